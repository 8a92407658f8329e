/*
 * Provides the vector, rotation, line and plane operations that the rectangle, segment and pointer
 * tests build on. Intersections return whether they were found and set their point to zero when
 * they were not, so callers must check the result first. Segment work goes through
 * ProjectPointOnLine and PointOnWhichSideOfLineSegment, which first finds a place on the endless
 * line and then decides which end, if any, it has passed. Many methods expect unit vectors and do
 * not check for them.
 */
namespace Game.Core;

/// <summary>Float geometry of lines, planes, polygons and boxes. Parts of it decide damage, so the order of operations is fixed.</summary>
public static partial class Math3D
{
    /// <summary>
    /// Compared with the squared sine of the angle between unit normals, so planes within about 4.4
    /// degrees of each other count as parallel.
    /// </summary>
    private const float ParallelPlanes = 0.006f;
    private const float ParallelLine = 0.0001f;
    /// <summary>
    /// Compared with a triple product that grows with both direction vectors, so it is no plain
    /// distance.
    /// </summary>
    private const float Coplanar = 0.00001f;
    private const int OnSegment = 0;
    private const int BeforeSegment = 1;
    private const int BeyondSegment = 2;

    /// <summary>
    /// A negative size shortens: a vector of length 10 with size -5 keeps its direction at length
    /// 5. A size below minus the length turns it round.
    /// </summary>
    public static Vector3 AddVectorLength(Vector3 vector, float size) => vector.Normalized * (vector.Magnitude + size);

    public static Vector3 SetVectorLength(Vector3 vector, float size) => vector.Normalized * size;

    /// <summary>
    /// The length of the path through the points in order; fewer than two points give 0.
    /// </summary>
    public static float Distance(IReadOnlyList<Vector3> vectors)
    {
        float total = 0f;
        for (int i = 1; i < vectors.Count; i++)
            total += Vector3.Distance(vectors[i - 1], vectors[i]);

        return total;
    }

    /// <summary>
    /// Here x is a length, not a fraction, and is not clamped: with a and b 10 apart, 15 ends 5
    /// beyond b.
    /// </summary>
    public static Vector3 LerpByDistance(Vector3 a, Vector3 b, float x) => a + (b - a).Normalized * x;

    /// <summary>
    /// The result is the turn that, multiplied on the right of a, gives b.
    /// </summary>
    public static Quaternion SubtractRotation(Quaternion b, Quaternion a) => Quaternion.Inverse(a) * b;

    public static Vector3 GetForwardVector(Quaternion q) => q * Vector3.Forward;

    public static Vector3 GetUpVector(Quaternion q) => q * Vector3.Up;

    public static Vector3 GetRightVector(Quaternion q) => q * Vector3.Right;

    /// <summary>
    /// The matrix's X axis is not read, so flipping it alone changes nothing.
    /// </summary>
    public static Quaternion QuaternionFromMatrix(Matrix4x4 m) => Quaternion.LookRotation(m.AxisZ, m.AxisY);

    public static Vector3 PositionFromMatrix(Matrix4x4 m) => m.Translation;

    /// <summary>Turns the object so that its custom forward and up lie along the given vector and normal.</summary>
    public static void LookRotationExtended(
        SceneObject gameObjectInOut, Vector3 alignWithVector, Vector3 alignWithNormal, Vector3 customForward, Vector3 customUp) =>
        gameObjectInOut.Transform.Rotation =
            Quaternion.LookRotation(alignWithVector, alignWithNormal) * Quaternion.Inverse(Quaternion.LookRotation(customForward, customUp));

    public static void PreciseAlign(
        SceneObject gameObjectInOut, Vector3 alignWithVector, Vector3 alignWithNormal, Vector3 alignWithPosition,
        Vector3 triangleForward, Vector3 triangleNormal, Vector3 trianglePosition)
    {
        LookRotationExtended(gameObjectInOut, alignWithVector, alignWithNormal, triangleForward, triangleNormal);
        // The rotation must come first, because the world place of the local trianglePosition
        // depends on it; the shift then brings that point onto alignWithPosition.
        gameObjectInOut.Transform.Position += alignWithPosition - gameObjectInOut.Transform.TransformPoint(trianglePosition);
    }

