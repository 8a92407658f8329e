namespace Ombrel.Steering.Components;

/// <summary>Settings for jumping up ledges on the way. It has no behaviour: steering with it fails, and the content check refuses scenes that carry it.</summary>
public class SteerToAutoJumpComponent : SteeringComponent
{
    public float scanDistance = 1f;
    public float minimumHeightToJump = 0.4f;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) =>
        throw new NotImplementedException($"{nameof(SteerToAutoJumpComponent)} has no behaviour.");
}
