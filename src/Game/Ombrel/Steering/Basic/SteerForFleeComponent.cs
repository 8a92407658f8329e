/*
 * Flees the target's present position, with no prediction, at up to the unit's maximum speed;
 * after Stop it stays idle until a target is set again.
 */
using Game.FixedMath;

namespace Ombrel.Steering.Components;

/// <summary>Runs from a target while it is within the awareness radius.</summary>
public class SteerForFleeComponent : SteeringComponent
{
    public Transform? target;
    public f32 awarenessRadius = (f32)10;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (target == null)
            return;

        var d = (fVector3)target.Position - (fVector3)input.unit.position;
        // A target exactly on the radius is ignored, and a radius of zero or less makes the unit
        // flee at any distance.
        if (d.sqrMagnitude < awarenessRadius * awarenessRadius || awarenessRadius <= f32.zero)
        {
            output.desiredAcceleration = Flee((fVector3)target.Position, input);
            output.maxAllowedSpeed = input.unit.maximumSpeed;
        }
    }

    public override void Stop() => target = null;
}
