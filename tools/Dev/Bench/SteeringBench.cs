/*
 * Builds a flat, obstacle-free grid with walkers on it, and times simulation steps while they all
 * follow paths. Measure creates one instance, which runs the benchmark and is also the grid's
 * obstacle detector. Run sets up the services and the grid before the walkers, begins the match,
 * gives each walker its goal, and lets a few frames pass untimed before sampling. The result is a
 * median in microseconds a step.
 */
using System.Diagnostics;
using Engine;
using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.Components;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Dev;

/// <summary>What one simulation step of a hundred battle units walking across an open ground costs.</summary>
internal sealed class SteeringBench : IBlockDetector
{
    private const int Size = 64;
    private const int Walkers = 100;
    private const int Columns = 10;
    private const int SettlingSteps = 6;
    private const int Samples = 40;

    public static double Measure(HeadlessHost host) => new SteeringBench().Run(host);

    /// <summary>
    /// The grid below is set to custom detection with this object as detector, so no cell is
    /// reported blocked, whatever the position or threshold.
    /// </summary>
    public bool IsBlocked(CellMatrix matrix, Vector3 position, float blockThreshold) => false;

    private double Run(HeadlessHost host)
    {
        new SceneObject("Clock").AddComponent<SimulationManager>();
        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<LoadBalancerComponent>();
        world.AddComponent<PathServiceComponent>();
        var settings = world.AddComponent<NavigationSettingsComponent>();
        settings.heightSampling = HeightSamplingMode.NoHeightSampling;
        settings.Refresh();
        GridComponent.Create(new SceneObject("Ground"), new GridConfig
        {
            origin = new Vector3(Size / 2f, 0f, Size / 2f),
            sizeX = Size,
            sizeZ = Size,
            cellSize = 1f,
            generateHeightmap = false,
            obstacleAndGroundDetection = ColliderDetectionMode.Custom,
            obstacleAndGroundDetector = this,
        }).Initialize();

        var paths = new List<(SteerForPathComponent Path, fVector3 Goal)>();
        for (var i = 0; i < Walkers; i++)
        {
            // Walker 37 gets column 7, row 3 and starts at (18.5, 10.5). Its goal is 36 further on
            // both axes, at (54.5, 46.5). The last walker's goal is 58.5 on both, still below
            // Size; more columns, rows or spacing must keep it so.
            var (column, row) = (i % Columns, i / Columns);
            var start = new Vector3(4.5f + column * 2f, 0f, 4.5f + row * 2f);
            paths.Add((AddWalker($"Walker {i:000}", start), (fVector3)(start + new Vector3(Size - 28f, 0f, Size - 28f))));
        }

        host.FrameSeconds = SimulationTime.DefaultFixedDeltaTime;
        Simulation.ResetTime();
        BattleEvents.MatchBegan.Fire();
        host.RunFrame();
        paths.ForEach(walker => walker.Path.MoveTo(walker.Goal, append: false));
        host.RunFrames(SettlingSteps);

        var times = new List<double>();
        for (var i = 0; i < Samples; i++)
        {
            var (firstFrame, started) = (Simulation.frame, Stopwatch.GetTimestamp());
            host.RunFrame();
            // A frame's time is divided by the steps it really ran: 500 µs over two steps counts
            // as 250. A frame without a step gives no sample, which also avoids dividing by zero.
            var steps = Simulation.frame - firstFrame;
            if (steps > 0)
                times.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds / steps);
        }

        BattleEvents.UserChoseToLeaveGame.Fire();
        // With all 40 samples this takes index 20, the upper of the two middle values. With no
        // samples ElementAt throws.
        return times.Order().ElementAt(times.Count / 2);
    }

    private static SteerForPathComponent AddWalker(string name, Vector3 start)
    {
        var body = new SceneObject(name);
        // Kept inactive until position, unit values and components are all in place, so activation
        // finds the walker complete.
        body.SetActive(false);
        body.Transform.Position = start;
        body.AddComponent<fTransform>();
        var unit = body.AddComponent<CombatUnit>();
        (unit.UnitType, unit.Radius, unit.Height, unit.HasCollider, unit.HitPoints) = (UnitFactory.UnitType.Pilot, 0.3f, 1.8f, true, (f64)100);
        body.AddComponent<Pace>();
        body.AddComponent<PilotMover>();
        body.AddComponent<OmbrelRequiredHumanoidComponents>();
        body.SetActive(true);
        // No call above adds this component by name; it must come with one of those added, or the
        // caller's MoveTo meets a null.
        return body.GetComponent<SteerForPathComponent>()!;
    }

    /// <summary>A pilot's running and turning speeds.</summary>
    private sealed class Pace : Component, IUnitSpeed
    {
        public f32 RunSpeed => (f32)4;

        public f32 ParkourSpeed => RunSpeed;

        public f32 ZiplineSpeed => RunSpeed;

        public f32 TurnSpeed => (f32)6;
    }
}