    public static bool PlanePlaneIntersection(
        out Vector3 linePoint, out Vector3 lineVec, Vector3 plane1Normal, Vector3 plane1Position, Vector3 plane2Normal, Vector3 plane2Position)
    {
        lineVec = Vector3.Cross(plane1Normal, plane2Normal);
        // This direction lies in the second plane at right angles to the shared line, so following
        // it from plane2Position reaches the first plane.
        Vector3 across = Vector3.Cross(plane2Normal, lineVec);
        // Equals the squared length of lineVec, which is itself left unnormalized and is set even
        // when the planes do not meet.
        float denominator = Vector3.Dot(plane1Normal, across);
        bool meet = FloatMath.Abs(denominator) > ParallelPlanes;
        linePoint = meet ? plane2Position + across * (Vector3.Dot(plane1Normal, plane1Position - plane2Position) / denominator) : Vector3.Zero;
        return meet;
    }

    /// <summary>The line's direction must be of unit length.</summary>
    public static bool LinePlaneIntersection(out Vector3 intersection, Vector3 linePoint, Vector3 lineVec, Vector3 planeNormal, Vector3 planePoint)
    {
        float numerator = Vector3.Dot(planePoint - linePoint, planeNormal);
        float denominator = Vector3.Dot(lineVec, planeNormal);
        bool meet = FloatMath.Abs(denominator) >= ParallelLine;
        // The quotient is the signed distance along the line, so a plane behind the start is found
        // too. From height 10 along (0.6, -0.8, 0) to the ground it is -10 / -0.8 = 12.5.
        intersection = meet ? linePoint + SetVectorLength(lineVec, numerator / denominator) : Vector3.Zero;
        return meet;
    }

    /// <summary>The first line counts only as far as its vector reaches; the second is unbounded.</summary>
    public static bool LineLineIntersection(out Vector3 intersection, Vector3 linePoint1, Vector3 lineVec1, Vector3 linePoint2, Vector3 lineVec2)
    {
        Vector3 gap = linePoint2 - linePoint1;
        Vector3 normal = Vector3.Cross(lineVec1, lineVec2);
        // The fraction of lineVec1 at which the lines meet: from the origin along (4, 0, 0), a
        // line crossing at x = 1 gives 4 / 16 = 0.25. Parallel lines give 0 / 0, and that NaN
        // fails the range check below.
        float along = Vector3.Dot(Vector3.Cross(gap, lineVec2), normal) / normal.SqrMagnitude;
        bool meet = FloatMath.Abs(Vector3.Dot(gap, normal)) < Coplanar && along is >= 0f and <= 1f;
        intersection = meet ? linePoint1 + lineVec1 * along : Vector3.Zero;
        return meet;
    }

    public static bool ClosestPointsOnTwoLines(
        out Vector3 closestPointLine1, out Vector3 closestPointLine2, Vector3 linePoint1, Vector3 lineVec1, Vector3 linePoint2, Vector3 lineVec2)
    {
        closestPointLine1 = closestPointLine2 = Vector3.Zero;
        float a = Vector3.Dot(lineVec1, lineVec1);
        float b = Vector3.Dot(lineVec1, lineVec2);
        float e = Vector3.Dot(lineVec2, lineVec2);
        // The squared length of the directions' cross product, zero for parallel lines or a
        // direction of zero length. The exact comparison lets nearly parallel lines through.
        float determinant = a * e - b * b;
        if (determinant == 0f)
            return false;

        float c = Vector3.Dot(lineVec1, linePoint1 - linePoint2);
        float f = Vector3.Dot(lineVec2, linePoint1 - linePoint2);
        // Dividing by the determinant allows directions of any length. The x axis and a line along
        // z through (3, 5, 0) give (3, 0, 0) and (3, 5, 0).
        closestPointLine1 = linePoint1 + lineVec1 * ((b * f - c * e) / determinant);
        closestPointLine2 = linePoint2 + lineVec2 * ((a * f - c * b) / determinant);
        return true;
    }

    /// <summary>
    /// The direction must be of unit length, since it enters twice: one of length 2 would move the
    /// point four times as far.
    /// </summary>
    public static Vector3 ProjectPointOnLine(Vector3 linePoint, Vector3 lineVec, Vector3 point) =>
        linePoint + lineVec * Vector3.Dot(point - linePoint, lineVec);

