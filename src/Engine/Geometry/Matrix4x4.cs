/*
 * Stores a linear part in three columns, the images of the axes, and a translation in the fourth.
 * FromAxes builds the matrices here from those columns, and products and the inverse are worked
 * out column by column or by cross products. The multiplications read only the upper three rows,
 * so the bottom row is taken to be 0, 0, 0, 1. A default value is all zero, not the identity.
 */
namespace Engine;

/// <summary>An affine transformation that acts on column vectors; field mRC lies in row R and column C.</summary>
public record struct Matrix4x4
{
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4x4 Identity => FromAxes(Vector3.Right, Vector3.Up, Vector3.Forward, Vector3.Zero);

    public readonly Vector3 AxisX => new(m00, m10, m20);

    public readonly Vector3 AxisY => new(m01, m11, m21);

    public readonly Vector3 AxisZ => new(m02, m12, m22);

    public readonly Vector3 Translation => new(m03, m13, m23);

    /// <summary>
    /// The signed volume of the box that the three axes span; negative when the matrix mirrors.
    /// </summary>
    public readonly float Determinant => Vector3.Dot(AxisX, Vector3.Cross(AxisY, AxisZ));

    /// <summary>All zero if the matrix flattens space.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            var determinant = Determinant;
            if (determinant == 0)
                return default;
            // Each cross product is perpendicular to two axes and, once divided, has a dot product
            // of 1 with the third, so a, b and c are the rows of the inverse.
            var a = Vector3.Cross(AxisY, AxisZ) / determinant;
            var b = Vector3.Cross(AxisZ, AxisX) / determinant;
            var c = Vector3.Cross(AxisX, AxisY) / determinant;
            // Undoes the move after the inverse turn and scale: with scale 2 and translation 6
            // along x, it is -3, so 6 maps to 6 * 0.5 - 3 = 0.
            var origin = -new Vector3(Vector3.Dot(a, Translation), Vector3.Dot(b, Translation), Vector3.Dot(c, Translation));
            // FromAxes wants columns, so the rows are transposed here.
            return FromAxes(new Vector3(a.x, b.x, c.x), new Vector3(a.y, b.y, c.y), new Vector3(a.z, b.z, c.z), origin);
        }
    }

    public static Matrix4x4 FromAxes(Vector3 x, Vector3 y, Vector3 z, Vector3 origin)
    {
        Matrix4x4 matrix = default;
        (matrix.m00, matrix.m01, matrix.m02, matrix.m03) = (x.x, y.x, z.x, origin.x);
        (matrix.m10, matrix.m11, matrix.m12, matrix.m13) = (x.y, y.y, z.y, origin.y);
        (matrix.m20, matrix.m21, matrix.m22, matrix.m23) = (x.z, y.z, z.z, origin.z);
        matrix.m33 = 1;
        return matrix;
    }

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale) =>
        FromAxes(rotation * Vector3.Right * scale.x, rotation * Vector3.Up * scale.y, rotation * Vector3.Forward * scale.z, position);

    /// <summary>
    /// The product applies b first, then a. The axes of b are directions and its translation is a
    /// point, so only the latter picks up the translation of a.
    /// </summary>
    public static Matrix4x4 operator *(in Matrix4x4 a, in Matrix4x4 b) =>
        FromAxes(a.MultiplyVector(b.AxisX), a.MultiplyVector(b.AxisY), a.MultiplyVector(b.AxisZ), a.MultiplyPoint(b.Translation));

    public readonly Vector3 MultiplyPoint(Vector3 point) => MultiplyVector(point) + Translation;

    /// <summary>
    /// Leaves the translation out, as suits directions and offsets.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) =>
        new(m00 * v.x + m01 * v.y + m02 * v.z, m10 * v.x + m11 * v.y + m12 * v.z, m20 * v.x + m21 * v.y + m22 * v.z);
}
