/*
 * A mutable value type of four floats in which w is treated like the other three components
 * throughout, with no division by it. Operators and static methods return new vectors; the
 * indexer's setter, Normalize and field writes change the instance. Normalized and the == operator
 * both build on SqrMagnitude and Tolerance, whereas Equals and GetHashCode use the exact
 * components.
 */
namespace Engine;

/// <summary>Four floats: a homogeneous point, a matrix column or a set of margins.</summary>
public struct Vector4(float x, float y, float z, float w) : IEquatable<Vector4>
{
    /// <summary>Vectors closer than this are equal under <c>==</c>, and shorter ones normalise to zero.</summary>
    public const float Tolerance = 1e-5f;

    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public static Vector4 Zero => default;
    public static Vector4 One => new(1f, 1f, 1f, 1f);

    /// <summary>
    /// Counts w in full: (1, 2, 2, 4) gives 1 + 4 + 4 + 16 = 25, so its Magnitude is 5.
    /// </summary>
    public readonly float SqrMagnitude => x * x + y * y + z * z + w * w;
    public readonly float Magnitude => FloatMath.Sqrt(SqrMagnitude);
    /// <summary>
    /// Lengths up to Tolerance give Zero rather than a division by almost nothing.
    /// </summary>
    public readonly Vector4 Normalized => Magnitude is var length and > Tolerance ? this / length : Zero;

    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
        set
        {
            switch (axis)
            {
                case 0:
                    x = value;
                    break;
                case 1:
                    y = value;
                    break;
                case 2:
                    z = value;
                    break;
                case 3:
                    w = value;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator -(Vector4 v) => new(-v.x, -v.y, -v.z, -v.w);
    public static Vector4 operator *(Vector4 v, float factor) => new(v.x * factor, v.y * factor, v.z * factor, v.w * factor);
    public static Vector4 operator *(float factor, Vector4 v) => v * factor;
    public static Vector4 operator /(Vector4 v, float divisor) => new(v.x / divisor, v.y / divisor, v.z / divisor, v.w / divisor);
    /// <summary>
    /// True within a distance of Tolerance, compared as squares to spare the root. Two vectors can
    /// thus be equal here and still differ under Equals.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).SqrMagnitude < Tolerance * Tolerance;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    /// <summary>
    /// Holds t to the range 0 to 1, so the result stays between a and b; LerpUnclamped goes beyond
    /// them.
    /// </summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public void Normalize() => this = Normalized;

    /// <summary>
    /// Compares exactly, in step with GetHashCode, so that hashed collections find a vector only by
    /// the same components.
    /// </summary>
    public readonly bool Equals(Vector4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###}, {w:0.###})");
}
