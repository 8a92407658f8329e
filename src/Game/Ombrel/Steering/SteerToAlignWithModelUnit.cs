using Game.FixedMath;

namespace Ombrel.Steering;

/// <summary>Turns a standing group member to the heading of its group's model unit.</summary>
public sealed partial class SteerToAlignWithModelUnit : OrientationComponent
{
    public override void GetOrientation(SteeringInput input, OrientationOutput output)
    {
        if (input.currentPlanarVelocity.sqrMagnitude > f32.zero)
            return;

        var model = input.unit.transientGroup?.modelUnit;
        if (!EngineObject.IsAlive(model))
            return;

        output.desiredOrientation = model.forward;
        output.desiredAngularAcceleration = GetAngularAcceleration(model.forward, input);
    }
}
