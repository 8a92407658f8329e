using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under the centre, front and back of a box body.</summary>
public sealed partial class HeightMapBoxThreePointProvider : IUnitHeightProvider
{
    private const int Front = 1;
    private const int Back = 2;

    private readonly fVector3[] _points;
    private readonly fVector3[] _samplePoints;
    private readonly HighPointList _pendingHighMaxes;
    private readonly GroundSamples _ground;

    public HeightMapBoxThreePointProvider(Collider c)
    {
        _points = PointLayouts.BoxThree(c);
        _samplePoints = new fVector3[_points.Length];
        _pendingHighMaxes = new HighPointList(2, PointLayouts.FixedTransformOf(c).TransformPoint(_points[Front]));
        _ground = new GroundSamples(_points, _samplePoints, readsHeightMaps: true, 1 << Front);
    }

    public f32 GetHeightDelta(SteeringInput input)
    {
        _ground.Measure(input);
        _ground.TrackBoxThreePeaks(_pendingHighMaxes, Front, Back);
        return SteepnessGatedDelta();
    }

    // Kept level at a step too high to climb whose rise from the sampled centre is steeper than the unit may walk.
    private f32 SteepnessGatedDelta()
    {
        var support = _ground.BoxSupport(_pendingHighMaxes);
        var delta = support.y - _ground.baseHeight;
        return _ground.IsSteepRise((support - _samplePoints[0]).normalized, delta) ? f32.zero : delta;
    }
}
