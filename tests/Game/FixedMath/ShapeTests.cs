/*
 * Checks the overlap, distance and containment tests on boxes, planes, rays and triangles, mostly
 * right at the boundary, where touching counts as inside and one raw unit further does not. Boxes
 * are a centre and a full size, with separate axes or a rotation to turn them. The general box
 * test is also compared with a separating-axis calculation written out here.
 */
using static Game.Tests.FixedMath.Fixed;

namespace Game.Tests.FixedMath;

public class ShapeTests
{
    private static readonly fVector3[] s_upright = [fVector3.right, fVector3.up, fVector3.forward];
    private static readonly fBounds s_cube = CubeAt(fVector3.zero);

    [Fact]
    public void BoundsIncludeTheirFaces()
    {
        var grown = s_cube;
        // The cube spans -1 to 1, so taking in x = 5 gives -1 to 5: centre 2, half-size 3.
        grown.Encapsulate(V(5, 0, 0));

        Is((grown.center, grown.extents), (V(2, 0, 0), V(3, 1, 1)));
        Is((s_cube.Contains(V(1, -1, 1)), s_cube.Contains(Raw(0, 0, 4097))), (true, false));
        Is((s_cube.Intersects(CubeAt(V(2, 0, 0))), s_cube.Intersects(CubeAt(Raw(-8193, 0, 0)))), (true, false));
        Is(s_cube.SqrDistance(V(3, 0, 0)), N(4));
        // Odd spans lose their half unit: 3, 5 and 7 halve to 1, 2 and 3, which makes the size 2,
        // 4 and 6.
        Is(fMath3D.GetBounds([Raw(-3, -5, 7), fVector3.zero]), new fBounds(Raw(-1, -2, 3), Raw(2, 4, 6)));
        Is(fMath3D.GetBounds(fMath3D.GetCorners(grown)), grown);
        Is(fMath3D.GetBounds(null), default);
    }

    /// <summary>
    /// From height 5 to the plane at height 3 the distance is 2 looking down and -2, no hit,
    /// looking up. A level ray never meets the plane and reports 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true, 2)]
    [InlineData(0, 1, false, -2)]
    [InlineData(1, 0, false, 0)]
    public void APlanePassesThroughItsPointWhateverTheNormalsLength(int x, int y, bool hits, int distance)
    {
        var plane = new fPlane(V(0, 2, 0), V(0, 3, 0));

        Is(plane, new fPlane(V(0, 3, 0), V(0, 3, 2), V(2, 3, 0)));
        Is((plane.Raycast(new fRay(V(0, 5, 0), V(x, y, 0)), out var enter), enter), (hits, N(distance)));
    }

    /// <summary>
    /// The point (0.5, 0.5) lies on the long edge and counts as inside. The height of 9 plays no
    /// part.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.25, true)]
    [InlineData(0.5, 0.5, true)]
    [InlineData(1, 1, false)]
    [InlineData(-0.25, 0.25, false)]
    public void AClockwiseTriangleHoldsItsEdges(double x, double z, bool inside) =>
        Is(fMath3D.ContainsPointXZ(fVector3.zero, fVector3.forward, fVector3.right, V(x, 9, z)), inside);

    /// <summary>
    /// Turned by 45 degrees, the box reaches 2 * 2896 = 5792 raw along x; with the cube's 4096 that
    /// makes 9888, the last offset that touches. Ten units of height separate the boxes in space
    /// but not on the ground.
    /// </summary>
    [Theory]
    [InlineData(9888, 0, true, true)]
    [InlineData(9889, 0, false, false)]
    [InlineData(0, 40960, false, true)]
    public void ATurnedBoxOverlapsUntilItsCornerLeaves(int x, int y, bool inSpace, bool onTheGround)
    {
        fVector3[] turned = [Raw(2896, 0, -2896), fVector3.up, Raw(2896, 0, 2896)];
        var other = CubeAt(Raw(x, y, 0));

        Is(fMath3D.CheckBoundsBounds(s_cube, s_upright, other, turned), inSpace);
        Is(fMath3D.CheckBounds2DBounds3D(s_cube, s_upright, other, turned), onTheGround);
    }

    [Fact]
    public void BoxesOverlapExactlyWhenNoAxisSeparatesTheirCorners()
    {
        // A fixed seed gives the same boxes on each run.
        var random = new System.Random(1);
        for (var i = 0; i < 3000; i++)
        {
            var (a, b) = (new fBounds(Next(4), Next(4)), new fBounds(Next(4), Next(4)));
            var (axesA, axesB) = (Axes(fQuaternion.Euler(Next(360))), Axes(fQuaternion.Euler(Next(360))));
            // The candidate axes are three from each box and their nine cross products. On each,
            // the gap is the distance between centres less both reaches; a positive maximum means
            // some axis separates the boxes.
            var gap = axesA.Concat(axesB).Concat(axesA.SelectMany(_ => axesB, fVector3.Cross))
                .Max(axis => fMath.Abs(fVector3.Dot(b.center - a.center, axis)) - Reach(a, axesA, axis) - Reach(b, axesB, axis));

            // Pairs this close to touching are passed over, since rounding could tip either
            // calculation.
            if (fMath.Abs(gap) > 0.02f)
                Is(fMath3D.CheckBoundsBounds(a, axesA, b, axesB), gap < 0);
        }

        fVector3 Next(int max) => V(random.NextDouble(), random.NextDouble(), random.NextDouble()) * max;

        static fVector3[] Axes(fQuaternion rotation) => [.. s_upright.Select(axis => rotation * axis)];

        // Half the length of the box's shadow on the axis: the sum of its half-sizes, each
        // weighted by how far its own axis points along.
        static f32 Reach(fBounds box, fVector3[] axes, fVector3 along) =>
            Enumerable.Range(0, 3).Aggregate(f32.zero, (sum, i) => sum + box.extents[i] * fMath.Abs(fVector3.Dot(axes[i], along)));
    }

    [Fact]
    public void ARectangleCoversWhatItIsTurnedTowards()
    {
        // Half the lane's length is 10 and half its width 0.5, so it reaches the target at x = 8
        // only once turned to lie along x. The target's height of 5 is ignored.
        var lane = new fBounds(fVector3.zero, V(1, 1, 20));
        var target = CubeAt(V(8, 5, 0));

        Assert.False(fMath3D.WithinBox2D(lane, fQuaternion.identity, target, fQuaternion.identity));
        Assert.True(fMath3D.WithinBox2D(lane, fQuaternion.Euler(V(0, 90, 0)), target, fQuaternion.identity));
    }

    private static fBounds CubeAt(fVector3 center) => new(center, V(2, 2, 2));
}
