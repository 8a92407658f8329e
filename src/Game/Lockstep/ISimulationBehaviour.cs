namespace Game.Lockstep;

/// <summary>Something that the simulation clock steps, once registered with <see cref="Simulation.RegisterBehaviour"/>.</summary>
/// <remarks>
/// Most kinds leave one of the two step hooks empty, and a call that does nothing is one the step can leave out: a kind
/// says so with <see cref="HasPreUpdateWork"/> or <see cref="HasUpdateWork"/> returning false. Both are read once for each
/// kind, when the first of it joins the step, and both are true unless the kind says otherwise, so a kind that declares
/// neither is always called. A base class whose hook is an empty overridable method answers with whether the kind
/// overrides it.
/// </remarks>
public interface ISimulationBehaviour
{
    /// <summary>Whether <see cref="OnSimulationPreUpdate"/> does anything; false only where it is empty.</summary>
    bool HasPreUpdateWork => true;

    /// <summary>Whether <see cref="OnSimulationUpdate"/> does anything; false only where it is empty.</summary>
    bool HasUpdateWork => true;

    /// <summary>At the start of the first step after it registered, or once the scene it registered in has loaded.</summary>
    void OnSimulationEnable();

    /// <summary>When it is unregistered, or the clock stops, after it was enabled.</summary>
    void OnSimulationDisable();

    /// <summary>Every step, before any behaviour's <see cref="OnSimulationUpdate"/>.</summary>
    void OnSimulationPreUpdate();

    void OnSimulationUpdate();
}
