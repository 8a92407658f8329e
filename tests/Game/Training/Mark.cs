namespace Game.Tests.Training;

/// <summary>A timeline item that writes down its calls: its name when triggered, ~name when passed, -name when reversed.</summary>
public sealed class Mark : CutsceneItem
{
    internal List<string> Calls { get; set; } = [];

    internal bool Pauses { get; set; }

    internal Action? OnTrigger { get; set; }

    /// <summary>Whether each trigger came from inside a simulation step.</summary>
    internal List<bool> InsideStep { get; } = [];

    public override void Trigger()
    {
        Calls.Add(Name);
        InsideStep.Add(Simulation.IsRunningSimulationUpdate);
        if (Pauses)
            Cutscene?.Pause();
        OnTrigger?.Invoke();
    }

    public override void Pass() => Calls.Add("~" + Name);

    public override void Reverse() => Calls.Add("-" + Name);
}
