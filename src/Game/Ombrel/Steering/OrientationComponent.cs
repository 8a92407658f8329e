using Game.FixedMath;
using Ombrel.Common;

namespace Ombrel.Steering;

/// <summary>The base of the library's orientation behaviours, with the turning rule they share.</summary>
public abstract partial class OrientationComponent : ExtendedComponent, IOrientationBehaviour
{
    // Below this wanted angular speed no turn is asked.
    private static readonly f32 _MinTurnSpeed = (f32)0.1f;

    public int priority;

    /// <summary>The cosine between facing and aim above which the turn slows down.</summary>
    public float slowingDistance = 0.8f;

    public SlowingAlgorithm slowingAlgorithm = SlowingAlgorithm.Logarithmic;

    int IOrientationBehaviour.priority => priority;

    public abstract void GetOrientation(SteeringInput input, OrientationOutput output);

    protected override void OnSimulationEnable() => GetComponent<SteerableUnitComponent>()!.RegisterOrientationBehavior(this);

    protected override void OnSimulationDisable() => GetComponent<SteerableUnitComponent>()?.UnregisterOrientationBehavior(this);

    /// <summary>The angular acceleration that turns the unit toward a direction, easing off as it comes round.</summary>
    protected f32 GetAngularAcceleration(fVector3 targetOrientation, SteeringInput input)
    {
        var dot = fVector3.Dot(input.unit.forward, targetOrientation);
        if (dot >= f32.one)
            return -input.currentAngularSpeed / input.deltaTime;

        var wanted = input.desiredAngularSpeed;
        var slowing = (f32)slowingDistance;
        // Aligned facings returned above, so the span is never zero here.
        if (dot > slowing)
            wanted = wanted * (f32.one - dot) / (f32.one - slowing);

        if (wanted < _MinTurnSpeed)
            return f32.zero;

        return fMath.Clamp((wanted - input.currentAngularSpeed) / input.deltaTime, -input.maxAngularAcceleration, input.maxAngularAcceleration);
    }
}
