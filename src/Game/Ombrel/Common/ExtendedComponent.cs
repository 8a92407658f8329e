using System.Reflection;
using Game.Lockstep;

namespace Ombrel.Common;

/// <summary>A component that takes part in the simulation for as long as it is enabled.</summary>
public abstract class ExtendedComponent : Component, ISimulationBehaviour
{
    private bool _hasStarted;

    void ISimulationBehaviour.OnSimulationEnable() => OnSimulationEnable();

    void ISimulationBehaviour.OnSimulationDisable() => OnSimulationDisable();

    void ISimulationBehaviour.OnSimulationPreUpdate() => OnSimulationPreUpdate();

    void ISimulationBehaviour.OnSimulationUpdate() => OnSimulationUpdate();

    bool ISimulationBehaviour.HasPreUpdateWork => Overrides(nameof(OnSimulationPreUpdate));

    bool ISimulationBehaviour.HasUpdateWork => Overrides(nameof(OnSimulationUpdate));

    /// <summary>Sent by name to every component of a dying unit.</summary>
    public void OnDeathMessage() => Simulation.UnregisterBehaviour(this);

    protected virtual void OnSimulationEnable()
    {
    }

    protected virtual void OnSimulationDisable()
    {
    }

    protected virtual void OnSimulationPreUpdate()
    {
    }

    protected virtual void OnSimulationUpdate()
    {
    }

    protected override void OnEnable()
    {
        if (_hasStarted)
            return;

        _hasStarted = true;
        Simulation.RegisterBehaviour(this);
    }

    protected override void OnDisable() => LeaveSimulation();

    protected override void OnDestroy() => LeaveSimulation();

    // The hooks here are empty: a kind's does work where it overrides one.
    private bool Overrides(string hook) =>
        GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(ExtendedComponent);

    private void LeaveSimulation()
    {
        if (!_hasStarted)
            return;

        _hasStarted = false;
        Simulation.UnregisterBehaviour(this);
    }
}
