/*
 * Flow fields are timed in a world built by hand, and the class itself serves as the grid's
 * obstacle detector and the path search's requester. A path found across a randomly blocked grid
 * feeds the full-grid and funnel fields. Open grids then serve the progressive and cross-grid box
 * updates, and two walking-step measurements follow on a cleared scene. The shared state is the
 * found path, the seeded random source and the flag that turns obstacles off, which has to be set
 * before the open grids are built.
 */
using System.Diagnostics;
using Engine;
using Game.Battle;
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Dev;

/// <summary>
/// What a flow field costs: one of each kind laid corner to corner over the large grid of the path benchmark, and one forced
/// update of a box around twelve members, on one grid and over the border of two.
/// </summary>
internal sealed class FieldsBenchmark : IBenchmark, IBlockDetector, INeedPath
{
    private const int Size = 128;
    private const double BlockedShare = 0.2;
    private const int FreeCorner = 3;
    private const int Samples = 15;

    // Eight squads of twelve, the rows far enough apart for their formations.
    private const int Columns = 12;
    private const int Rows = 8;
    private const int RowSpacing = 6;

    /// <summary>
    /// The fixed seed gives the same obstacles on each run, as long as the grid asks for its cells
    /// in the same order.
    /// </summary>
    private readonly Random _random = new(1);
    private Path? _path;
    private bool _open;

    public string Name => "fields";

    public IEnumerable<(string Name, double Value)> Measure(Arguments arguments)
    {
        using var host = new HeadlessHost();
        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<LoadBalancerComponent>();
        var settings = world.AddComponent<NavigationSettingsComponent>();
        settings.heightSampling = HeightSamplingMode.NoHeightSampling;
        settings.Refresh();
        var manager = world.AddComponent<VectorFieldManagerComponent>();

        var grid = AddGrid(Size / 2f, Size);
        // The result comes back through ConsumePathResult, and has to be there when this call
        // returns, since the next measurements clone _path.
        new PathingAStar(100).ProcessRequest(new BasicPathRequest
        {
            from = new Vector3(0.5f, 0f, 0.5f),
            to = new Vector3(Size - 0.5f, 0f, Size - 0.5f),
            requester = this,
            requesterProperties = new UnitSnapshot { radius = (f32)0.3f },
            pathFinderOptions = new PathFinderOptions(),
        });
        var corner = Group(1, new Vector3(0.5f, 0f, 0.5f));
        // Each sample gets its own clone, so the found path itself is not handed to a field.
        var full = Median(() => manager.Create(VectorFieldType.FullGridField, corner, _path!.Clone()));
        var funnel = Median(() => manager.Create(VectorFieldType.FunnelField, corner, _path!.Clone()));
        corner.Dissolve();
        // Removed before the next grid is laid over the same ground.
        EngineObject.DestroyImmediate(grid.SceneObject);

        _open = true;
        grid = AddGrid(Size / 2f, Size);
        var progressive = BoxUpdate(manager, VectorFieldType.ProgressiveField, new Vector3(40.5f, 0f, 64.5f), new Vector3(120.5f, 0f, 64.5f));
        EngineObject.DestroyImmediate(grid.SceneObject);

        // Two grids 64 wide, centred at 32 and 96, meet at x = 64. The group starts at x 58.5 to
        // 61.5 and its goal is at 100.5, so the path has to cross the border.
        AddGrid(32f, Size / 2);
        AddGrid(96f, Size / 2);
        var cross = BoxUpdate(manager, VectorFieldType.CrossGridField, new Vector3(58.5f, 0f, 64.5f), new Vector3(100.5f, 0f, 64.5f));
        EngineObject.DestroyImmediate(world);
        ClearScene();
        var group = new WalkingStep(Columns, Rows, RowSpacing, squads: true).Measure(host);
        ClearScene();
        var walk = new WalkingStep(Columns, Rows, RowSpacing).Measure(host);
        return
        [
            ("field_full_ms", full), ("field_funnel_ms", funnel), ("field_progressive_ms", progressive), ("field_cross_ms", cross),
            ("group_step_us", group), ("walk_step_us", walk),
        ];
    }

