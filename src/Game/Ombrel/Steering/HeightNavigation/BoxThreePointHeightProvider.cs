using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples under the bottom centre, front and back of a collider's box.</summary>
public abstract partial class BoxThreePointHeightProvider(Collider c) : PointHeightProvider(Layout(c), FixedTransformOf(c), Front)
{
    private const int Front = 1;
    private const int Back = 2;

    protected override bool IsFront(int index) => index == Front;

    protected override fVector3 OfferedSample() => _samplePoints[Front];

    // A crest behind the back sample no longer carries the body.
    protected override bool IsPassed(fVector3 peak) => fVector3.Dot(step, peak - _samplePoints[Back]) < f32.zero;

    private static fVector3[] Layout(Collider c)
    {
        var (centre, extents) = BoxMeasure(c);
        var bottom = centre.y - extents.y;
        return
        [
            new(centre.x, bottom, centre.z),
            new(centre.x, bottom, centre.z + extents.z),
            new(centre.x, bottom, centre.z - extents.z),
        ];
    }
}
