using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>The base of the battle units' orientation behaviours, with their turning rule.</summary>
public abstract partial class SteerForOrientationComponent : ExtendedComponent, IOrientationBehaviour
{
    /// <summary>The cosine at which a unit counts as facing its aim.</summary>
    public static readonly f32 AlignmentThreshold = f32.one - f32.Epsilon;

    /// <summary>Below this slowed turning speed no turn is asked.</summary>
    public static readonly f32 SpeedThreshold = (f32)0.1f;

    public int priority;

    /// <summary>The cosine between facing and aim above which the turn slows down.</summary>
    public float slowingDistance = 0.8f;

    /// <summary>A setting only; the turning rule is always linear.</summary>
    public SlowingAlgorithm slowingAlgorithm = SlowingAlgorithm.Logarithmic;

    int IOrientationBehaviour.priority => priority;

    public abstract void GetOrientation(SteeringInput input, OrientationOutput output);

    /// <summary>The angular acceleration that turns the unit toward a direction, easing off as it comes round.</summary>
    public f32 GetAngularAcceleration(fVector3 targetOrientation, SteeringInput input)
    {
        var forward = input.unit.forward;
        var dot = fVector3.Dot(forward, targetOrientation);

        // Stops the current turn within one step, however hard that brakes.
        if (dot >= AlignmentThreshold || forward == targetOrientation)
            return -input.currentAngularSpeed / input.deltaTime;

        var desired = input.desiredAngularSpeed;
        if (dot > (f32)slowingDistance)
        {
            desired *= (f32.one - dot) / (f32.one - slowingDistance);
            if (desired < SpeedThreshold)
                return f32.zero;
        }

        return fMath.Clamp((desired - input.currentAngularSpeed) / input.deltaTime, -input.maxAngularAcceleration, input.maxAngularAcceleration);
    }

    protected override void OnSimulationEnable() => GetComponent<SteerableUnitComponent>()?.RegisterOrientationBehavior(this);

    protected override void OnSimulationDisable() => GetComponent<SteerableUnitComponent>()?.UnregisterOrientationBehavior(this);
}
