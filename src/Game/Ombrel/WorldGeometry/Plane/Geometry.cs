/*
 * Finds where two lines cross on x and z, ignoring y and returning it as 0. LineIntersection
 * treats its inputs as endless lines, and DoLinesIntersect then checks that the crossing lies
 * within both segments.
 */
namespace Ombrel.WorldGeometry;

/// <summary>Line tests on the ground plane.</summary>
public static class Geometry
{
    public static Vector3? LineIntersection(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2)
    {
        var slopeA = (a2.z - a1.z) / (a2.x - a1.x);
        var slopeB = (b2.z - b1.z) / (b2.x - b1.x);
        // Parallel lines give null, even when they coincide. Two vertical lines need their own
        // test, as their slopes may be infinities of opposite sign.
        if (slopeA == slopeB || (a1.x == a2.x && b1.x == b2.x))
            return null;
        if (a1.x == a2.x)
            return new Vector3(a1.x, 0f, b1.z + slopeB * (a1.x - b1.x));

        // For (0,0)-(2,2) and (0,2)-(2,0) the slopes are 1 and -1 and the intercepts 0 and 2, so x
        // = -2 / -2 = 1 and z = 1.
        var interceptA = a1.z - a1.x * slopeA;
        var x = b1.x == b2.x ? b1.x : (interceptA - (b1.z - b1.x * slopeB)) / (slopeB - slopeA);
        return new Vector3(x, 0f, interceptA + slopeA * x);
    }

    public static bool IsPointBetweenPointsX(float x, Vector3 p1, Vector3 p2) => IsBetween(x, p1.x, p2.x);

    public static bool DoLinesIntersect(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2) => DoLinesIntersect(a1, a2, b1, b2, out _);

    public static bool DoLinesIntersect(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2, out Vector3 point)
    {
        var crossing = LineIntersection(a1, a2, b1, b2);
        // The point is zero when there is no crossing, and is still set when the crossing lies
        // outside a segment.
        point = crossing.GetValueOrDefault();
        return crossing.HasValue && IsWithinSegment(point, a1, a2) && IsWithinSegment(point, b1, b2);
    }

    /// <summary>
    /// A vertical segment has a single x, so only z can tell whether the point is on it.
    /// </summary>
    private static bool IsWithinSegment(Vector3 point, Vector3 p1, Vector3 p2) =>
        p1.x == p2.x ? IsBetween(point.z, p1.z, p2.z) : IsPointBetweenPointsX(point.x, p1, p2);

    private static bool IsBetween(float value, float a, float b) => value >= Math.Min(a, b) && value <= Math.Max(a, b);
}
