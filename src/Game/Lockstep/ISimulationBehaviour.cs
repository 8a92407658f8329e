namespace Game.Lockstep;

/// <summary>Something that the simulation clock steps, once registered with <see cref="Simulation.RegisterBehaviour"/>.</summary>
public interface ISimulationBehaviour
{
    /// <summary>At the start of the first step after it registered, or once the scene it registered in has loaded.</summary>
    void OnSimulationEnable();

    /// <summary>When it is unregistered, or the clock stops, after it was enabled.</summary>
    void OnSimulationDisable();

    /// <summary>Every step, before any behaviour's <see cref="OnSimulationUpdate"/>.</summary>
    void OnSimulationPreUpdate();

    void OnSimulationUpdate();
}
