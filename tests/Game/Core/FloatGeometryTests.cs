/*
 * Pins the float geometry helpers at their edges: touching shapes, parallel lines, empty input,
 * destroyed colliders and points past the end of a segment or path. The tests are independent of
 * each other, and most call static helpers with numbers small enough to check by hand. The last
 * two check that rotations and vectors pass through JSON as bare components and come back equal.
 */
using Newtonsoft.Json;

namespace Game.Tests;

public class FloatGeometryTests : EngineTest
{
    /// <summary>
    /// The second argument is the full size, so the box reaches from -1 to 1 on each axis.
    /// </summary>
    private static readonly Bounds s_unitBox = new(Vector3.Zero, Vector3.One * 2f);

    /// <summary>
    /// Anything from a whole degree past a right angle goes up to the next one, while half a degree
    /// is dropped. A negative heading does not go up to 0: -45 gives 90.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 90f)]
    [InlineData(90.5f, 90f)]
    [InlineData(91f, 180f)]
    [InlineData(-45f, 90f)]
    public void HeadingsSnapUpwards(float heading, float snapped) => Assert.Equal(snapped, MathUtil.SnapToNearestRightAngle(heading));

    [Fact]
    public void LinesAndPlanesMeetWhereExpected()
    {
        Assert.True(Math3D.LineLineIntersection(out Vector3 point, Vector3.Zero, Vector3.Right, new(0.5f, -1, 0), Vector3.Up));
        Assert.Equal(new Vector3(0.5f, 0, 0), point);
        // The length of a direction limits the line: the crossing is at x = 0.5 and this one ends
        // at 0.4. The call above meets the second line exactly at its end, which counts.
        Assert.False(Math3D.LineLineIntersection(out _, Vector3.Zero, Vector3.Right * 0.4f, new(0.5f, -1, 0), Vector3.Up));
        // Parallel lines have no single closest pair.
        Assert.False(Math3D.ClosestPointsOnTwoLines(out _, out _, Vector3.Zero, Vector3.Up, Vector3.One, Vector3.Up));
        Math3D.PlaneFrom3Points(out Vector3 normal, out point, Vector3.Zero, new(0, 0, 3), new(3, 0, 0));
        // The point returned is the mean of the three corners, and their order makes the normal
        // point up.
        Assert.True(normal == Vector3.Up && point == new Vector3(1, 0, 1));
        // The projection falls at x = 5, past the end of the segment, so the end itself is
        // returned.
        Assert.Equal(Vector3.Right, Math3D.ProjectPointOnLineSegment(Vector3.Zero, Vector3.Right, new(5, 5, 0)));
    }

    /// <summary>
    /// With the right edge left out, two squares side by side do not both claim a point on their
    /// common edge.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void APolygonHoldsItsLeftEdgeOnly(float x, bool inside) =>
        Assert.Equal(inside, Math3D.ContainsPointXZ([Vector3.Zero, Vector3.Forward, new(1, 0, 1), Vector3.Right], new(x, 0, 0.5f)));

    [Fact]
    public void BoxTestsRespectRotationAndTouching()
    {
        var turned = Quaternion.Euler(0, 45, 0);
        // Turned by 45 degrees, the box reaches 1.414 along X, so the two overlap up to a distance
        // of 2.414. The height of 50 plays no part.
        Assert.True(Math3D.WithinBox2D(s_unitBox, Quaternion.Identity, s_unitBox with { Center = new(2.4f, 50, 0) }, turned));
        // On X alone these would overlap. Along the diagonal the centres are 2.546 apart and the
        // boxes reach 1.414 + 1, so only the turned box's own axes show the gap.
        Assert.False(Math3D.WithinBox2D(s_unitBox, Quaternion.Identity, s_unitBox with { Center = new(1.8f, 0, 1.8f) }, turned));
        Vector3[] axes = [Vector3.Right, Vector3.Up, Vector3.Forward];
        // Boxes that just touch count as meeting, but a sphere that just touches a box, as below,
        // does not.
        Assert.True(Math3D.CheckBoundsBounds(s_unitBox, axes, s_unitBox with { Center = new(0, 2, 0) }, axes));
        Assert.False(Math3D.CheckBoundsBounds(s_unitBox, axes, s_unitBox with { Center = new(0, 2.1f, 0) }, axes));
        Assert.False(Math3D.CheckBoundsSphere(s_unitBox, new(2, 0, 0), 1f));
        Assert.True(Math3D.CheckBoundsSphere2D(s_unitBox, new(2, 9, 0), 1.01f));
        Assert.Equal(new Vector3(1, 1, -1), Math3D.ToPoints(s_unitBox)[4]);
        // A sphere of radius zero meets nothing, even at the centre of the box.
        Assert.False(Math3D.CheckBoundsSphere(s_unitBox, Vector3.Zero, 0f));
        Assert.False(Math3D.CheckBoundsSphere2D(s_unitBox, new(3, 0, 0), 2f));
    }

