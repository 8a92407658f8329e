/*
 * Represents a plane by a normal and a signed distance term, and answers which side a point is on
 * and where a ray meets it. The constructors and setters normalise the normal, and both properties
 * have private setters, so GetDistanceToPoint measures in true length. A default plane has a zero
 * normal and reports distance zero for every point.
 */
namespace Game.FixedMath;

/// <summary>A simulated plane: the points p for which Dot(normal, p) + distance is zero.</summary>
public struct fPlane : IEquatable<fPlane>
{
    private fVector3 _normal;

    public fPlane(fVector3 inNormal, fVector3 inPoint) => SetNormalAndPosition(inNormal, inPoint);

    public fPlane(fVector3 a, fVector3 b, fVector3 c) => Set3Points(a, b, c);

    public fPlane(fVector3 inNormal, f32 d)
    {
        normal = inNormal.normalized;
        // Stored as given, not rescaled by the length of inNormal.
        distance = d;
    }

    public fVector3 normal
    {
        readonly get => _normal;
        private set => _normal = value;
    }

    public f32 distance { get; private set; }

    public static explicit operator fPlane(Plane plane) => new((fVector3)plane.Normal, (f32)plane.Distance);

    public static explicit operator Plane(fPlane plane) => new((Vector3)plane.normal, (float)plane.distance);

    /// <summary>
    /// Planes facing opposite ways are unequal even when they hold the same points.
    /// </summary>
    public static bool operator ==(fPlane a, fPlane b) => a.normal == b.normal && a.distance == b.distance;

    public static bool operator !=(fPlane a, fPlane b) => !(a == b);

    public void SetNormalAndPosition(fVector3 inNormal, fVector3 inPoint)
    {
        normal = inNormal.normalized;
        // Must use the normalised normal: (0, 2, 0) through (0, 3, 0) gives normal (0, 1, 0) and
        // distance -3, so a point at y 5 measures 2.
        distance = -fVector3.Dot(normal, inPoint);
    }

    /// <summary>
    /// The order of the points picks the facing, and swapping b and c flips it. Points on one line
    /// give no normal.
    /// </summary>
    public void Set3Points(fVector3 a, fVector3 b, fVector3 c) => SetNormalAndPosition(fVector3.Cross(b - a, c - a), a);

    public readonly f32 GetDistanceToPoint(fVector3 point) => fVector3.Dot(normal, point) + distance;

    /// <summary>
    /// A point exactly on the plane counts as being on the negative side, in SameSide too.
    /// </summary>
    public readonly bool GetSide(fVector3 point) => GetDistanceToPoint(point) > f32.zero;

    public readonly bool SameSide(fVector3 a, fVector3 b) => GetSide(a) == GetSide(b);

    /// <summary>Whether the plane lies ahead of the ray. <paramref name="enter"/> is negative behind it and zero when parallel.</summary>
    public readonly bool Raycast(fRay ray, out f32 enter)
    {
        var approach = fVector3.Dot(ray.direction, normal);
        // Counted in lengths of the ray's direction. From y 6 straight down to the plane y = 0
        // with an upward normal, this is -6 / -1 = 6; the zero check avoids dividing for a
        // parallel ray.
        enter = approach == f32.zero ? f32.zero : -GetDistanceToPoint(ray.origin) / approach;
        return enter > f32.zero;
    }

    public readonly bool Equals(fPlane other) => this == other;

    public override readonly bool Equals(object? obj) => obj is fPlane other && this == other;

    public override readonly int GetHashCode() => normal.GetHashCode() ^ (distance.GetHashCode() << 2);

    public override readonly string ToString() => $"Normal: {normal}, Distance: {distance}";
}
