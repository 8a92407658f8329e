/*
 * Turns ray samples under a sphere or capsule into the height change that rests it on the ground.
 * The constructor lays out the points once and shares both arrays with GroundSamples. High points
 * are kept in a list that outlives the call, so one step's answer can depend on earlier steps.
 */
using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under a round body and rests the body on the ground they describe.</summary>
public sealed partial class RaycastSphericalThreePointProvider : IUnitHeightProvider
{
    private const int Front = 1;

    private readonly fVector3[] _points;
    private readonly fVector3[] _samplePoints;
    private readonly f32 _radius;
    private readonly HighPointList _pendingHighMaxes;
    private readonly GroundSamples _ground;

    public RaycastSphericalThreePointProvider(Collider c)
    {
        (_points, _radius) = PointLayouts.Spherical(c);
        _samplePoints = new fVector3[_points.Length];
        _pendingHighMaxes = new HighPointList(2, PointLayouts.FixedTransformOf(c).TransformPoint(_points[0]));
        _ground = new GroundSamples(_points, _samplePoints, readsHeightMaps: false, 1 << Front);
    }

    public f32 GetHeightDelta(SteeringInput input)
    {
        // The order matters: peak tracking and the final delta both work from this step's
        // measurement.
        _ground.Measure(input);
        _ground.TrackSphericalPeaks(_pendingHighMaxes, Front, _radius);
        return _ground.SphereDelta(_pendingHighMaxes, _radius, gateOnRise: false);
    }
}
