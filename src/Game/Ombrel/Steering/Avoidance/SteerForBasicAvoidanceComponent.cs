/*
 * Sums a push away from the predicted place of each neighbour the scanner lists, weighted by the
 * inverse square of its distance, and seeks a point shifted from the unit by the scaled result.
 * OnSimulationEnable has to run first: it caches the scanner and the limits taken from the unit's
 * facade, so later changes to field of view, radius or minimum speed count only after the next
 * enable. Without a scanner, or below minimum speed, the output is left as it was.
 */
using Game.FixedMath;
using Ombrel.Common;

namespace Ombrel.Steering.Components;

/// <summary>Pushes a unit away from where its neighbours are about to be, the nearer the harder.</summary>
public partial class SteerForBasicAvoidanceComponent : SteeringComponent
{
    private static readonly f32 _standingPrediction = f32.FromRaw(409);

    private BasicScanner? _scanner;
    private f32 _minSpeedSquared;
    private f32 _fovReverseAngleCos;
    private f32 _omniAwareRadius;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (_scanner == null || input.currentPlanarVelocity.sqrMagnitude < _minSpeedSquared)
            return;

        var totalWeight = f32.zero;
        var largestWeight = f32.zero;
        var weighted = fVector3.zero;
        var selfPos = (fVector3)input.unit.position;
        foreach (var unit in _scanner.Units)
        {
            if (unit == null || unit.SceneObject == input.unit.sceneObject)
                continue;

            var predicted = unit.Transform.position;
            if (unit.UnitFacade is { } facade)
            {
                var time = _standingPrediction;
                var speed = facade.velocity.magnitude;
                // Half the time the neighbour needs to cover the gap: 6 away at speed 2 gives 6 /
                // 2 / 2 = 1.5, which moves it 3 along its heading. The guard keeps a standing
                // neighbour from causing a division by zero.
                if (speed > f32.zero)
                    time = (predicted - selfPos).magnitude / speed / 2;
                predicted += facade.velocity * time;
            }

            var diff = selfPos - predicted;
            var distance = diff.magnitude;
            var distanceSquared = distance * distance;

            // Standing on the very spot gives no direction to push and no finite weight.
            if (distanceSquared == f32.zero)
                continue;
            // The vector runs from neighbour to unit, so a neighbour straight behind gives a dot
            // product of 1 and one straight ahead gives -1. With a field of view of 200 the cutoff
            // is cos 80, and neighbours within 80 degrees of straight behind are skipped, unless
            // they are inside the omni-aware radius.
            if (distance > _omniAwareRadius && fVector3.Dot(input.unit.forward, diff / distance) > _fovReverseAngleCos)
                continue;

            var weight = 1f / distanceSquared;
            totalWeight += weight;
            if (weight > largestWeight)
                largestWeight = weight;
            weighted += diff * weight;
        }

        // No neighbour counted, so the division below would be by zero.
        if (largestWeight <= f32.zero)
            return;

        // This is the weighted mean offset times the largest weight. One neighbour at distance 2
        // gives a shift of 0.5, one at 0.5 gives 2. Two at the same spot push no harder than one.
        var avoid = weighted / (totalWeight / largestWeight);
        output.desiredAcceleration = Seek(selfPos + avoid, input);
    }

    // Derived once the unit's facade has woken, before the first step.
    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        var unit = this.GetUnitFacade()!;
        _scanner = GetComponent<BasicScanner>();
        _fovReverseAngleCos = fMath.Cos((360 - unit.fieldOfView) / 2 * fMath.Deg2Rad);
        _omniAwareRadius = unit.radius * 2;
        _minSpeedSquared = unit.minimumSpeed * unit.minimumSpeed;
    }
}
