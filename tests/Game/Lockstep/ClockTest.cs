namespace Game.Tests.Lockstep;

/// <summary>A test with a simulation clock whose match has not begun.</summary>
public abstract class ClockTest : EngineTest
{
    protected ClockTest() => Clock = NewClock();

    protected SimulationManager Clock { get; }

    protected List<string> Calls { get; } = [];

    protected static SimulationManager NewClock() => new SceneObject("Clock").AddComponent<SimulationManager>();

    protected static void BeginMatch() => SimulationSteps.BeginMatch();

    protected void Step(int count = 1) => SimulationSteps.Step(Host, count);

    protected void InNextStep(Action action) => SimulationSteps.InNextStep(Host, action);

    protected Probe AddProbe(string name) => AddProbe<Probe>(name);

    protected T AddProbe<T>(string name) where T : Probe, new()
    {
        var probe = new SceneObject(name).AddComponent<T>();
        probe.Calls = Calls;
        return probe;
    }

    /// <summary>The calls recorded since the last time this was asked.</summary>
    protected string TakeCalls()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }
}
