using System.Diagnostics;
using Game.Battle;
using Game.Lockstep;
using Game.Match;

namespace Dev;

/// <summary>
/// What a rejoining client spends to catch up: the processor time to simulate again, from their recorded orders, the steps of
/// three minutes of battle between two computer players. A battle decided sooner is followed by another until the steps are there.
/// </summary>
internal sealed class RejoinBenchmark : IBenchmark
{
    private const int BattleFrames = 1800;
    private const string Opponent = "AI-Normal";
    private const double PlayFramesPerSecond = 60;

    // A client that catches up runs many steps in each frame.
    private const double CatchUpFramesPerSecond = 1;

    public string Name => "rejoin";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        var map = arguments.Option("map") ?? Game.App.PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE;
        var (steps, spent) = (0, TimeSpan.Zero);
        for (var seed = 1; steps < BattleFrames; seed++)
        {
            var (session, frames) = Play(map, seed, BattleFrames - steps);
            using var replay = new HeadlessBattle(CatchUpFramesPerSecond);
            replay.Watch(session);
            var started = Process.GetCurrentProcess().TotalProcessorTime;
            var first = Simulation.frame;
            replay.RunUntil(() => Simulation.frame >= frames || replay.Decision is not null, timeoutSeconds: 3600, "the caught-up steps");
            spent += Process.GetCurrentProcess().TotalProcessorTime - started;
            steps += Simulation.frame - first;
        }

        return [("catch_up_cpu_s", spent.TotalSeconds), ("catch_up_steps", steps)];
    }

    private static (TimeLineSession Session, int Frames) Play(string map, int seed, int frames)
    {
        using var battle = new HeadlessBattle(PlayFramesPerSecond);
        AIPlayer.Seed = seed;
        battle.Practise(map, Opponent, Opponent, null, null, _ => { });
        battle.RunUntil(() => Simulation.frame >= frames || battle.Decision is not null, timeoutSeconds: 3600, "the battle");
        return (TimeLineSession.Create() ?? throw new InvalidOperationException("the battle left no time line"), Math.Min(Simulation.frame, frames));
    }
}
