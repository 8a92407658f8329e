namespace Ombrel.Steering;

/// <summary>Something that tells a steerable unit which way to face and how hard to turn.</summary>
public interface IOrientationBehaviour
{
    int priority { get; }

    void GetOrientation(SteeringInput input, OrientationOutput output);
}
