/*
 * Tests points and segments against rectangles, polygons and triangles, and measures the pointer's
 * distance to lines and circles on the screen. The rectangle and crossing tests work in three
 * dimensions through the line projections of Math3D, whereas the XZ tests ignore height. The
 * pointer measures first take their points through the main camera.
 */
namespace Game.Core;

public static partial class Math3D
{
    /// <summary>In pixels on the screen.</summary>
    public static float MouseDistanceToLine(Vector3 linePoint1, Vector3 linePoint2) =>
        DistanceToPointer(ProjectPointOnLineSegment(ToScreen(linePoint1), ToScreen(linePoint2), Input.PointerPosition));

    /// <summary>In pixels on the screen; negative inside the circle.</summary>
    public static float MouseDistanceToCircle(Vector3 point, float radius) => DistanceToPointer(ToScreen(point)) - radius;

    /// <summary>The first two corners are opposite each other.</summary>
    public static bool IsPointInRectangle(Vector3 point, Vector3 rectA, Vector3 rectC, Vector3 rectB, Vector3 rectD)
    {
        // Shortening the diagonal by half its length leads to its midpoint.
        Vector3 center = rectA + AddVectorLength(rectC - rectA, -0.5f * (rectC - rectA).Magnitude);
        Vector3 ab = rectB - rectA;
        Vector3 ad = rectD - rectA;
        // The distance to the centre line along one side is held against half of the other side.
        // Edges count as inside, and a point's height off the rectangle's plane adds to both
        // distances.
        return Vector3.Distance(ProjectPointOnLine(center, ab.Normalized, point), point) <= ad.Magnitude * 0.5f
            && Vector3.Distance(ProjectPointOnLine(center, ad.Normalized, point), point) <= ab.Magnitude * 0.5f;
    }

    /// <summary>
    /// Here the corners run round the rectangle, so that neighbours form the sides;
    /// IsPointInRectangle wants opposite corners first, hence the changed order in its calls.
    /// </summary>
    public static bool IsLineInRectangle(Vector3 linePoint1, Vector3 linePoint2, Vector3 rectA, Vector3 rectB, Vector3 rectC, Vector3 rectD) =>
        IsPointInRectangle(linePoint1, rectA, rectC, rectB, rectD)
        || IsPointInRectangle(linePoint2, rectA, rectC, rectB, rectD)
        || AreLineSegmentsCrossing(linePoint1, linePoint2, rectA, rectB)
        || AreLineSegmentsCrossing(linePoint1, linePoint2, rectB, rectC)
        || AreLineSegmentsCrossing(linePoint1, linePoint2, rectC, rectD)
        || AreLineSegmentsCrossing(linePoint1, linePoint2, rectD, rectA);

    /// <summary>Segments that pass one over the other count as crossing.</summary>
    public static bool AreLineSegmentsCrossing(Vector3 pointA1, Vector3 pointA2, Vector3 pointB1, Vector3 pointB2) =>
        ClosestPointsOnTwoLines(out Vector3 onA, out Vector3 onB, pointA1, (pointA2 - pointA1).Normalized, pointB1, (pointB2 - pointB1).Normalized)
        && PointOnWhichSideOfLineSegment(pointA1, pointA2, onA) == OnSegment
        && PointOnWhichSideOfLineSegment(pointB1, pointB2, onB) == OnSegment;

    /// <summary>By the even-odd rule, so the winding does not matter.</summary>
    public static bool ContainsPointXZ(Vector3[] polyPoints, Vector3 p)
    {
        bool inside = false;
        for (int i = 0, j = polyPoints.Length - 1; i < polyPoints.Length; j = i++)
        {
            var (from, to) = (polyPoints[i], polyPoints[j]);
            // Taking only the lower end of each edge counts a shared corner once. A level edge
            // never spans, which also keeps the division below from dividing by zero.
            bool spans = (from.z <= p.z && p.z < to.z) || (to.z <= p.z && p.z < from.z);
            if (spans && p.x < from.x + (to.x - from.x) * (p.z - from.z) / (to.z - from.z))
                inside = !inside;
        }

        return inside;
    }

    /// <summary>The corners must run clockwise, seen from above.</summary>
    public static bool ContainsPointXZ(Vector3 a, Vector3 b, Vector3 c, Vector3 p) =>
        IsApproximatelyLeftXZ(a, b, p, float.Epsilon) && IsApproximatelyLeftXZ(b, c, p, float.Epsilon) && IsApproximatelyLeftXZ(c, a, p, float.Epsilon);

    public static bool IsLeftOrColinearXZ(Vector3 a, Vector3 b, Vector3 p) => IsApproximatelyLeftXZ(a, b, p, 0f);

    /// <summary>
    /// With x drawn to the right and z upwards, this holds for points to the right of a towards b:
    /// a (0, 0), b (0, 1) and p (1, 0) give -1. Epsilon is compared with twice a triangle's area,
    /// not with a distance.
    /// </summary>
    public static bool IsApproximatelyLeftXZ(Vector3 a, Vector3 b, Vector3 p, float epsilon) =>
        (b.x - a.x) * (p.z - a.z) - (b.z - a.z) * (p.x - a.x) <= epsilon;

    /// <summary>
    /// Needs a main camera to exist.
    /// </summary>
    private static Vector3 ToScreen(Vector3 point) => Camera.Main!.WorldToScreenPoint(point);

    private static float DistanceToPointer(Vector3 screenPoint) => Vector2.Distance((Vector2)screenPoint, Input.PointerPosition);
}
