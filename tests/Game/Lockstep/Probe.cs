/*
 * A component that joins the simulation when enabled, leaves when disabled, and writes each call
 * it gets into a list. Probes that share one list show the order of calls across objects as a
 * single string.
 */
namespace Game.Tests.Lockstep;

/// <summary>Records what the clock calls: +enabled, -disabled, &lt;pre-update and &gt;update.</summary>
public class Probe : Component, ISceneUnit
{
    internal List<string> Calls { get; set; } = [];

    internal Action? Updating { get; set; }

    public uint NetID { get; set; }

    protected virtual string Label => Name;

    public void OnSimulationEnable() => Calls.Add($"+{Label}");

    public void OnSimulationDisable() => Calls.Add($"-{Label}");

    public void OnSimulationPreUpdate() => Calls.Add($"<{Label}");

    public void OnSimulationUpdate()
    {
        // Recorded before the callback, so an update that throws still leaves its mark.
        Calls.Add($">{Label}");
        Updating?.Invoke();
    }

    public void Ring() => Calls.Add($"ring:{Label}@{Simulation.frame}");

    protected override void OnEnable() => Simulation.RegisterBehaviour(this);

    protected override void OnDisable() => Simulation.UnregisterBehaviour(this);
}
