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

    public static f32 Angle2D(fVector3 from, fVector3 to) => fVector3.Angle(from.OnlyXZ(), to.OnlyXZ());
}
