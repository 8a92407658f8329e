/*
 * Sets up the navigation services for each test and offers helpers to build flat grids and run
 * path searches. The constructor puts the service components on one world object and sets the
 * layer masks, so a derived test can build grids straight away. Find sends a request through an
 * engine and takes the answer from an Inbox.
 */
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Game.Tests.Navigation;

/// <summary>A test with the navigation services in place and helpers to build grids of unit cells from the origin.</summary>
public abstract class GridWorldTest : Lockstep.ClockTest
{
    /// <summary>
    /// These are layer indices, as scene objects take them; Layers holds bit masks, hence the
    /// shifts in the constructor.
    /// </summary>
    protected const int GroundLayer = 8;
    protected const int WallLayer = 10;

    protected GridWorldTest()
    {
        World.AddComponent<GameServicesInitializerComponent>();
        World.AddComponent<LoadBalancerComponent>();
        World.AddComponent<PathServiceComponent>();
        NavSettings = World.AddComponent<NavigationSettingsComponent>();
        Layers.terrain = 1 << GroundLayer;
        Layers.blocks = 1 << WallLayer;
    }

    protected static UnitSnapshot Walker { get; } =
        new() { radius = (f32)0.3f, canUsePortal = true, heightNavigationCapability = HeightNavigationCapabilities.standard };

    protected SceneObject World { get; } = new("World");

    protected NavigationSettingsComponent NavSettings { get; }

    /// <summary>
    /// Gives the middle of a unit cell on the ground, so At(1, 1) is (1.5, 0, 1.5).
    /// </summary>
    protected static Vector3 At(int x, int z) => new(x + 0.5f, 0f, z + 0.5f);

    protected static BasicPathRequest Request(Vector3 from, Vector3 to, INeedPath requester, PathFinderOptions? options = null) =>
        new() { from = from, to = to, requester = requester, requesterProperties = Walker, pathFinderOptions = options ?? new() };

    protected static PathResult Find(
        Vector3 from, Vector3 to, PathFinderOptions? options = null, IPathingEngine? engine = null, Vector3[]? via = null)
    {
        var inbox = new Inbox();
        var request = Request(from, to, inbox, options);
        request.via = via;
        (engine ?? new PathingAStar(4)).ProcessRequest(request);
        // The engine must deliver exactly one result before ProcessRequest returns, since nothing
        // here waits.
        return Assert.Single(inbox.Results);
    }

    /// <summary>
    /// Switches height sampling off in NavSettings, and it stays off for grids built later in the
    /// same test.
    /// </summary>
    protected GridComponent FlatGrid(int size, Func<int, int, bool> isBlocked, float left = 0f)
    {
        NavSettings.heightSampling = HeightSamplingMode.NoHeightSampling;
        NavSettings.Refresh();
        return FlatGround.Grid(size, isBlocked, left);
    }

    protected sealed class Inbox : INeedPath
    {
        public List<PathResult> Results { get; } = [];

        public void ConsumePathResult(PathResult result)
        {
            // List is not thread-safe, so the lock keeps results delivered from different threads
            // from corrupting it.
            lock (Results)
                Results.Add(result);
        }
    }
}
