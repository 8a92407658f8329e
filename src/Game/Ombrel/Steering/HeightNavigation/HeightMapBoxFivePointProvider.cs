/*
 * Finds how far a box body must rise or drop for the coming step. GetHeightDelta measures the
 * ground, updates the pending crests from those samples, then subtracts the base height from the
 * support's height, so its calls must keep their order. The crests carry over from one call to the
 * next, so each body needs its own instance.
 */
using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under the centre and four bottom corners of a box body.</summary>
public sealed partial class HeightMapBoxFivePointProvider : IUnitHeightProvider
{
    private const int RightBack = 1;
    private const int FrontLeft = 3;
    private const int FrontRight = 4;

    private readonly fVector3[] _points;
    private readonly fVector3[] _samplePoints;
    private readonly HighPointList _pendingHighMaxes;
    private readonly GroundSamples _ground;

    public HeightMapBoxFivePointProvider(Collider c)
    {
        _points = PointLayouts.BoxFive(c);
        _samplePoints = new fVector3[_points.Length];
        _pendingHighMaxes = new HighPointList(2, PointLayouts.FixedTransformOf(c).TransformPoint(_points[FrontLeft]));
        // One bit per point index: 8 | 16 = 24 marks both front corners.
        _ground = new GroundSamples(_points, _samplePoints, readsHeightMaps: true, (1 << FrontLeft) | (1 << FrontRight));
    }

    public f32 GetHeightDelta(SteeringInput input)
    {
        _ground.Measure(input);
        _ground.TrackBoxFivePeaks(_pendingHighMaxes, FrontLeft, FrontRight, RightBack);
        return _ground.BoxSupport(_pendingHighMaxes).y - _ground.baseHeight;
    }
}