    [Fact]
    public void TheEnclosingBoxOfNoPointsIsEmpty()
    {
        Assert.Equal(default, Math3D.ToBounds([]));
        Bounds box = Math3D.ToBounds([new(-1, 0, 2), new(3, 4, 2)]);
        Assert.Equal((new Vector3(1, 2, 2), new Vector3(2, 2, 0)), (box.Center, box.Extents));
    }

    [Fact]
    public void CollidersAreMeasuredAndTestedForContainment()
    {
        var box = new SceneObject().AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 3, 4);
        // The radius is half the X size, although Z is larger, and the height is the Y size. The 9
        // is the fallback, returned below once the collider is destroyed.
        Assert.Equal((1f, 3f), (ColliderUtility.GetRadius(box, 9), ColliderUtility.GetHeight(box, 9)));
        Assert.True(MathUtil.PointInCollider(new(0.9f, 1, -1.9f), box));
        Assert.True(MathUtil.PointInCollider(Vector3.Zero, box));
        Assert.False(MathUtil.PointInCollider(new(1.1f, 0, 0), box));
        EngineObject.DestroyImmediate(box);
        Assert.Equal(9f, ColliderUtility.GetRadius(box, 9));
    }

    [Fact]
    public void AnEasePathIsWalkedByArcLength()
    {
        var path = new Vector3EasePath { Path = { new() { to = new(3, 0, 0) }, new() { from = new(3, 0, 0), to = new(3, 4, 0) } } };
        path.Start();
        // The legs are 3 and 4 long. The distance to an index includes that leg, and an index
        // before the first gives 0.
        Assert.Equal((7f, 3f, 0f), (path.Distance, path.GetDistanceToIndex(0), path.GetDistanceToIndex(-1)));
        Assert.Equal(new Vector3(3, 0, 0), Vector3EasePath.GetPosition(path.Path, 3f));
        // Progress beyond 1 stops at the end of the path.
        Assert.Equal(new Vector3(3, 4, 0), path.Evaluate(2f));
        // 0.9 of 7 is 6.3, which lies on the second leg. The direction is that leg's whole offset,
        // not a unit vector.
        Assert.Equal(new Vector3(0, 4, 0), path.EvaluateDirection(0.9f));
    }

    [Fact]
    public void RotationsSurviveJson()
    {
        string json = JsonConvert.SerializeObject(Quaternion.Identity, new QuaternionConverter());
        Assert.Equal("""{"x":0.0,"y":0.0,"z":0.0,"w":1.0}""", json);
        Assert.Equal(Quaternion.Identity, JsonConvert.DeserializeObject<Quaternion>(json, new QuaternionConverter()));
    }

    [Fact]
    public void VectorsSurviveJsonAsTheirComponents()
    {
        var vector = new Vector3(1.5f, 0, -2);
        string? json = TimeLineJSON.Serialize(vector);
        Assert.Equal("""{"x":1.5,"y":0.0,"z":-2.0}""", json);
        Assert.Equal(vector, JsonConvert.DeserializeObject<Vector3>(json!, TimeLineJSON.Settings));
    }
}