    /// <summary>
    /// The draw comes before the corner test, so keeping the corners free does not shift the random
    /// sequence for other cells. The ends stay clear: (0.5, 0.5) sums to 1, below 3, and (127.5,
    /// 127.5) sums to 255, above 253.
    /// </summary>
    public bool IsBlocked(CellMatrix matrix, Vector3 position, float blockThreshold) =>
        !_open && _random.NextDouble() < BlockedShare && position.x + position.z is > FreeCorner and < 2 * Size - FreeCorner;

    /// <summary>
    /// Anything but a complete path stops the benchmark, as a partial one would give fields of
    /// another length.
    /// </summary>
    public void ConsumePathResult(PathResult result) =>
        _path = result.status == PathingStatus.Complete ? result.path : throw new InvalidOperationException($"The search ended with {result.status}.");

    // Each benchmark builds its own world and clock.
    private static void ClearScene()
    {
        // Loops over a snapshot, because destroying a root changes the collection being read.
        foreach (var root in Scenes.RootObjects.ToArray())
            EngineObject.DestroyImmediate(root);
        // The balancers are static and outlive the scene, so what the destroyed world queued there
        // is dropped by hand.
        NavLoadBalancer.steering.Clear();
        LoadBalancer.defaultBalancer.Clear();
    }

    private static double Median(Action work)
    {
        // An untimed first run takes the start-up costs; the median is then the eighth of fifteen
        // sorted samples.
        work();
        var times = new List<double>();
        for (var i = 0; i < Samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            work();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        NavLoadBalancer.steering.Clear();
        return times.Order().ElementAt(Samples / 2);
    }

    // Twelve members in a block; each sample hands the field a new path, and the next update rebuilds its box.
    private static double BoxUpdate(VectorFieldManagerComponent manager, VectorFieldType kind, Vector3 from, Vector3 to)
    {
        var group = Group(12, from);
        var field = manager.Create(kind, group, new Path(from, to));
        // The update is called directly through the interface, so the sample does not wait for a
        // load balancer to schedule it.
        var time = Median(() =>
        {
            field.SetNewPath(new Path(from, to));
            ((ILoadBalanced)field).ExecuteUpdate(0.1f, 0.5f);
        });
        group.Dissolve();
        return time;
    }

    private static DefaultTransientUnitGroup Group(int count, Vector3 at)
    {
        var group = new DefaultTransientUnitGroup(count);
        // Fills rows of four by integer division: member 7 stands at offset (3, 1), and twelve
        // members make a block of four by three.
        for (var i = 0; i < count; i++)
            group.Add(AddPilot(i, at + new Vector3(i % 4, 0f, i / 4)).GetUnitFacade()!);
        return group;
    }

    private static SceneObject AddPilot(int index, Vector3 position)
    {
        var body = new SceneObject($"Pilot {index}");
        // The body stays inactive until its position, capsule and components are all in place, so
        // they come alive together with their final values.
        body.SetActive(false);
        body.Transform.Position = position;
        body.AddComponent<fTransform>();
        var capsule = body.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.3f, 1.8f, new Vector3(0f, 0.9f, 0f));
        body.AddComponent<Unit>();
        body.AddComponent<OmbrelRequiredHumanoidComponents>();
        body.SetActive(true);
        return body;
    }

    /// <summary>
    /// The origin is the grid's centre: centre 64 with size 128 covers x from 0 to 128. The
    /// detector is this object, so _open must hold its intended value before the call.
    /// </summary>
    private GridComponent AddGrid(float centreX, int sizeX)
    {
        var component = GridComponent.Create(new SceneObject("Grid"), new GridConfig
        {
            origin = new Vector3(centreX, 0f, Size / 2f),
            sizeX = sizeX,
            sizeZ = Size,
            cellSize = 1f,
            generateHeightmap = false,
            obstacleAndGroundDetection = ColliderDetectionMode.Custom,
            obstacleAndGroundDetector = this,
        });
        component.Initialize();
        return component;
    }
}
