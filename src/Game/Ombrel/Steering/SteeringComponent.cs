using Game.FixedMath;
using Ombrel.Common;

namespace Ombrel.Steering;

/// <summary>The base of steering behaviours: it joins the steerable unit of its object, which pulls its answer each step.</summary>
public abstract partial class SteeringComponent : ExtendedComponent, ISteeringBehaviour
{
    public f32 weight = f32.one;

    /// <summary>Higher priorities are asked first; behaviours of one priority answer together.</summary>
    public int priority;

    int ISteeringBehaviour.priority => priority;

    /// <summary>Asks for the behaviour's acceleration and scales it by <see cref="weight"/>.</summary>
    public virtual void GetSteering(SteeringInput input, SteeringOutput output)
    {
        GetDesiredSteering(input, output);
        if (output.hasOutput)
            output.desiredAcceleration *= weight;
    }

    public virtual void Stop()
    {
    }

    public abstract void GetDesiredSteering(SteeringInput input, SteeringOutput output);

    protected override void OnSimulationEnable() => GetComponent<SteerableUnitComponent>()!.RegisterSteeringBehavior(this);

    protected override void OnSimulationDisable() => GetComponent<SteerableUnitComponent>()!.UnregisterSteeringBehavior(this);
}
