/*
 * Checks what a troop's pilot controller allows it to do: its speeds, the vortex shield, the
 * pauses around embarking and ejecting, and the orders it hands to navigation. The timing tests
 * count simulation steps of a tenth of a second and check the last step of a pause as well as the
 * first one after it. The navigation tests spawn a walker, mounted by the constructor, whose path
 * follower is RecordingNavigation; it never moves the troop and keeps a list of the calls made to
 * it.
 */
namespace Game.Tests.Battle.Units;

public class PilotControllerTests : TroopSceneTest
{
    private const string Walker = "walker";

    /// <summary>
    /// The asset has to be mounted under the path that the record names, since a walker is spawned
    /// from that record.
    /// </summary>
    public PilotControllerTests()
    {
        Assets.Mount(
            "Units/Walker.yaml",
            "components: { Troop: {}, OVPilotController: {}, RecordingNavigation: {}, BoxCollider: { size: [1, 2, 1] } }");
        Rows(TroopRecord(Walker, "Pilot", "Units/Walker"));
    }

    /// <summary>
    /// Only the dash is switched off between the two checks, so it accounts for 10 of the 15, and
    /// the 5 that remain include the stim. Turning comes back with the end of the dash.
    /// </summary>
    [Fact]
    public void DashAndStimAddToTheRunSpeedAndADashStopsTheTurning()
    {
        OVPilotController pilot = SpawnTroop(Pilot).PilotController!;
        pilot.SetDash(true);
        pilot.SetStim(true);
        Assert.Equal(((f32)15, f32.zero), (pilot.RunSpeed, pilot.TurnSpeed));

        pilot.SetDash(false);
        Assert.Equal(((f32)5, (f32)5), (pilot.RunSpeed, pilot.TurnSpeed));
    }

    /// <summary>
    /// Death clears the speeds for running and turning, but ParkourSpeed keeps the 6 from the
    /// unit's row.
    /// </summary>
    [Fact]
    public void TheDeadNeitherRunNorTurnButKeepTheirTraversalSpeeds()
    {
        MirovanDataManager.UnitDatabase[Pilot].ParkourSpeed = 6f;
        OVPilotController pilot = SpawnTroop(Pilot).PilotController!;

        pilot.Died();

        Assert.Equal((f32.zero, f32.zero, (f32)6), (pilot.RunSpeed, pilot.TurnSpeed, pilot.ParkourSpeed));
        Assert.False(pilot.CanMove || pilot.CanAttack);
    }

    /// <summary>
    /// The source stands 10 units away at the given heading, and 44 to either side is blocked while
    /// 46 is not. With the shield down nothing is blocked, even from ahead. A blocked source is
    /// also one whose projectile may not explode on the troop.
    /// </summary>
    [Theory]
    [InlineData(44f, true)]
    [InlineData(46f, false)]
    [InlineData(-44f, true)]
    public void TheVortexShieldBlocksSourcesWithinAboutFortyFiveDegreesOfAhead(float degrees, bool blocked)
    {
        Troop troop = SpawnTroop(Pilot);
        var at = fVector3.FromHeading((f32)degrees) * 10;
        Troop source = SpawnTroop(Pilot, UnitFactory.TeamColor.Blue, (float)at.x, (float)at.z);

        Assert.False(troop.PilotController!.CanVortexShieldBlockDamage(source));
        troop.PilotController.SetVortexShield(true);
        Assert.Equal(blocked, troop.PilotController.CanVortexShieldBlockDamage(source));
        Assert.Equal(!blocked, troop.AllowProjectileExplosion(source));
    }

