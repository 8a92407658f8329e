/*
 * Passes the target's present position to the inherited Arrive while the target is in range, and
 * leaves the output untouched otherwise or after Stop.
 */
using Game.FixedMath;

namespace Ombrel.Steering.Components;

/// <summary>Arrives at a target once it comes within the awareness radius.</summary>
public class SteerForSeekComponent : ArrivalBase
{
    public Transform? target;
    public float awarenessRadius = 10f;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (target == null)
            return;

        var d = target.Position - input.unit.position;
        // Zero or less means no limit; otherwise the distance must be strictly below the radius.
        if (awarenessRadius <= 0f || d.SqrMagnitude < awarenessRadius * awarenessRadius)
            output.desiredAcceleration = Arrive((fVector3)target.Position, input);
    }

    public override void Stop() => target = null;
}
