/*
 * Steers orientation toward the unit's look-at point, and leaves the output untouched when there
 * is none, so other orientation behaviour is not overwritten.
 */
using Game.FixedMath;

namespace Ombrel.Steering;

/// <summary>Turns a unit toward the point it has been told to look at.</summary>
public sealed partial class SteerToLookAt : OrientationComponent
{
    public override void GetOrientation(SteeringInput input, OrientationOutput output)
    {
        if (input.unit is not { lookAt: { } lookAt } unit)
            return;

        // Height is dropped, so a target above or below the unit turns it only about the vertical
        // axis.
        var direction = (lookAt - (fVector3)unit.position).OnlyXZ();
        output.desiredOrientation = direction;
        output.desiredAngularAcceleration = GetAngularAcceleration(direction.normalized, input);
    }

    public void CloneFrom(SteerToLookAt other)
    {
        priority = other.priority;
        slowingDistance = other.slowingDistance;
        slowingAlgorithm = other.slowingAlgorithm;
    }
}
