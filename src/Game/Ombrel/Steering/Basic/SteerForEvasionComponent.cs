/*
 * Flees the target's predicted position rather than its present one, and lifts the allowed speed
 * to the unit's maximum while doing so; Stop drops the target, and it stays idle until another is
 * set.
 */
using Game.FixedMath;

namespace Ombrel.Steering.Components;

/// <summary>Runs from where a target is about to be.</summary>
public class SteerForEvasionComponent : SteeringComponent
{
    public Transform? target;
    /// <summary>
    /// Zero or less means no limit.
    /// </summary>
    public f32 awarenessRadius = (f32)10;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (target == null || TargetPrediction.IsBeyond(target, input.unit, awarenessRadius))
            return;

        var predicted = TargetPrediction.Predict(target, input.unit);
        if (predicted == fVector3.zero)
            return;

        output.desiredAcceleration = Flee(predicted, input);
        output.maxAllowedSpeed = input.unit.maximumSpeed;
    }

    public override void Stop() => target = null;
}
