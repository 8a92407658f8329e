using System.Diagnostics.CodeAnalysis;

namespace Game.FixedMath;

/// <summary>Box, triangle and radius tests for the simulation. Touching counts as overlapping.</summary>
public static partial class fMath3D
{
    private const int CornerCount = 8;

    public static fVector3[] GetCorners(fBounds bounds)
    {
        fVector3[]? corners = null;
        GetCorners(bounds, ref corners);
        return corners;
    }

    /// <summary>The bottom face and then the top face, each clockwise from the corner of least x and z.</summary>
    public static void GetCorners(fBounds bounds, [NotNull] ref fVector3[]? corners)
    {
        var min = bounds.min;
        var max = bounds.max;
        corners ??= new fVector3[CornerCount];
        corners[0] = new fVector3(min.x, min.y, min.z);
        corners[1] = new fVector3(min.x, min.y, max.z);
        corners[2] = new fVector3(max.x, min.y, max.z);
        corners[3] = new fVector3(max.x, min.y, min.z);
        corners[4] = new fVector3(min.x, max.y, min.z);
        corners[5] = new fVector3(min.x, max.y, max.z);
        corners[6] = new fVector3(max.x, max.y, max.z);
        corners[7] = new fVector3(max.x, max.y, min.z);
    }

    public static void MultiplyPoints(fMatrix4x4 matrix, ref fVector3[] points)
    {
        for (var i = 0; i < points.Length; i++)
            points[i] = matrix.MultiplyPoint(points[i]);
    }

    public static void TransformPoints(fTransform transform, ref fVector3[] points)
    {
        for (var i = 0; i < points.Length; i++)
            points[i] = transform.TransformPoint(points[i]);
    }

    public static fBounds GetBounds(fVector3[]? points)
    {
        if (points == null || points.Length == 0)
            return default;

        var min = new fVector3(f32.MaxValue, f32.MaxValue, f32.MaxValue);
        var max = new fVector3(f32.MinValue, f32.MinValue, f32.MinValue);
        foreach (var point in points)
        {
            min = fVector3.Min(point, min);
            max = fVector3.Max(point, max);
        }

        var size = max - min;
        return new fBounds((min + max) / 2, new fVector3(fMath.Abs(size.x), fMath.Abs(size.y), fMath.Abs(size.z)));
    }

    /// <summary>Moves and scales a box. The rotation carries its centre along but does not turn its size.</summary>
    public static fBounds TransformBounds(fTransform transform, fBounds bounds) =>
        new(transform.TransformPoint(bounds.center), bounds.size * transform.localScale);

    /// <summary>Whether p is on the edge from a to b or on the side that a clockwise outline encloses.</summary>
    public static bool IsLeftOrColinearXZ(fVector3 a, fVector3 b, fVector3 p) =>
        (b.x - a.x) * (p.z - a.z) - (b.z - a.z) * (p.x - a.x) <= f32.zero;

    /// <summary>Whether a triangle that runs clockwise, seen from above, holds p.</summary>
    public static bool ContainsPointXZ(fVector3 a, fVector3 b, fVector3 c, fVector3 p) =>
        IsLeftOrColinearXZ(a, b, p) && IsLeftOrColinearXZ(b, c, p) && IsLeftOrColinearXZ(c, a, p);

    /// <summary>Whether a box in the transform's local space comes within a level distance of a world point.</summary>
    public static bool WithinRadius2D(fTransform transform, fBounds bounds, fVector3 center, f32 radius)
    {
        var (x, z) = transform.InverseTransformPointLevel(center);
        var (min, max, scale) = (bounds.min, bounds.max, transform.localScale);
        var (gapX, gapZ) = (fMath.Min(fMath.Max(x, min.x), max.x) - x, fMath.Min(fMath.Max(z, min.z), max.z) - z);
        if (scale != fVector3.one)
            (gapX, gapZ) = (gapX * scale.x, gapZ * scale.z);
        return gapX * gapX + gapZ * gapZ <= radius * radius;
    }

    /// <summary>
    /// The squared way, in raw units squared, within which <see cref="SurelyWithinRadius2D"/> takes a transform's origin for that
    /// radius, worked out once for many transforms; negative when none is near enough.
    /// </summary>
    public static long SureSquaredReach(f32 radius)
    {
        const double rawUnit = 1.0 / f32.PrecisionValue;
        double r = radius.value * rawUnit, squared = (r * r) - (2 * rawUnit);
        double way = squared > 0 ? (Math.Sqrt(squared) - TurnSlack) / MostLengthening : -1;
        return way > 0 ? (long)Math.Floor(way * way * f32.PrecisionValue * f32.PrecisionValue) : -1;
    }

    /// <summary>
    /// True only where <see cref="WithinRadius2D"/> is true for the radius whose <see cref="SureSquaredReach"/> is given, shown
    /// without its turn of the point: for an upright transform of a modest scale whose rotation is of about unit length and whose
    /// box holds its origin across the ground, the scaled gap to the box is no longer than the way to the origin as the transform
    /// turns it, which the turn lengthens by the inverse of its rotation's squared length at most. False says nothing.
    /// </summary>
    public static bool SurelyWithinRadius2D(fTransform transform, fBounds bounds, fVector3 center, long sureSquaredReach)
    {
        var position = transform.position;
        long x = center.x.value - position.x.value, z = center.z.value - position.z.value;
        if ((ulong)(x + MostWay) > 2 * MostWay || (ulong)(z + MostWay) > 2 * MostWay || (x * x) + (z * z) > sureSquaredReach)
            return false;

        var (rotation, scale) = (transform.rotation, transform.localScale);
        long w = rotation.w.value, y = rotation.y.value, norm = (w * w) + (y * y);
        if (rotation.x.value != 0 || rotation.z.value != 0 || norm < LeastNorm || norm > MostNorm
            || scale.x.value < LeastScale || scale.x.value > MostScale || scale.z.value < LeastScale || scale.z.value > MostScale)
            return false;

        var (boxCenter, extents) = (bounds.center, bounds.extents);
        return boxCenter.x.value - extents.x.value <= 0 && boxCenter.x.value + extents.x.value >= 0
            && boxCenter.z.value - extents.z.value <= 0 && boxCenter.z.value + extents.z.value >= 0;
    }

    // Beyond any rounding of the sums of fixed point in the turn, the unscaling and the scaling of the box test, in metres. A
    // rotation whose squared length lies within the bounds below lengthens a way by less than the factor, the quotients of its
    // inverse and their products included, and a scale between its bounds rounds the gap by a few units of the last place.
    private const double TurnSlack = 0.01;
    private const double MostLengthening = 1.05;
    private const long LeastNorm = (long)(0.98 * f32.PrecisionValue * f32.PrecisionValue), MostNorm = (long)(1.1 * f32.PrecisionValue * f32.PrecisionValue);
    private const long LeastScale = f32.PrecisionValue / 4, MostScale = f32.PrecisionValue * 4;

    // A way across the ground whose square cannot overflow, far longer than any radius asked.
    private const long MostWay = 1L << 30;

    public static f32 Angle2D(fVector3 from, fVector3 to) => fVector3.Angle(from.OnlyXZ(), to.OnlyXZ());
}
