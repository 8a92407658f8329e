/*
 * Gives plane vectors their arithmetic, blending, stepping and comparison, mostly component by
 * component. Two kinds of equality live side by side: the operators allow for Tolerance, while
 * Equals and GetHashCode go by the exact components, as hashed collections need. Methods return
 * new values, except Normalize, the indexer's setter and SmoothDamp's velocity, which change the
 * caller's variable.
 */
namespace Engine;

/// <summary>A point or direction in the plane: x right, y up.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    /// <summary>Vectors closer than this are equal under <c>==</c>, and shorter ones normalise to zero.</summary>
    public const float Tolerance = 1e-5f;

    public float x = x;
    public float y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Right => new(1f, 0f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);

    public readonly float SqrMagnitude => x * x + y * y;
    public readonly float Magnitude => FloatMath.Sqrt(SqrMagnitude);
    /// <summary>
    /// A length at or below Tolerance gives Zero, which avoids dividing by nearly nothing; callers
    /// must expect a result that is not of length one.
    /// </summary>
    public readonly Vector2 Normalized => Magnitude is var length and > Tolerance ? this / length : Zero;

    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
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
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);
    public static Vector2 operator *(Vector2 v, float factor) => new(v.x * factor, v.y * factor);
    public static Vector2 operator *(float factor, Vector2 v) => v * factor;
    public static Vector2 operator /(Vector2 v, float divisor) => new(v.x / divisor, v.y / divisor);
    /// <summary>
    /// Comparing squares saves the root. Closeness does not carry over: x values of 0, 0.000006 and
    /// 0.000012 are equal to their neighbours, but the first and last are not.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).SqrMagnitude < Tolerance * Tolerance;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static Vector2 operator *(Vector2 a, Vector2 b) => Scale(a, b);
    /// <summary>
    /// A zero component in the divisor gives infinity or NaN, not an exception.
    /// </summary>
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Explicit because z is lost; the way to Vector3 loses nothing and so is implicit.
    /// </summary>
    public static explicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    /// <summary>
    /// A t outside 0 to 1 runs past the ends: 1.5 lands half the distance beyond b.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;

    public static Vector2 Min(Vector2 a, Vector2 b) => new(FloatMath.Min(a.x, b.x), FloatMath.Min(a.y, b.y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(FloatMath.Max(a.x, b.x), FloatMath.Max(a.y, b.y));

    public static Vector2 ClampMagnitude(Vector2 v, float max) => v.SqrMagnitude > max * max ? v.Normalized * max : v;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        Vector2 offset = target - current;
        float distance = offset.Magnitude;
        // From (0, 0) towards (3, 4) with a limit of 2, the distance is 5 and the step (1.2, 1.6).
        // A limit that reaches the target returns it exactly, so there is no overshoot, and the
        // test for zero guards the division.
        return distance == 0f || distance <= maxDistance ? target : current + offset / distance * maxDistance;
    }

    /// <summary>
    /// Each axis is damped by itself, with its own component of velocity passed by reference, so
    /// the caller holds that state between calls.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float deltaTime) => new(
        FloatMath.SmoothDamp(current.x, target.x, ref velocity.x, smoothTime, deltaTime),
        FloatMath.SmoothDamp(current.y, target.y, ref velocity.y, smoothTime, deltaTime));

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float lengths = FloatMath.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        // Rounding can push the cosine just past 1, where the arc cosine has no value, hence the
        // clamp. The bound is on the product of the lengths, so vectors too short to normalise can
        // still give an angle: two of length 0.00001 make 1e-10, well above it.
        return lengths < 1e-15f ? 0f : FloatMath.Acos(FloatMath.Clamp(Dot(from, to) / lengths, -1f, 1f)) * FloatMath.Rad2Deg;
    }

    public void Normalize() => this = Normalized;

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
