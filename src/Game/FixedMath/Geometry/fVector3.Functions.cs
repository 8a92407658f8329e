/*
 * Static vector arithmetic in fixed point: products, distances, limits, interpolation and
 * projection. Lengths come from the magnitude properties, and the larger operations are built from
 * the smaller, as NLerp is from Lerp and ProjectOnPlane from Project. Nothing here changes its
 * arguments; each result is a new value.
 */
using System.Runtime.CompilerServices;

namespace Game.FixedMath;

public partial struct fVector3
{
    public static f32 Magnitude(fVector3 a) => a.magnitude;

    public static f32 SqrMagnitude(fVector3 a) => a.sqrMagnitude;

    public static fVector3 Normalize(fVector3 value) => value.normalized;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 Dot(fVector3 lhs, fVector3 rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    /// <summary>
    /// Swapping the arguments flips the sign. Cross(up, forward) is right.
    /// </summary>
    public static fVector3 Cross(fVector3 lhs, fVector3 rhs) =>
        new(lhs.y * rhs.z - lhs.z * rhs.y, lhs.z * rhs.x - lhs.x * rhs.z, lhs.x * rhs.y - lhs.y * rhs.x);

    public static fVector3 Scale(fVector3 a, fVector3 b) => a * b;

    public static fVector3 Divide(fVector3 a, fVector3 b) => a / b;

    public static fVector3 Min(fVector3 a, fVector3 b) => new(fMath.Min(a.x, b.x), fMath.Min(a.y, b.y), fMath.Min(a.z, b.z));

    public static fVector3 Max(fVector3 a, fVector3 b) => new(fMath.Max(a.x, b.x), fMath.Max(a.y, b.y), fMath.Max(a.z, b.z));

    public static f32 Distance(fVector3 a, fVector3 b) => (b - a).magnitude;

    /// <summary>
    /// Spares the square root, so compare the result with a squared limit.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 SqrDistance(fVector3 a, fVector3 b) => (b - a).sqrMagnitude;

    public static f32 DistanceXZ(fVector3 a, fVector3 b) => (b - a).magnitudeXZ;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static f32 SqrDistanceXZ(fVector3 a, fVector3 b) => (b - a).sqrMagnitudeXZ;

    public static fVector3 ClampMagnitude(fVector3 vector, f32 maxLength)
    {
        var length = vector.magnitude;
        // Scaling by the ratio keeps the direction: (3, 0, 4) limited to 2 is scaled by 0.4 to
        // about (1.2, 0, 1.6).
        return length > maxLength ? vector * (maxLength / length) : vector;
    }

    public static fVector3 Lerp(fVector3 a, fVector3 b, f32 t) => LerpUnclamped(a, b, fMath.Clamp01(t));

    public static fVector3 LerpUnclamped(fVector3 a, fVector3 b, f32 t) => (b - a) * t + a;

    /// <summary>
    /// Opposite directions of equal length meet at zero halfway, and the result there is zero, not
    /// a unit vector.
    /// </summary>
    public static fVector3 NLerp(fVector3 a, fVector3 b, f32 t) => Lerp(a, b, t).normalized;

    public static fVector3 MoveTowards(fVector3 current, fVector3 target, f32 maxDistanceDelta)
    {
        var offset = target - current;
        // Comparing squares avoids a root on arrival. It also catches a zero offset, which the
        // division below could not take.
        if (offset.sqrMagnitude <= maxDistanceDelta * maxDistanceDelta)
            return target;
        return offset * (maxDistanceDelta / offset.magnitude) + current;
    }

    /// <summary>
    /// Dividing by the squared length means onNormal need not be a unit vector: (3, 4, 0) onto (2,
    /// 0, 0) is 6 / 4 = 1.5 times it, or (3, 0, 0).
    /// </summary>
    public static fVector3 Project(fVector3 vector, fVector3 onNormal) => onNormal * (Dot(vector, onNormal) / onNormal.sqrMagnitude);

    public static fVector3 ProjectOnPlane(fVector3 vector, fVector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>
    /// The normal must be unit length. (1, -1, 0) off (0, 1, 0) has a dot product of -1 and comes
    /// out as (1, 1, 0).
    /// </summary>
    public static fVector3 Reflect(fVector3 inDirection, fVector3 inNormal) =>
        inDirection - inNormal * f32.two * Dot(inDirection, inNormal);
}
