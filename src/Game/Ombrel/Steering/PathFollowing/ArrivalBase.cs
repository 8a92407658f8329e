using Game.FixedMath;
using Game.Presentation;
using Ombrel.Common;

namespace Ombrel.Steering.Components;

/// <summary>The arrival and braking rules that steering towards a point shares.</summary>
public abstract partial class ArrivalBase : SteeringComponent
{
    /// <summary>How close below the arrival distance still counts as there.</summary>
    protected static readonly f32 _ArrivalDistance = f32.FromRaw(40);

    private const float SlowingMargin = 1.1f;

    // Lines that keep the lifespan their template gives them.
    private const float TemplateLifespan = -1f;

    /// <summary>The distance from the target at which braking starts.</summary>
    public f32 slowingDistance = (f32)1.5f;
    public bool autoCalculateSlowingDistance = true;
    public float arrivalDistance = 0.2f;
    public SlowingAlgorithm slowingAlgorithm = SlowingAlgorithm.Logarithmic;

    /// <summary>Steer in the horizontal plane only.</summary>
    public bool IgnoreY = true;
    public bool hasArrived;

    protected fVector3 Arrive(fVector3 destination, SteeringInput input) => Arrive(destination, input, input.desiredSpeed);

    /// <returns>The acceleration that brings the unit to the destination and stops it there.</returns>
    protected fVector3 Arrive(fVector3 destination, SteeringInput input, f32 desiredSpeed)
    {
        var toDestination = (fVector3)input.unit.position.DirToXZ((Vector3)destination);
        var distance = toDestination.magnitude;
        var remaining = distance - (f32)arrivalDistance;
        hasArrived = remaining <= _ArrivalDistance;
        if (hasArrived)
        {
            if (autoCalculateSlowingDistance)
                slowingDistance = f32.zero;
            return -input.currentPlanarVelocity / input.deltaTime;
        }

        if (autoCalculateSlowingDistance)
            CalculateRequiredSlowingDistance(input);

        var speed = remaining < slowingDistance ? desiredSpeed * (remaining / slowingDistance) : desiredSpeed;
        var velocity = toDestination / distance * fMath.Max(speed, input.unit.minimumSpeed);
        var limit = velocity.sqrMagnitude < input.currentPlanarVelocity.sqrMagnitude ? input.maxDeceleration : input.maxAcceleration;
        return fVector3.ClampMagnitude((velocity - input.currentPlanarVelocity) / input.deltaTime, limit);
    }

    /// <summary>Steers along the last stretch of a path, braking so as to stop at its end.</summary>
    /// <returns>Whether the unit has arrived; it then gives no output.</returns>
    protected bool Arrive(fVector3 destination, float remainingDistance, SteeringInput input, SteeringOutput output)
    {
        var remaining = (f32)remainingDistance - (f32)arrivalDistance;
        hasArrived = remaining <= _ArrivalDistance;
        if (hasArrived)
            return true;

        var twiceDeceleration = f32.two * input.maxDeceleration;
        slowingDistance = input.currentPlanarVelocity.sqrMagnitude / twiceDeceleration;
        var speed = fMath.Min(fMath.Sqrt(twiceDeceleration * remaining), input.desiredSpeed);

        var toDestination = destination - input.unit.transform.position;
        if (IgnoreY)
            toDestination.y = f32.zero;
        output.overrideHeightNavigation = !IgnoreY;

        // Within a step of the end the unit covers exactly what is left: braking speed alone would carry it past and back
        // again in the next step, forever, and the last hundredths are too short to give a direction in fixed point.
        var lastStepSpeed = remaining / input.deltaTime;
        var velocity = speed < lastStepSpeed ? toDestination.normalized * speed : toDestination / input.deltaTime;
        speed = fMath.Min(speed, lastStepSpeed);
        var current = IgnoreY ? input.currentPlanarVelocity : input.currentSpatialVelocity;
        var acceleration = (velocity - current) / input.deltaTime;
        output.desiredAcceleration = speed < input.desiredSpeed ? acceleration : fVector3.ClampMagnitude(acceleration, input.maxAcceleration);

        if (DeveloperOptions.DebugUnitNavigation)
            LineManager.CreateLine(
                input.unit.position, input.unit.position + (Vector3)output.desiredAcceleration, Color.Blue, TemplateLifespan, LineManager.DefaultTemplate);
        return false;
    }

    /// <summary>Grows the slowing distance to what the present speed needs; it never shrinks during a trip.</summary>
    protected void CalculateRequiredSlowingDistance(SteeringInput input)
    {
        var speed = input.currentPlanarVelocity.magnitude;
        var brakingDistance = speed * speed / (f32.two * input.maxDeceleration);
        slowingDistance = slowingAlgorithm == SlowingAlgorithm.Logarithmic
            ? fMath.Max(slowingDistance, fMath.Ceil(brakingDistance * SlowingMargin) + f32.one)
            : fMath.Max(slowingDistance, brakingDistance);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (autoCalculateSlowingDistance)
            slowingDistance = f32.zero;
    }
}
