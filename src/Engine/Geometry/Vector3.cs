/*
 * A mutable value type whose operators and static methods return new vectors, while the indexer's
 * setter, Normalize and direct field writes change the instance in place. Lengths, distances and
 * angles rest on SqrMagnitude, and normalising goes through Normalized. Slerp and RotateTowards
 * hand the turning to Quaternion and treat the length separately. Equality comes in two kinds: the
 * operators allow a small distance, while Equals and GetHashCode work on the exact components.
 */
namespace Engine;

/// <summary>A point or direction in space: x right, y up, z forward.</summary>
public struct Vector3(float x, float y, float z) : IEquatable<Vector3>
{
    /// <summary>Vectors closer than this are equal under <c>==</c>, and shorter ones normalise to zero.</summary>
    public const float Tolerance = 1e-5f;

    public float x = x;
    public float y = y;
    public float z = z;

    public Vector3(float x, float y) : this(x, y, 0f)
    {
    }

    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);

    public readonly float SqrMagnitude => x * x + y * y + z * z;
    public readonly float Magnitude => FloatMath.Sqrt(SqrMagnitude);
    /// <summary>
    /// The length is taken once and reused as the divisor. At or below Tolerance the result is
    /// Zero, so a tiny vector is not blown up into a direction made of rounding noise.
    /// </summary>
    public readonly Vector3 Normalized => Magnitude is var length and > Tolerance ? this / length : Zero;

    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
            2 => z,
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
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 v) => new(-v.x, -v.y, -v.z);
    public static Vector3 operator *(Vector3 v, float factor) => new(v.x * factor, v.y * factor, v.z * factor);
    public static Vector3 operator *(float factor, Vector3 v) => v * factor;
    public static Vector3 operator /(Vector3 v, float divisor) => new(v.x / divisor, v.y / divisor, v.z / divisor);
    /// <summary>
    /// Compares squared distances, which spares the root. Not transitive: x values of 0, 0.000008
    /// and 0.000016 are equal from neighbour to neighbour, but the first and last are not.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < Tolerance * Tolerance;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    /// <summary>
    /// With t outside 0 to 1 the result runs on past the ends: from x 0 to x 10, a t of 1.5 gives
    /// 15.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;

    public static Vector3 Min(Vector3 a, Vector3 b) => new(FloatMath.Min(a.x, b.x), FloatMath.Min(a.y, b.y), FloatMath.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(FloatMath.Max(a.x, b.x), FloatMath.Max(a.y, b.y), FloatMath.Max(a.z, b.z));

    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.SqrMagnitude > max * max ? v.Normalized * max : v;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 offset = target - current;
        float distance = offset.Magnitude;
        // The test for zero distance matters when maxDistance is negative, as the division would
        // otherwise be by zero. A step never overshoots: from x 0 to x 10 with 3 allowed gives 3,
        // and with 12 gives 10.
        return distance == 0f || distance <= maxDistance ? target : current + offset / distance * maxDistance;
    }

    /// <summary>
    /// Each axis is damped by itself. The caller must keep velocity between calls, since each call
    /// reads it and writes it back.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) => new(
        FloatMath.SmoothDamp(current.x, target.x, ref velocity.x, smoothTime, deltaTime),
        FloatMath.SmoothDamp(current.y, target.y, ref velocity.y, smoothTime, deltaTime),
        FloatMath.SmoothDamp(current.z, target.z, ref velocity.z, smoothTime, deltaTime));

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float lengths = FloatMath.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        // Rounding can push the quotient just past 1 for parallel vectors, where the arc cosine
        // has no value, hence the clamp.
        return lengths < 1e-15f ? 0f : FloatMath.Acos(FloatMath.Clamp(Dot(from, to) / lengths, -1f, 1f)) * FloatMath.Rad2Deg;
    }

    /// <summary>
    /// Order matters, as swapping the arguments flips the sign: Right with Up gives Forward, Up
    /// with Right gives Back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static Vector3 Abs(Vector3 v) => new(FloatMath.Abs(v.x), FloatMath.Abs(v.y), FloatMath.Abs(v.z));

    /// <summary>
    /// Dividing by the squared length makes the length of onto irrelevant: (3, 4, 0) onto (2, 0, 0)
    /// is (2, 0, 0) * 6 / 4 = (3, 0, 0).
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onto) => onto.SqrMagnitude == 0f ? Zero : onto * Dot(v, onto) / onto.SqrMagnitude;

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>
    /// The normal must have length 1, as it is not normalised here. With Up, (1, -1, 0) has a dot
    /// product of -1 and becomes (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2f * Dot(direction, normal) * normal;

    /// <summary>Some unit vector at right angles to the given one: the one nearest to up, where there is such.</summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        // What is left of Up without its part along v. It vanishes when v points straight up or
        // down, and Right is the answer then; a zero v leaves Up itself.
        Vector3 upright = ProjectOnPlane(Up, v).Normalized;
        return upright == Zero ? Right : upright;
    }

    /// <summary>Blends direction along the arc and length along the line.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        // A zero vector has no direction to turn from or to, so only the straight blend makes
        // sense.
        if (a == Zero || b == Zero)
            return Lerp(a, b, t);

        Quaternion turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromToRotation(a, b), t);
        // Evaluated from the left: the unit vector is turned first, then scaled. Lengths 2 and 4
        // at t = 0.5 give a length of 3.
        return turn * a.Normalized * FloatMath.Lerp(a.Magnitude, b.Magnitude, t);
    }

    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitudeDelta)
    {
        if (current == Zero || target == Zero)
            return MoveTowards(current, target, maxMagnitudeDelta);

        // The limit arrives in radians and is converted to degrees for the quaternion call. Angle
        // and length have separate limits, so one may reach its target before the other.
        var turn = Quaternion.RotateTowards(Quaternion.Identity, Quaternion.FromToRotation(current, target), maxRadians * FloatMath.Rad2Deg);
        return turn * current.Normalized * FloatMath.MoveTowards(current.Magnitude, target.Magnitude, maxMagnitudeDelta);
    }

    public void Normalize() => this = Normalized;

    /// <summary>
    /// Exact, unlike ==, because vectors that are equal here must share a hash code, which a
    /// tolerance could not promise.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}
