using System.Diagnostics;
using Desktop.Graphics;
using Desktop.Window;
using Engine;
using Engine.Rendering;
using Game.Battle;
using Game.Lockstep;
using Game.Match;

namespace Dev;

/// <summary>
/// A whole battle frame in the window: the computer against itself through the real battle state, HUD on, at 1280 x 720 and
/// the default quality, measured once the field holds the units of a big fight.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int UnitsWanted = 60;
    private const double FrameSeconds = 1.0 / 60;
    private const double FightSecondsAllowed = 300;
    private const int WarmUpFrames = 60;
    private const int Frames = 240;
    private const string Opponent = "AI-Hard";
    private const int GrandarsPictured = 2;
    private static readonly double[] GrandarPictureDelays = [0.3, 2.5];

    public string Name => "frame";

    public bool IsLong => true;

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        WindowHost? window = null;
        using var battle = new HeadlessBattle((data, config) => window = new WindowHost(new WindowOptions(data)
        {
            Size = ShotVerb.SizeOf(arguments),
            FrameSeconds = FrameSeconds,
        })
        { Draws = false, Arguments = ["mirovan", config] }, graphics: true);
        QualitySettings.Level = arguments.Option("quality", QualitySettings.Level);
        IReadOnlyList<ServerCommander> sides = [];
        if (arguments.Option("as") is { } side)
            ServerCommander.FirstSeat = Enum.Parse<UnitFactory.TeamColor>(side, ignoreCase: true);
        battle.Practise(arguments.Option("map") ?? "TrainingGrounds", Opponent, Opponent, null, null, commanders => sides = commanders);

        // Both sides are kept in supply, so that the field fills faster than a fair match would fill it.
        void Resupply()
        {
            foreach (var side in sides)
                side.AddSupply(1, 0);
        }

        SimulationManager.Instance!.Stepped += Resupply;
        var shots = arguments.Option("shots");
        var nextShot = 0.0;
        var wanted = arguments.Option("units", UnitsWanted);
        double dragAt = arguments.Option("drag-at", int.MaxValue);

        // With pictures asked for, the first Grandars to land are caught as they come down and once they stand.
        var landings = new Queue<double>();
        int grandarsSeen = 0;
        void OnSpawned(Unit unit)
        {
            if (shots != null && unit.UnitType == UnitFactory.UnitType.Grandar && grandarsSeen++ < GrandarsPictured)
                foreach (var delay in GrandarPictureDelays)
                    landings.Enqueue(window!.Seconds + delay);
        }

        void TakeLandings()
        {
            while (landings.TryPeek(out var at) && window!.Seconds >= at)
            {
                landings.Dequeue();
                window.Capture().Save(Path.Combine(shots!, $"grandar{window.Seconds:000.0}.png"));
            }
        }

        BattleEvents.UnitSpawned += OnSpawned;
        battle.RunUntil(() => { if (window!.Seconds >= nextShot) { nextShot += arguments.Option("every", 15); Console.Error.WriteLine($"t={window.Seconds:0} units={Fighting()} all={UnitFactory.AllUnits.Count}"); if (shots != null) window.Capture().Save(Path.Combine(shots, $"t{window.Seconds:000}.png")); } TakeLandings(); if (shots != null && window.Seconds >= dragAt) { dragAt = double.MaxValue; DragShot.Take(window, Path.Combine(shots, $"drag{window.Seconds:000}.png"), arguments.Option("drag") == "pilot"); } return Fighting() >= wanted; }, FightSecondsAllowed, $"{wanted} units on the field");
        BattleEvents.UnitSpawned -= OnSpawned;
        window!.Draws = true;
        for (var i = 0; i < WarmUpFrames; i++)
            window.RunFrame();

        var (started, allocated, driver, drawCalls) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread(), TimeSpan.Zero, 0L);
        for (var i = 0; i < Frames; i++)
        {
            window.RunFrame();
            driver += RenderStats.DriverTime;
            drawCalls = Math.Max(drawCalls, RenderStats.DrawCalls);
        }

        var (elapsed, bytes) = (Stopwatch.GetElapsedTime(started), GC.GetAllocatedBytesForCurrentThread() - allocated);
        return
        [
            ("frame_units", Fighting()),
            ("frame_cpu_ms", (elapsed - driver).TotalMilliseconds / Frames),
            ("draw_calls", drawCalls),
            ("frame_bytes", bytes / Frames),
            ("software_fps", Frames / elapsed.TotalSeconds),
        ];
    }

    private static int Fighting() => UnitFactory.AllUnits.Count(unit => unit != null && unit.SceneObject.ActiveInHierarchy && unit is CombatUnit && unit.IsAlive());
}
