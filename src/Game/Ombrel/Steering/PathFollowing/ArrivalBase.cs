namespace Ombrel.Steering.Components;

/// <summary>The arrival and braking rules that steering towards a point shares.</summary>
public abstract partial class ArrivalBase : SteeringComponent
{
    /// <summary>How close below the arrival distance still counts as there.</summary>
    protected static readonly f32 _ArrivalDistance = f32.FromRaw(40);

    public f32 slowingDistance = (f32)1.5f;
    public bool autoCalculateSlowingDistance = true;
    public float arrivalDistance = 0.2f;
    public SlowingAlgorithm slowingAlgorithm = SlowingAlgorithm.Logarithmic;
    public bool IgnoreY = true;
    public bool hasArrived;

    protected fVector3 Arrive(fVector3 destination, SteeringInput input) => Arrive(destination, input, input.desiredSpeed);

    protected fVector3 Arrive(fVector3 destination, SteeringInput input, f32 desiredSpeed) => throw new NotImplementedException();

    protected bool Arrive(fVector3 destination, float remainingDistance, SteeringInput input, SteeringOutput output) =>
        throw new NotImplementedException();

    protected void CalculateRequiredSlowingDistance(SteeringInput input) => throw new NotImplementedException();
}
