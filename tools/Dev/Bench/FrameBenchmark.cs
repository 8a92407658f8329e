using System.Diagnostics;
using System.Runtime;
using Desktop.Graphics;
using Desktop.Window;
using Engine;
using Engine.Rendering;
using Game.Battle;
using Game.Lockstep;
using Game.Match;

namespace Dev;

/// <summary>
/// A whole battle frame in the window, as the game program runs it (<see cref="IBenchmark.MeasuresTheGame"/>): the computer
/// against itself through the real battle state, HUD on, at 1280 x 720 and
/// the quality level that the game starts at on this renderer (or <c>--quality</c>), measured while the field holds the units
/// of a big fight.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int UnitsWanted = 60;
    private const double FrameSeconds = 1.0 / 60;
    private const double FightSecondsAllowed = 300;
    private const int Frames = 1200;
    private const string Opponent = "AI-Hard";
    private const int Seed = 1;

    // The runtime recompiles hot code in the background, later the busier the machine; until that settles, a frame measures
    // the compiler's progress rather than the game's. Most runs settle within the fixed warm-up, and so measure the same frames.
    private const int WarmUpFrames = 1800;
    private const int MostWarmUpFrames = 3600;
    private const int QuietFrames = 60;
    private const int QuietMethods = 5;

    // A deploy brings a squad at most; more at once would crowd the drop points. Each side is kept a few above its half, since
    // the fallen of a step are replaced only in the next.
    private const int ReinforcementsPerStep = 4;
    private const int SpareUnitsPerSide = 5;

    private const int GrandarsPictured = 2;
    private static readonly double[] GrandarPictureDelays = [0.3, 2.5];

    public string Name => "frame";

    public bool IsLong => true;

    public bool MeasuresTheGame => true;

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

        // Seeded, so that every run measures the same battle.
        AIPlayer.Seed = Seed;
        battle.Practise(arguments.Option("map") ?? "TrainingGrounds", Opponent, Opponent, null, null, commanders =>
        {
            sides = commanders;
            for (var index = 0; index < commanders.Count; index++)
                commanders[index].RandomSeed = Seed + index;
        });

        // Both sides are kept in supply, so that the field fills faster than a fair match would fill it, and no score ends the
        // fight that is measured.
        var stepped = false;
        void Resupply()
        {
            (Referee.ExhibitionMode, stepped) = (true, true);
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

        // From here on the fallen are replaced after each step, since the computer's cards alone do not keep a fight of that size;
        // what was sent for arrives with the next step.
        void Reinforce()
        {
            if (stepped)
                Reinforcements.Bring((wanted + 1) / 2 + SpareUnitsPerSide, ReinforcementsPerStep, IsFighting);
            stepped = false;
        }

        window!.Draws = true;
        var (warmed, quietSince, compiled) = (0, 0, JitInfo.GetCompiledMethodCount());
        for (; warmed < WarmUpFrames || (warmed - quietSince < QuietFrames && warmed < MostWarmUpFrames); warmed++)
        {
            Reinforce();
            window.RunFrame();
            if (JitInfo.GetCompiledMethodCount() - compiled <= QuietMethods)
                continue;
            (quietSince, compiled) = (warmed + 1, JitInfo.GetCompiledMethodCount());
        }

        // Only the frame itself is counted: not the reinforcements, nor the wait for the last step's path searches on other
        // threads, which a fixed-rate tool forces and a player's frame never does.
        var (elapsed, bytes, driver, drawCalls, fewest) = (TimeSpan.Zero, 0L, TimeSpan.Zero, 0L, int.MaxValue);
        for (var i = 0; i < Frames; i++)
        {
            Reinforce();
            fewest = Math.Min(fewest, Fighting());
            BackgroundWork.WaitForIdle();
            var (started, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            window.RunFrame();
            (elapsed, bytes) = (elapsed + Stopwatch.GetElapsedTime(started), bytes + GC.GetAllocatedBytesForCurrentThread() - allocated);
            driver += RenderStats.DriverTime;
            drawCalls = Math.Max(drawCalls, RenderStats.DrawCalls);
        }

        return
        [
            ("frame_quality", QualitySettings.Level),
            ("frame_units", fewest),
            ("frame_warm_up", warmed),
            ("frame_cpu_ms", (elapsed - driver).TotalMilliseconds / Frames),
            ("draw_calls", drawCalls),
            ("frame_bytes", bytes / Frames),
            ("software_fps", Frames / elapsed.TotalSeconds),
        ];
    }

    private static int Fighting() => UnitFactory.AllUnits.Count(IsFighting);

    private static bool IsFighting(Unit unit) => unit != null && unit.SceneObject.ActiveInHierarchy && unit is CombatUnit && unit.IsAlive();
}
