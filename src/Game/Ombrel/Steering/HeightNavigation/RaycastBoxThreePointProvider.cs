/*
 * Finds the height change for a box body's next step from three terrain samples and the crests
 * remembered from earlier steps. GetHeightDelta must measure first, since crest tracking and the
 * final delta rely on that step's samples.
 */
using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under the centre, front and back of a box body.</summary>
public sealed partial class RaycastBoxThreePointProvider : IUnitHeightProvider
{
    private const int Front = 1;
    private const int Back = 2;

    private readonly fVector3[] _points;
    private readonly fVector3[] _samplePoints;
    private readonly HighPointList _pendingHighMaxes;
    private readonly GroundSamples _ground;

    public RaycastBoxThreePointProvider(Collider c)
    {
        _points = PointLayouts.BoxThree(c);
        _samplePoints = new fVector3[_points.Length];
        // The front point's world position is the first height to compare with. The list's initial
        // delta is negative, so the first offer cannot create a peak.
        _pendingHighMaxes = new HighPointList(2, PointLayouts.FixedTransformOf(c).TransformPoint(_points[Front]));
        _ground = new GroundSamples(_points, _samplePoints, readsHeightMaps: false, 1 << Front);
    }

    public f32 GetHeightDelta(SteeringInput input)
    {
        _ground.Measure(input);
        _ground.TrackBoxThreePeaks(_pendingHighMaxes, Front, Back);
        return _ground.NormalGatedDelta(_pendingHighMaxes);
    }
}