    public static Vector3 ProjectPointOnLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
    {
        Vector3 projected = ProjectPointOnLine(linePoint1, (linePoint2 - linePoint1).Normalized, point);
        return PointOnWhichSideOfLineSegment(linePoint1, linePoint2, projected) switch
        {
            BeforeSegment => linePoint1,
            BeyondSegment => linePoint2,
            _ => projected,
        };
    }

    /// <summary>For a point on the line: 0 on the segment, 1 beyond its first end, 2 beyond its second.</summary>
    public static int PointOnWhichSideOfLineSegment(Vector3 linePoint1, Vector3 linePoint2, Vector3 point)
    {
        Vector3 lineVec = linePoint2 - linePoint1;
        Vector3 pointVec = point - linePoint1;
        // A point exactly at the first end gives 0 and counts as before the segment, while the
        // second end counts as on it. A segment of no length therefore answers BeforeSegment, and
        // ProjectPointOnLineSegment returns its first end.
        if (Vector3.Dot(pointVec, lineVec) > 0f)
            return pointVec.Magnitude <= lineVec.Magnitude ? OnSegment : BeyondSegment;

        return BeforeSegment;
    }

    /// <summary>
    /// Positive on the side the normal points to, and a true distance only for a unit normal.
    /// </summary>
    public static float SignedDistancePlanePoint(Vector3 planeNormal, Vector3 planePoint, Vector3 point) =>
        Vector3.Dot(planeNormal, point - planePoint);

    /// <summary>
    /// Only the direction of the move is normalized, not the distance, so the normal must be of
    /// unit length for the point to land on the plane.
    /// </summary>
    public static Vector3 ProjectPointOnPlane(Vector3 planeNormal, Vector3 planePoint, Vector3 point) =>
        point + SetVectorLength(planeNormal, -SignedDistancePlanePoint(planeNormal, planePoint, point));

    public static Vector3 ProjectVectorOnPlane(Vector3 planeNormal, Vector3 vector) => vector - planeNormal * Vector3.Dot(vector, planeNormal);

    /// <summary>
    /// The sign tells which way vectorB lies from vectorA around the normal: with the normal along
    /// y and vectorA along z, a vectorB along x gives 1.
    /// </summary>
    public static float SignedDotProduct(Vector3 vectorA, Vector3 vectorB, Vector3 normal) => Vector3.Dot(Vector3.Cross(normal, vectorA), vectorB);

    /// <summary>
    /// A product of zero counts as positive, so opposite vectors give 180 rather than -180.
    /// </summary>
    public static float SignedVectorAngle(Vector3 referenceVector, Vector3 otherVector, Vector3 normal) =>
        Vector3.Angle(referenceVector, otherVector) * (SignedDotProduct(referenceVector, otherVector, normal) < 0f ? -1f : 1f);

    /// <summary>In radians.</summary>
    public static float AngleVectorPlane(Vector3 vector, Vector3 normal) => FloatMath.PI / 2f - FloatMath.Acos(Vector3.Dot(vector, normal));

    /// <summary>In radians.</summary>
    public static float DotProductAngle(Vector3 vec1, Vector3 vec2) => FloatMath.Acos(FloatMath.Clamp(Vector3.Dot(vec1, vec2), -1f, 1f));

    public static float Angle2D(Vector3 from, Vector3 to) => Vector3.Angle(new(from.x, 0f, from.z), new(to.x, 0f, to.z));

    /// <summary>The plane's point is the triangle's centroid.</summary>
    public static void PlaneFrom3Points(out Vector3 planeNormal, out Vector3 planePoint, Vector3 pointA, Vector3 pointB, Vector3 pointC)
    {
        Vector3 ab = pointB - pointA;
        Vector3 ac = pointC - pointA;
        // The order of the points sets the side the normal faces; swapping pointB and pointC
        // reverses it.
        planeNormal = Vector3.Cross(ab, ac).Normalized;
        Vector3 middle1 = pointA + ab / 2f;
        Vector3 middle2 = pointA + ac / 2f;
        // Each line runs from a side's middle to the opposite corner, and the two cross a third of
        // the way along. For (0, 0, 0), (6, 0, 0) and (0, 0, 6), that is (3, 0, 0) + (-3, 0, 6) /
        // 3 = (2, 0, 2).
        ClosestPointsOnTwoLines(out planePoint, out _, middle1, pointC - middle1, middle2, pointB - middle2);
    }
}
