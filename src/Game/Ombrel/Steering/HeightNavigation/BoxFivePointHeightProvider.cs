/*
 * Gives the box providers with five samples their layout and their rules for crests: which samples
 * lead, which one is offered as a crest, and when a crest is behind the body.
 */
using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples under the centre and the four bottom corners of a collider's box: right-back, left-back, left-front, right-front.</summary>
public abstract partial class BoxFivePointHeightProvider(Collider c) : PointHeightProvider(Layout(c), FixedTransformOf(c), FrontLeft)
{
    private const int RightBack = 1;
    private const int FrontLeft = 3;
    private const int FrontRight = 4;

    protected override bool IsFront(int index) => index is FrontLeft or FrontRight;

    /// <summary>
    /// On equal heights the front-right corner is offered.
    /// </summary>
    protected override fVector3 OfferedSample() =>
        _samplePoints[FrontLeft].y > _samplePoints[FrontRight].y ? _samplePoints[FrontLeft] : _samplePoints[FrontRight];

    /// <summary>
    /// The right-back corner sets the reach: if it lies 1 across and 2 back from the centre, a
    /// crest is passed once its squared distance exceeds 5.
    /// </summary>
    protected override bool IsPassed(fVector3 peak) =>
        fVector3.SqrDistanceXZ(centre, peak) > fVector3.SqrDistanceXZ(centre, _samplePoints[RightBack]);

    /// <summary>
    /// The order must match the index constants above, with the centre first.
    /// </summary>
    private static fVector3[] Layout(Collider c)
    {
        var (centre, extents) = BoxMeasure(c);
        var bottom = centre.y - extents.y;
        return
        [
            new(centre.x, bottom, centre.z),
            new(centre.x + extents.x, bottom, centre.z - extents.z),
            new(centre.x - extents.x, bottom, centre.z - extents.z),
            new(centre.x - extents.x, bottom, centre.z + extents.z),
            new(centre.x + extents.x, bottom, centre.z + extents.z),
        ];
    }
}
