/*
 * Converts between the simulated matrix and the floating-point Matrix4x4, element by element.
 * Matching by field name keeps the result independent of how either type orders its storage. Both
 * directions are explicit because a value can be rounded on the way.
 */
namespace Game.FixedMath;

public partial struct fMatrix4x4
{
    /// <summary>
    /// An element left out of this list would silently stay zero.
    /// </summary>
    public static explicit operator fMatrix4x4(Matrix4x4 m) => new()
    {
        m00 = (f32)m.m00,
        m01 = (f32)m.m01,
        m02 = (f32)m.m02,
        m03 = (f32)m.m03,
        m10 = (f32)m.m10,
        m11 = (f32)m.m11,
        m12 = (f32)m.m12,
        m13 = (f32)m.m13,
        m20 = (f32)m.m20,
        m21 = (f32)m.m21,
        m22 = (f32)m.m22,
        m23 = (f32)m.m23,
        m30 = (f32)m.m30,
        m31 = (f32)m.m31,
        m32 = (f32)m.m32,
        m33 = (f32)m.m33,
    };

    public static explicit operator Matrix4x4(fMatrix4x4 m) => new()
    {
        m00 = (float)m.m00,
        m01 = (float)m.m01,
        m02 = (float)m.m02,
        m03 = (float)m.m03,
        m10 = (float)m.m10,
        m11 = (float)m.m11,
        m12 = (float)m.m12,
        m13 = (float)m.m13,
        m20 = (float)m.m20,
        m21 = (float)m.m21,
        m22 = (float)m.m22,
        m23 = (float)m.m23,
        m30 = (float)m.m30,
        m31 = (float)m.m31,
        m32 = (float)m.m32,
        m33 = (float)m.m33,
    };
}
