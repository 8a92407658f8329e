/*
 * Turns a moving unit along its velocity, brakes any turn when it is nearly still, and asks for
 * nothing while it is bumping.
 */
using Game.FixedMath;
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Turns a unit to face the way it moves.</summary>
public sealed partial class SteerToAlignWithVelocity : SteerForOrientationComponent
{
    /// <summary>Below this planar speed the unit stops turning.</summary>
    public float minimumSpeedToTurn = 0.1f;

    /// <summary>Faces the sloped velocity instead of the planar one while grounded.</summary>
    public bool alignWithElevation;

    public override void GetOrientation(SteeringInput input, OrientationOutput output)
    {
        var unit = input.unit;
        if (unit.isBumping)
            return;

        // Squared speeds are compared, so the default 0.1 is tested as 0.01.
        if (input.currentPlanarVelocity.sqrMagnitude < (f32)(minimumSpeedToTurn * minimumSpeedToTurn))
        {
            output.desiredAngularAcceleration = -input.currentAngularSpeed / input.deltaTime;
            return;
        }

        var direction = alignWithElevation && unit.isGrounded
            ? input.currentFullVelocity.normalized
            : input.currentPlanarVelocity.normalized;
        // With a minimum speed of 0, a standing unit gets past the check above, since 0 is not
        // below 0, and has no direction to face.
        if (direction == fVector3.zero)
            return;

        output.desiredOrientation = direction;
        output.desiredAngularAcceleration = GetAngularAcceleration(direction, input);
    }

    /// <summary>
    /// Copies the base settings as well as its own; a setting added to either class must be added
    /// here too.
    /// </summary>
    public void CloneFrom(SteerToAlignWithVelocity other)
    {
        priority = other.priority;
        slowingDistance = other.slowingDistance;
        slowingAlgorithm = other.slowingAlgorithm;
        minimumSpeedToTurn = other.minimumSpeedToTurn;
        alignWithElevation = other.alignWithElevation;
    }
}
