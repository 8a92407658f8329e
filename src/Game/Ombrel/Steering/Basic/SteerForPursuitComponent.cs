/*
 * Seeks the target's predicted position at up to maximum speed, and switches to braking when the
 * target's present position is within the stop radius; Stop clears the target and so ends the
 * pursuit.
 */
using Game.FixedMath;

namespace Ombrel.Steering.Components;

/// <summary>Heads for where a target is about to be, and brakes once within the stop radius.</summary>
public class SteerForPursuitComponent : SteeringComponent
{
    public Transform? target;
    public f32 awarenessRadius = (f32)10;
    public f32 stopRadius = (f32)1.5f;
    public f32 stopTimeFrame = f32.FromRaw(409);

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (target == null || TargetPrediction.IsBeyond(target, input.unit, awarenessRadius))
            return;

        var d = (fVector3)target.Position - (fVector3)input.unit.position;
        // Tested before the prediction, so a fast target that is already close still makes the
        // unit brake instead of chasing a point further on.
        if (d.sqrMagnitude <= stopRadius * stopRadius)
        {
            output.desiredAcceleration = Arrive(stopTimeFrame, input);
            return;
        }

        var predicted = TargetPrediction.Predict(target, input.unit);
        if (predicted == fVector3.zero)
            return;

        output.desiredAcceleration = Seek(predicted, input);
        output.maxAllowedSpeed = input.unit.maximumSpeed;
    }

    public override void Stop() => target = null;
}
