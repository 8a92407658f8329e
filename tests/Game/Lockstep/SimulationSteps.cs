using Engine;

namespace Game.Tests.Lockstep;

/// <summary>The simulation's clock as a test moves it: the match begun, steps run, an action run inside the next step.</summary>
internal static class SimulationSteps
{
    public static void BeginMatch()
    {
        Simulation.ResetTime();
        BattleEvents.MatchBegan.Fire();
    }

    /// <summary>Runs frames until the simulation has taken that many more steps.</summary>
    public static void Step(HeadlessHost host, int count = 1)
    {
        var target = Simulation.frame + count;
        host.RunUntil(() => Simulation.frame >= target);
    }

    /// <summary>Runs the action inside the next step, as commands and behaviour tasks do.</summary>
    public static void InNextStep(HeadlessHost host, Action action)
    {
        SimulationAlarm.Schedule(Simulation.frame + 1, action);
        Step(host);
    }
}
