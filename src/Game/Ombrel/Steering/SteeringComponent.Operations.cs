/*
 * Works out accelerations for steering behaviours, without keeping state. Each takes the
 * difference between a wanted planar velocity and the current one, divides it by the time allowed
 * and clamps the length. The Seek overloads and Flee all end in the Seek that takes both points
 * and a limit, while Arrive wants a velocity of zero.
 */
using Game.FixedMath;

namespace Ombrel.Steering;

public abstract partial class SteeringComponent
{
    /// <summary>The acceleration that turns the planar velocity into full preferred speed toward the destination.</summary>
    protected static fVector3 Seek(fVector3 position, fVector3 destination, SteeringInput input, f32 maxAcceleration)
    {
        var toDestination = destination - position;
        // Dropped before normalizing, so that a height difference uses up none of the desired
        // speed.
        toDestination.y = f32.zero;
        var desiredVelocity = toDestination.normalized * input.desiredSpeed;
        // Going from 2 to 5 straight ahead in 0.1 s takes 30; a limit of 10 gains only 1 this
        // step.
        return fVector3.ClampMagnitude((desiredVelocity - input.currentPlanarVelocity) / input.deltaTime, maxAcceleration);
    }

    protected static fVector3 Seek(fVector3 position, fVector3 destination, SteeringInput input) =>
        Seek(position, destination, input, input.maxAcceleration);

    protected static fVector3 Seek(fVector3 destination, SteeringInput input) =>
        Seek((fVector3)input.unit.position, destination, input, input.maxAcceleration);

    protected static fVector3 Seek(fVector3 destination, SteeringInput input, f32 maxAcceleration) =>
        Seek((fVector3)input.unit.position, destination, input, maxAcceleration);

    /// <summary>Full speed away from a point.</summary>
    protected static fVector3 Flee(fVector3 from, SteeringInput input) => Seek(from, input.unit.transform.position, input);

    /// <summary>
    /// Swapping the points makes the direction run from the threat to the unit.
    /// </summary>
    protected static fVector3 Flee(fVector3 position, fVector3 from, SteeringInput input) => Seek(from, position, input);

    /// <summary>Brakes to a stop within the step, as hard as the unit may.</summary>
    protected static fVector3 Arrive(SteeringInput input) =>
        fVector3.ClampMagnitude(-input.currentPlanarVelocity / input.deltaTime, input.maxDeceleration);

    /// <summary>
    /// At least one step long, so a time of zero neither divides by zero nor brakes past a
    /// standstill.
    /// </summary>
    protected static fVector3 Arrive(f32 timeToTarget, SteeringInput input) =>
        fVector3.ClampMagnitude(-input.currentPlanarVelocity / fMath.Max(timeToTarget, (f32)input.deltaTime), input.maxDeceleration);
}
