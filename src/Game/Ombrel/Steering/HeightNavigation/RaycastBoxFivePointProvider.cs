using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under the centre and four bottom corners of a box body.</summary>
public sealed partial class RaycastBoxFivePointProvider : IUnitHeightProvider
{
    private const int RightBack = 1;
    private const int FrontLeft = 3;
    private const int FrontRight = 4;

    private readonly fVector3[] _points;
    private readonly fVector3[] _samplePoints;
    private readonly HighPointList _pendingHighMaxes;
    private readonly GroundSamples _ground;

    public RaycastBoxFivePointProvider(Collider c)
    {
        _points = PointLayouts.BoxFive(c);
        _samplePoints = new fVector3[_points.Length];
        _pendingHighMaxes = new HighPointList(2, PointLayouts.FixedTransformOf(c).TransformPoint(_points[FrontLeft]));
        _ground = new GroundSamples(_points, _samplePoints, readsHeightMaps: false, (1 << FrontLeft) | (1 << FrontRight));
    }

    public f32 GetHeightDelta(SteeringInput input)
    {
        _ground.Measure(input);
        _pendingHighMaxes.RegisterHighpoint(HigherFront());
        if (!_ground.IsFront(_ground.bestIndex) && _pendingHighMaxes.count >= 1 && IsPassed(_pendingHighMaxes.current))
            _pendingHighMaxes.MoveNext();
        return _ground.NormalGatedDelta(_pendingHighMaxes);
    }

    // The front-right sample on equal heights.
    private fVector3 HigherFront() =>
        _samplePoints[FrontLeft].y > _samplePoints[FrontRight].y ? _samplePoints[FrontLeft] : _samplePoints[FrontRight];

    // A crest farther from the centre than the back corners no longer carries the body.
    private bool IsPassed(fVector3 peak) => fVector3.SqrDistanceXZ(_ground.centre, peak) > fVector3.SqrDistanceXZ(_ground.centre, _samplePoints[RightBack]);
}