    /// <summary>
    /// The step of the drop itself is not counted: after 15 more the pilot is still held, and the
    /// sixteenth frees it.
    /// </summary>
    [Fact]
    public void AnEjectedPilotCannotActForSixteenSteps()
    {
        MirovanDataManager.UnitDatabase[Pilot].AutoEject = true;
        var (grandar, pilot) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 2f));
        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: true));

        InNextStep(() => grandar.DropCargo(false));
        Step(15);
        Assert.Equal((false, true), (pilot.PilotController!.CanAttack, pilot.PilotController.isEmbarking));

        Step();
        Assert.Equal((true, false), (pilot.PilotController.CanAttack, pilot.PilotController.isEmbarking));
    }

    /// <summary>
    /// The pose lasts 25 steps after the request, so it still holds at 24. The Grandar then stands
    /// for another 10, unable to move at the ninth and free at the tenth.
    /// </summary>
    [Fact]
    public void AnEmbarkPoseWithoutAPilotHoldsForTwoAndAHalfSecondsAndTheGrandarStandsOneMore()
    {
        Troop grandar = SpawnTroop(Grandar);
        OVPilotController controller = grandar.PilotController!;

        InNextStep(grandar.PickUpUnitRequested);
        Step(24);
        Assert.True(controller.isInEmbarkPose);
        Step();
        Assert.Equal((false, false), (controller.isInEmbarkPose, controller.CanMove));

        Step(9);
        Assert.False(controller.CanMove);
        Step();
        Assert.True(controller.CanMove);
    }

    /// <summary>
    /// The pilot is 5 metres away and walking, so the pose is ended by its death and not by its
    /// arrival.
    /// </summary>
    [Fact]
    public void TheGrandarLeavesItsPoseOnceThePilotItWaitsForHasDied()
    {
        var (grandar, pilot) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 5f));
        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: false));
        Step();
        Assert.True(grandar.PilotController!.isInEmbarkPose);

        InNextStep(() => pilot.TakeDamage(Unit.KILL_DAMAGE, null, false, null, false));
        Step();
        Assert.False(grandar.PilotController.isInEmbarkPose);
    }

    [Fact]
    public void ANewGoalReplansAtOnceWhileTheSameGoalOnlyTakesNewWaypoints()
    {
        Troop troop = SpawnTroop(Walker);
        var navigation = troop.GetComponent<RecordingNavigation>()!;
        OVPilotController controller = troop.PilotController!;

        // The three orders are a goal, the same goal with waypoints, and a new goal. Together they
        // leave one stop and one replan, in that order, and the last goal as the destination.
        InNextStep(() =>
        {
            controller.SetDestination(new fVector3(5, 0, 0), true, null);
            controller.SetDestination(new fVector3(5, 0, 0), true, [fVector3.one]);
            controller.SetDestination(new fVector3(9, 0, 0), false, null);
        });

        Assert.Equal("stop replan", string.Join(' ', navigation.Calls));
        Assert.Equal(new fVector3(9, 0, 0), navigation.Destination);
    }

    [Fact]
    public void ARiderRunsToItsGrandarAsItMovesAndItsTasksGoalsNeitherDropNorReplanItsWay()
    {
        Troop rider = SpawnTroop(Walker);
        Troop grandar = SpawnTroop(Grandar, UnitFactory.TeamColor.Blue, x: 20f);
        var navigation = rider.GetComponent<RecordingNavigation>()!;
        InNextStep(() => rider.Rodeo(grandar.SceneObject));

        // The tasks go on ordering the rider to its hard point, each step anew, while its Grandar walks on.
        for (var step = 1; step <= 5; step++)
        {
            // Moves the Grandar before the step, so the rider must aim at where it stands now, x
            // 21 in the first round and 25 in the last.
            grandar.Transform.position = new fVector3(20 + step, 0, 0);
            InNextStep(() => rider.ChaseTarget(new fVector3(0, 0, -30), (f32)13.5f, false, true));
            Assert.Equal(grandar.Transform.position, navigation.Destination);
        }

        // Neither the start of the rodeo nor the five task orders may stop, replan or reset the
        // path; only Destination is rewritten.
        Assert.Empty(navigation.Calls);
    }

    /// <summary>A path follower that stands still and notes what it is told.</summary>
    public class RecordingNavigation : Component, INavigation
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Never reports an arrival or a path, so nothing in a test depends on progress along the
        /// way.
        /// </summary>
        public bool DestinationReached => false;

        public bool HasDestinationPath => false;

        public fVector3 Destination { get; set; }

        public fVector3[]? Waypoints { get; set; }

        public void Stop() => Calls.Add("stop");

        /// <summary>
        /// Logged as "replan", the word the tests look for.
        /// </summary>
        public void UpdateGoal() => Calls.Add("replan");

        public void Reset() => Calls.Add("reset");
    }
}
