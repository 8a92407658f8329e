namespace Ombrel.Steering;

/// <summary>Something that tells a steerable unit how to accelerate; the unit asks the highest priority first.</summary>
public interface ISteeringBehaviour
{
    int priority { get; }

    void GetSteering(SteeringInput input, SteeringOutput output);

    void Stop();
}
