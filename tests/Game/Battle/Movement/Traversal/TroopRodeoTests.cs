/*
 * Plays a whole rodeo between two spawned troops: chase, leap on, ride, damage, and leap off onto
 * the ground. The constructor lays the navigation grid, mounts the two unit templates, adds their
 * records and puts the recorded motions in the database. The test then drives the rider through
 * its troop orders and follows the state of its PilotActionRodeo.
 */
using Game.Tests.Battle.Units;
using Game.Tests.Navigation;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;

namespace Game.Tests.Battle;

public class TroopRodeoTests : TroopSceneTest
{
    private const string Rider = "rodeo rider";
    private const string Mount = "mountable grandar";
    private readonly TestMotions _motions;

    public TroopRodeoTests()
    {
        Ground(30);
        Assets.Mount(
            "Units/RodeoRider.yaml",
            "components: { Troop: {}, OVPilotController: {}, SteerableUnitComponent: {}, UnitSpeedComponent: {}, UnitPropertyComponent: {},"
            + " OmbrelUnitFacadeComponent: {}, PilotActionRodeo: {}, SteerForRodeo: {}, BoxCollider: { size: [1, 2, 1] } }");
        // The child jo_Rodeo, 6 above the Grandar's origin, is the place to ride, which is why the
        // test expects the rider higher than 5 once mounted.
        Assets.Mount(
            "Units/MountableGrandar.yaml",
            "components: { Troop: {}, OVPilotController: {}, BoxCollider: { size: [3, 8, 3] } }\nchildren: { jo_Rodeo: { at: [0, 6, 0] } }");
        var rider = TroopRecord(Rider, "Pilot", "Units/RodeoRider");
        rider.RodeoDamage = 30f;
        Rows(rider, TroopRecord(Mount, "Grandar", "Units/MountableGrandar"));
        _motions = TestMotions.Rodeo();
    }

    /// <summary>
    /// The motion database is shared, so the motions are taken out again here; otherwise later
    /// tests would find them.
    /// </summary>
    public override void Dispose()
    {
        _motions.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_pilot_mounts_a_grandar_rides_it_and_leaps_off_and_the_grandar_takes_the_rodeo_damage()
    {
        var (rider, grandar) = (SpawnTroop(Rider, x: 10f, z: 10f), SpawnTroop(Mount, UnitFactory.TeamColor.Blue, x: 14f, z: 10f));
        var rodeo = rider.GetComponent<PilotActionRodeo>()!;
        // This order alone does not start the leap; it only names the Grandar as the one to mount.
        InNextStep(() => rider.Rodeo(grandar.SceneObject));

        // The battle's behaviour tree chases the Grandar; the first chase within reach mounts it.
        InNextStep(() => rider.ChaseTarget(grandar.Transform.position, (f32)0.1f, false, false));
        Assert.True(rodeo.IsRodeoing && rodeo.IsMounting);
        Step(5);
        Assert.True(rodeo.IsRodeoing && !rodeo.IsMounting);
        Assert.True(PositionOf(rider).y > (f32)5, $"rides at {PositionOf(rider)}");

        // Thirty steps is an upper limit for the ride and the leap off, so a rodeo that never ends
        // fails the next check and does not hang.
        for (var i = 0; i < 30 && rodeo.IsRodeoing; i++)
            Step();
        Assert.False(rodeo.IsRodeoing);
        // The rider's RodeoDamage of 30 is taken once, from 100 down to 70.
        Assert.Equal((f64)70, grandar.HitPoints);
        Assert.Equal(((Troop?)null, (Troop?)null), (rider.RodeoEnemy, grandar.RodeoEnemy));
        Assert.InRange((float)PositionOf(rider).y, -0.01f, 0.01f);
        Assert.InRange((float)fVector3.DistanceXZ(PositionOf(rider), grandar.Transform.position), 4f, 5.5f);
    }

    private static fVector3 PositionOf(Unit unit) => unit.Transform.position;

    // The leap off lands on walkable ground around the Grandar, so the battle needs its grid.
    private static void Ground(int size)
    {
        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<LoadBalancerComponent>();
        world.AddComponent<PathServiceComponent>();
        var settings = world.AddComponent<NavigationSettingsComponent>();
        // The sampling mode is set before Refresh, and the grid is built last, when the services
        // and settings are in place.
        settings.heightSampling = HeightSamplingMode.NoHeightSampling;
        settings.Refresh();
        FlatGround.Grid(size);
    }
}
