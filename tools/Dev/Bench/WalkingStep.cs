/*
 * Times simulation steps under a steady walking load and reports their median. Measure sets up the
 * clock and step timer, the ground and the walkers, then sends the walkers east and west in turn
 * until enough steps are recorded. StepTimer stores a timestamp in _stepStart as a step opens, and
 * the clock's Stepped handler turns it into a duration in _stepMicroseconds. The timer must be
 * registered before the walkers, or their earlier work would fall outside the measured span. An
 * instance serves one measurement, since the list of durations is not cleared.
 */
using System.Diagnostics;
using Engine;
using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Dev;

/// <summary>
/// What one simulation step costs while rows of pilots walk to and fro across an open grid, each on its own path or each row
/// as one squad group led by a funnel field.
/// </summary>
internal sealed partial class WalkingStep(int columns = 10, int rows = 10, int rowSpacing = 2, bool squads = false) : IBlockDetector
{
    private const int Size = 64;
    private const int Spacing = 2;
    private const int Margin = 6;
    /// <summary>
    /// At a run speed of 4 and 0.1 seconds a step, 120 steps allow about 48 units of walking; the
    /// longest crossing, from 6.5 to 58.5, is 52, so the outermost walkers can be turned back just
    /// short of their goal.
    /// </summary>
    private const int StepsPerCrossing = 120;
    private const int WarmUpSteps = 1200;
    private const int Samples = 600;
    private const float StepSeconds = 0.1f;

    private readonly List<double> _stepMicroseconds = [];
    private long _stepStart;

    /// <summary>The median step, in microseconds, once the code is warm.</summary>
    public double Measure(HeadlessHost host)
    {
        host.FrameSeconds = StepSeconds;
        var clock = new SceneObject("Clock").AddComponent<SimulationManager>();
        // The timer is created ahead of the ground and the walkers, because its place in the
        // registration order decides what the measurement includes.
        new SceneObject("Step timer").AddComponent<StepTimer>().Started = () => _stepStart = Stopwatch.GetTimestamp();
        BuildGround();
        if (squads)
            PrepareSquads();
        var walkers = Enumerable.Range(0, Walkers).Select(AddWalker).ToArray();
        var groups = squads ? FormSquads(walkers) : [];
        Simulation.ResetTime();
        BattleEvents.MatchBegan.Fire();
        // Subscribed before the first frame is run, so each recorded duration has a start taken by
        // the timer.
        clock.Stepped += () => _stepMicroseconds.Add(Stopwatch.GetElapsedTime(_stepStart).TotalMicroseconds);

        // The count is tested between crossings only, so a crossing that has begun is run to its
        // end. At one step a frame, 1800 steps take 15 crossings.
        for (var crossing = 0; _stepMicroseconds.Count < WarmUpSteps + Samples; crossing++)
        {
            // One frame passes before the orders go out, which lets the new walkers be simulated
            // once before their first order. The 119 frames below complete the crossing's 120.
            host.RunFrames(1);
            if (squads)
            {
                // A squad gets a single goal, the slot of its middle walker: with 10 columns, row
                // 2 is sent to the slot of walker 25.
                for (var row = 0; row < rows; row++)
                    groups[row].MoveTo((fVector3)Slot(row * columns + columns / 2, toEast: crossing % 2 == 0), false);
            }
            else
            {
                for (var i = 0; i < Walkers; i++)
                    walkers[i].GetUnitFacade()!.MoveTo((fVector3)Slot(i, toEast: crossing % 2 == 0), false);
            }

            host.RunFrames(StepsPerCrossing - 1);
        }

        // Drops the warm-up steps and sorts the rest; of 600 samples, index 300 is the upper of
        // the two middle values.
        return _stepMicroseconds.Skip(WarmUpSteps).Order().ElementAt(Samples / 2);
    }

    /// <summary>
    /// Reports no cell as blocked, which keeps the grid open; the grid asks this object because
    /// BuildGround names it as the custom detector.
    /// </summary>
    public bool IsBlocked(CellMatrix matrix, Vector3 position, float blockThreshold) => false;

    private int Walkers => columns * rows;

    /// <summary>
    /// Rows run along z and columns along x, and the eastern slots mirror the western ones, so a
    /// row's order reverses at each crossing. With the defaults, walker 23 is column 3 of row 2: it
    /// goes between x 12.5 and 52.5 at z 10.5. The half puts it in the middle of a one-unit cell.
    /// </summary>
    private Vector3 Slot(int walker, bool toEast)
    {
        var column = walker % columns * Spacing;
        var x = toEast ? Size - Margin - column : Margin + column;
        return new Vector3(x + 0.5f, 0f, Margin + walker / columns * rowSpacing + 0.5f);
    }

    private SceneObject BuildGround()
    {
        // PrepareSquads finds this object by its name, so the two must agree.
        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<LoadBalancerComponent>();
        world.AddComponent<PathServiceComponent>();
        var settings = world.AddComponent<NavigationSettingsComponent>();
        settings.heightSampling = HeightSamplingMode.NoHeightSampling;
        settings.Refresh();
        GridComponent.Create(new SceneObject("Grid"), new GridConfig
        {
            origin = new Vector3(Size / 2f, 0f, Size / 2f),
            sizeX = Size,
            sizeZ = Size,
            cellSize = 1f,
            automaticConnections = true,
            obstacleAndGroundDetection = ColliderDetectionMode.Custom,
            obstacleAndGroundDetector = this,
        }).Initialize();
        return world;
    }

    // A pilot as the battle builds one: its body, its pace and the humanoid set-up, which adds the steering.
    private SceneObject AddWalker(int index)
    {
        var body = new SceneObject($"Walker {index}");
        // The body stays inactive until it has its position and all its components, so that none
        // wakes beside a missing neighbour.
        body.SetActive(false);
        body.Transform.Position = Slot(index, toEast: false);
        if (squads)
            AddSquadSteering(body);
        body.AddComponent<fTransform>();
        var capsule = body.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
        body.AddComponent<Unit>();
        body.AddComponent<Pace>();
        body.AddComponent<PilotMover>();
        body.AddComponent<OmbrelRequiredHumanoidComponents>();
        body.SetActive(true);
        return body;
    }

    /// <summary>A pilot's speeds, as its controller would give them.</summary>
    private sealed class Pace : Component, IUnitSpeed
    {
        public f32 RunSpeed => (f32)4;

        public f32 ParkourSpeed => RunSpeed;

        public f32 ZiplineSpeed => RunSpeed;

        public f32 TurnSpeed => (f32)6;
    }

    /// <summary>Taken up first, so its pre-update opens every step.</summary>
    private sealed class StepTimer : Component, ISimulationBehaviour
    {
        public Action Started { get; set; } = () => { };

        public void OnSimulationEnable()
        {
        }

        public void OnSimulationDisable()
        {
        }

        public void OnSimulationPreUpdate() => Started();

        public bool HasUpdateWork => false;

        public void OnSimulationUpdate()
        {
        }

        protected override void OnEnable() => Simulation.RegisterBehaviour(this);
    }
}
