/*
 * Builds transforms and projections for column vectors, with translation in the last column. TRS
 * and LookAt start from Translate, which supplies the bottom row 0, 0, 0, 1, and then overwrite
 * the upper three rows of the first three columns. Ortho and Perspective fill a zero matrix
 * directly.
 */
namespace Game.FixedMath;

public partial struct fMatrix4x4
{
    public static fMatrix4x4 Scale(fVector3 v) => new() { m00 = v.x, m11 = v.y, m22 = v.z, m33 = f32.one };

    public static fMatrix4x4 Translate(fVector3 v) => identity with { m03 = v.x, m13 = v.y, m23 = v.z };

    public static fMatrix4x4 TRS(fVector3 position, fQuaternion rotation, fVector3 scale)
    {
        var m = Translate(position);
        // Rotation must come before scaling because SetRotation overwrites the nine elements that
        // the loop then multiplies. Scaling columns makes a point scale first, then turn, then
        // move; the loop stops short of the translation column.
        m.SetRotation(rotation);
        for (var column = 0; column < Size - 1; column++)
            m.SetColumn(column, m.GetColumn(column) * scale[column]);
        return m;
    }

    /// <summary>Places an object at <paramref name="from"/> with its z axis pointing at <paramref name="to"/>.</summary>
    public static fMatrix4x4 LookAt(fVector3 from, fVector3 to, fVector3 up)
    {
        // The given up is only a hint: right is made perpendicular to it and to forward, and the
        // real up is rebuilt from those two. The points must differ and up must not be parallel to
        // the line between them, or there is no axis to normalise.
        var forward = (to - from).normalized;
        var right = fVector3.Cross(up, forward).normalized;
        var m = Translate(from);
        m.SetColumn(0, right);
        m.SetColumn(1, fVector3.Cross(forward, right));
        m.SetColumn(2, forward);
        return m;
    }

    /// <summary>
    /// Maps the given ranges to -1 to 1, looking down negative z: with zNear 1 and zFar 3, z -1
    /// gives -1 and z -3 gives 1. Each pair of limits must differ, as the difference is a divisor.
    /// </summary>
    public static fMatrix4x4 Ortho(f32 left, f32 right, f32 bottom, f32 top, f32 zNear, f32 zFar) => new()
    {
        m00 = f32.two / (right - left),
        m03 = (-left - right) / (right - left),
        m11 = f32.two / (top - bottom),
        m13 = (-bottom - top) / (top - bottom),
        m22 = -f32.two / (zFar - zNear),
        m23 = (-zNear - zFar) / (zFar - zNear),
        m33 = f32.one,
    };

    public static fMatrix4x4 Perspective(f32 fovDegrees, f32 aspect, f32 zNear, f32 zFar)
    {
        if (fovDegrees <= f32.zero || fovDegrees >= fMath.Degrees180)
            throw new ArgumentException("fovDegrees <= 0 OR >= 180");
        if (zNear <= f32.zero)
            throw new ArgumentException("zNear <= 0");
        if (zFar <= f32.zero)
            throw new ArgumentException("zFar <= 0");
        if (zNear >= zFar)
            throw new ArgumentException("zNear >= zFar");

        // The angle is the vertical one; width follows from aspect, which must not be zero. m32
        // makes the later divisor -z: with zNear 1 and zFar 3, z -3 gives 3 / 3 = 1 and z -1 gives
        // -1.
        var cotangent = f32.one / fMath.TanDeg(fovDegrees * f32.half);
        return new fMatrix4x4
        {
            m00 = cotangent / aspect,
            m11 = cotangent,
            m22 = f32.one + f32.two * zFar / (zNear - zFar),
            m23 = f32.two * (zNear * zFar) / (zNear - zFar),
            m32 = -f32.one,
        };
    }

    public void SetTRS(fVector3 position, fQuaternion rotation, fVector3 scale) => this = TRS(position, rotation, scale);

    public void SetTranslation(fVector3 position) => SetColumn(Size - 1, position);

    /// <summary>
    /// Expects a unit quaternion and replaces any scale held in these nine elements; translation
    /// and bottom row stay. A quarter turn about y gives m02 = 1 and m20 = -1, so z turns to x and
    /// x to -z.
    /// </summary>
    public void SetRotation(fQuaternion q)
    {
        m00 = f32.one - f32.two * (q.y * q.y + q.z * q.z);
        m10 = f32.two * (q.x * q.y + q.z * q.w);
        m20 = f32.two * (q.x * q.z - q.y * q.w);
        m01 = f32.two * (q.x * q.y - q.z * q.w);
        m11 = f32.one - f32.two * (q.x * q.x + q.z * q.z);
        m21 = f32.two * (q.y * q.z + q.x * q.w);
        m02 = f32.two * (q.x * q.z + q.y * q.w);
        m12 = f32.two * (q.y * q.z - q.x * q.w);
        m22 = f32.one - f32.two * (q.x * q.x + q.y * q.y);
    }

    private void SetColumn(int column, fVector3 v)
    {
        this[0, column] = v.x;
        this[1, column] = v.y;
        this[2, column] = v.z;
    }
}
