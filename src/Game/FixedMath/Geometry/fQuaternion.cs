using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Game.FixedMath;

/// <summary>A simulated rotation. Each product rounds on its own, so regrouping a formula here changes battles.</summary>
[JsonObject(MemberSerialization.Fields)]
public partial struct fQuaternion
{
    public f32 x;
    public f32 y;
    public f32 z;
    public f32 w;

    public fQuaternion(f32 x, f32 y, f32 z, f32 w) => Set(x, y, z, w);

    public fQuaternion(float x, float y, float z, float w) => Set((f32)x, (f32)y, (f32)z, (f32)w);

    private fQuaternion(fVector3 vector, f32 scalar) => Set(vector.x, vector.y, vector.z, scalar);

    public static readonly fQuaternion identity = new(0f, 0f, 0f, 1f);

    public fVector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    /// <summary>0 is x, 1 is y, 2 is z and anything else is w.</summary>
    public f32 this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => w,
        };
        set
        {
            if (index == 0)
                x = value;
            else if (index == 1)
                y = value;
            else if (index == 2)
                z = value;
            else
                w = value;
        }
    }

    public static explicit operator fQuaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static explicit operator Quaternion(fQuaternion q) => new((float)q.x, (float)q.y, (float)q.z, (float)q.w);

    public static fQuaternion operator *(fQuaternion a, fQuaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    // The rotation times the point as a quaternion with no real part, times the conjugate: the products by that zero part are
    // zero and are left out, as is the real part of the result, which the point does not keep. Every other product is the one
    // that the two full products make, in the same order, so the point comes out the same to the last bit.
    public static fVector3 operator *(fQuaternion rotation, fVector3 point)
    {
        var turned = TimesPoint(rotation, point);
        var (x, y, z) = (-rotation.x, -rotation.y, -rotation.z);
        return new fVector3(
            turned.w * x + turned.x * rotation.w + turned.y * z - turned.z * y,
            turned.w * y - turned.x * z + turned.y * rotation.w + turned.z * x,
            turned.w * z + turned.x * y - turned.y * x + turned.z * rotation.w);
    }

    /// <summary>The level part, x and z, of the rotation times the point, as the whole product gives it.</summary>
    public static (f32 X, f32 Z) TurnLevel(fQuaternion rotation, fVector3 point)
    {
        var turned = TimesPoint(rotation, point);
        var (x, y, z) = (-rotation.x, -rotation.y, -rotation.z);
        return (turned.w * x + turned.x * rotation.w + turned.y * z - turned.z * y,
            turned.w * z + turned.x * y - turned.y * x + turned.z * rotation.w);
    }

    // The rotation times the point taken as a quaternion whose real part is zero.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static fQuaternion TimesPoint(fQuaternion a, fVector3 b) => new(
        a.w * b.x + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x,
        -(a.x * b.x) - a.y * b.y - a.z * b.z);

    public static bool operator ==(fQuaternion a, fQuaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;

    public static bool operator !=(fQuaternion a, fQuaternion b) => !(a == b);

    public static f32 Dot(fQuaternion a, fQuaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static fQuaternion Conjugate(fQuaternion q) => new(-q.x, -q.y, -q.z, q.w);

    public static fQuaternion Inverse(fQuaternion rotation) => Conjugate(rotation).Scaled(f32.one / Dot(rotation, rotation));

    public static fQuaternion Normalize(fQuaternion rotation) => rotation.Scaled(f32.one / fMath.Sqrt(Dot(rotation, rotation)));

    public void Set(f32 newX, f32 newY, f32 newZ, f32 newW)
    {
        x = newX;
        y = newY;
        z = newZ;
        w = newW;
    }

    public override readonly bool Equals(object? obj) => obj is fQuaternion other && this == other;

    public override readonly int GetHashCode() => x.GetHashCode() + y.GetHashCode() + z.GetHashCode() + w.GetHashCode();

    public override readonly string ToString() => $"({x}, {y}, {z}, {w})";

    internal static fQuaternion FromYaml(YamlValue degrees) => (fQuaternion)degrees.As<Quaternion>();

    private readonly fQuaternion Scaled(f32 factor) => new(x * factor, y * factor, z * factor, w * factor);
}
