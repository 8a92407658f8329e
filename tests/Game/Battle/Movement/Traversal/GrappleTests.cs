using Game.Tests.Battle.Units;
using Game.Tests.Content;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Game.Tests.Battle;

/// <summary>
/// A pilot of the game's own pilot template walks up two ledges, each reached by a portal, and grapples onto each.
/// </summary>
public class GrappleTests : TroopSceneTest
{
    private const string Grappler = "grappler";
    private const float LedgeHeight = 2f;

    public GrappleTests()
    {
        Assets.Mount("Units/Grappler.yaml", "extends: Units/Pilots/Pilot\ncomponents: { BoxCollider: { Size: [0.6, 1.8, 0.6] } }");
        Rows(TroopRecord(Grappler, "Pilot", "Units/Grappler"));
        Rows([.. new GameTables(Assets.Root).Get<AnimationMotionData>().Values]);
        Ledges();
    }

    [Fact]
    public void A_pilot_grapples_up_a_ledge_by_the_pull_of_its_rope_and_grapples_again_up_the_next()
    {
        var pilot = SpawnTroop(Grappler, x: 4.5f, z: 5.5f);
        pilot.SetAllowGrappleDistance(18f);
        pilot.SetAbilityAllowGrapple(true);
        var grapple = pilot.GetComponent<PilotAction>()!;
        var jump = pilot.GetComponent<PilotActionJump>()!;
        var jumped = false;
        // Every simulated position of each grapple, from the step it starts to the step it ends.
        var flights = new List<List<fVector3>>();
        var wasGrappling = false;
        SceneObject.FindFirst<SimulationManager>()!.Stepped += () =>
        {
            if (grapple.IsDoingAction && !wasGrappling)
                flights.Add([]);
            wasGrappling = grapple.IsDoingAction;
            jumped |= jump.IsJumping;
            if (wasGrappling)
                flights[^1].Add(pilot.Transform.position);
        };

        var goal = new fVector3((f32)45.5f, (f32)(2f * LedgeHeight), (f32)5.5f);
        for (var i = 0; i < 200 && fVector3.DistanceXZ(pilot.Transform.position, goal) > f32.one; i++)
            InNextStep(() => pilot.ChaseTarget(goal, (f32)0.5f, true, false));

        Assert.Equal(2, flights.Count);
        for (var ledge = 0; ledge < 2; ledge++)
        {
            var flight = flights[ledge];
            var (start, end) = (flight[0], flight[^1]);
            // Pulled over the edge in an arc that rises above the ledge before it sets down on it, and on to the far side.
            Assert.InRange((float)end.y, (ledge + 1) * LedgeHeight - 0.05f, (ledge + 1) * LedgeHeight + 0.05f);
            Assert.True(flight.Max(point => (float)point.y) > (ledge + 1) * LedgeHeight + 0.2f, $"flight {ledge} never rose above its ledge");
            Assert.True((float)(end.x - start.x) > 2f, $"flight {ledge} went from {start} to {end}");
            Assert.True(flight.Count >= 10, $"flight {ledge} took {flight.Count} steps");
        }

        // The rope took it over each edge: it never went back down to take the edge's own jump as well.
        Assert.False(jumped);
        Assert.False(pilot.PilotController!.Grappling);
        Assert.True(pilot.PilotController.CanGrapple);
    }

    [Fact]
    public void A_grapple_that_cannot_play_leaves_the_pilot_free_to_grapple_again()
    {
        MirovanDataManager.AnimationMotionDatabase.Remove("pt_Grapple");
        var pilot = SpawnTroop(Grappler, x: 4.5f, z: 5.5f);
        var at = pilot.Transform.position;

        InNextStep(() => pilot.Grapple(at + new fVector3(f32.zero, (f32)LedgeHeight, (f32)3)));

        Assert.Equal(at, pilot.Transform.position);
        Assert.False(pilot.PilotController!.Grappling);
        Assert.True(pilot.PilotController.CanGrapple);
    }

    // Three strips of ground along x, each a ledge higher than the last, with a portal up each edge.
    private static void Ledges()
    {
        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<LoadBalancerComponent>();
        world.AddComponent<PathServiceComponent>();
        var settings = world.AddComponent<NavigationSettingsComponent>();
        settings.heightSampling = HeightSamplingMode.NoHeightSampling;
        settings.Refresh();
        for (var ledge = 0; ledge < 3; ledge++)
        {
            var height = ledge * LedgeHeight;
            GridComponent.Create(new SceneObject($"Ledge {ledge}"), new GridConfig
            {
                origin = new Vector3((ledge * 16f) + 8f, height, 6f),
                sizeX = 16,
                sizeZ = 12,
                cellSize = 1f,
                obstacleAndGroundDetection = ColliderDetectionMode.Custom,
                obstacleAndGroundDetector = new Ground(ledge == 1 ? IsWallOnFirstLedge : (_, _) => false),
            }).Initialize();
            if (ledge == 0)
                continue;

            var edge = new SceneObject($"Edge {ledge}");
            var jump = edge.AddComponent<PortalActionJump>();
            var (below, above) = (new Vector3((ledge * 16f) - 1.5f, height - LedgeHeight, 5.5f), new Vector3((ledge * 16f) + 1.5f, height, 5.5f));
            jump.Path = [below, (below + above) / 2f + new Vector3(0f, 1f, 0f), above];
            edge.AddComponent<RuntimeGridPortalComponent>().Configure(
                PortalType.Basic, PortalDirection.Twoway, new Bounds(below, Vector3.One), new Bounds(above, Vector3.One), false, edge.Name);
        }
    }

    // A wall across the first ledge, so that the way to the second edge turns a corner on it.
    private static bool IsWallOnFirstLedge(float x, float z) => x is >= 23f and < 25f && z < 9f;

    private sealed class Ground(Func<float, float, bool> isBlocked) : IBlockDetector
    {
        public bool IsBlocked(CellMatrix matrix, Vector3 position, float blockThreshold) => isBlocked(position.x, position.z);
    }
}
