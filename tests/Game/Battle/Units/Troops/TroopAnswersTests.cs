/*
 * Puts yes-or-no questions to spawned troops (portal use, avoidance, grappling) and checks how
 * they react to arrivals, assembled looks and changing obstacles. Orders are given through
 * InNextStep, so they run inside a battle step, and the assertions read the troop once that step
 * is over. Records changed through MirovanDataManager are written before the spawn that uses them.
 */
namespace Game.Tests.Battle.Units;

public class TroopAnswersTests : TroopSceneTest
{
    [Fact]
    public void APortalIsOpenToATroopOnItsWayToARallyPointButNotToOneKeptOnATether()
    {
        // Pilots are spawned with a rally point.
        Troop troop = SpawnTroop(Pilot);
        // The tether is set while the rally point still stands, so the first answer shows that the
        // rally point outweighs it. Arriving then removes the rally point and leaves the tether
        // alone to refuse.
        InNextStep(() => troop.setTempTether(fVector3.zero, (f32)5));
        Assert.True(troop.CanUsePortal());

        InNextStep(troop.ArrivedAtRallyPoint);
        Assert.False(troop.CanUsePortal());

        InNextStep(troop.ClearTempTether);
        Assert.True(troop.CanUsePortal());
    }

    [Fact]
    public void ArrivingCompletesTheRallyUnlessTheTroopIsDashing()
    {
        MirovanDataManager.UnitDatabase[Pilot].DashDistance = 8f;
        Troop troop = SpawnTroop(Pilot);
        var arrivals = 0;
        troop.OnArrived += _ => arrivals++;
        InNextStep(() =>
        {
            troop.SetRallyPoint(new fVector3(20, 0, 0));
            troop.dashToPositionAttempt(new fVector3(20, 0, 0));
            troop.NavigationArrivedAtDestination(true);
        });
        // The arrival reported in mid-dash is swallowed: no event is raised and the rally point
        // stays for a later arrival to complete.
        Assert.Equal((0, true, true), (arrivals, troop.BtHasRallyPoint, troop.PilotController!.Dashing));

        // Ten steps outlast the dash, so the same call now counts as a real arrival.
        Step(10);
        InNextStep(() => troop.NavigationArrivedAtDestination(true));
        Assert.Equal((1, false), (arrivals, troop.BtHasRallyPoint));
    }

    [Fact]
    public void AStandingPilotIsSteeredAroundButThePilotBoardingAGrandarIsNot()
    {
        var (grandar, pilot, other) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 20f), SpawnTroop(Pilot, x: -20f));
        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: false));

        // The refusal concerns one pair only: the Grandar turns down the pilot it is picking up
        // and still lets the other pilot steer around it.
        Assert.Equal((false, true), (grandar.AllowToBeAvoidedBy(pilot), grandar.AllowToBeAvoidedBy(other)));
        Assert.True(other.AllowToBeAvoidedBy(grandar));

        // The answer as a neighbour scan reads it once for all its askers: the boarding pilot alone is refused.
        Assert.Equal((true, (Unit?)pilot), (grandar.AllowToBeAvoidedByAllBut(out var refused), refused));
        Assert.Equal((true, (Unit?)null), (other.AllowToBeAvoidedByAllBut(out var none), none));
    }

    [Fact]
    public void LookChangesThatCannotBeMadeYetWaitForTheNextAssembly()
    {
        Troop troop = SpawnTroop(Pilot);
        var (ready, attempts) = (false, 0);
        // The callback's result decides its fate: false keeps it queued, true drops it. Three
        // assemblies therefore make two attempts, one refused, one accepted, and none on the
        // third.
        troop.QueueFXChange(() =>
        {
            attempts++;
            return ready;
        });
        // A null change must be tolerated, both here and when the queue is run.
        troop.QueueFXChange(null);

        troop.OnCharacterAssembled();
        ready = true;
        troop.OnCharacterAssembled();
        troop.OnCharacterAssembled();

        Assert.Equal(2, attempts);
    }

    [Fact]
    public void OnlyAPilotsSpineGetsOneLockedHingeAboutItsLength()
    {
        var (pilot, grandar) = (SpawnTroop(Pilot), SpawnTroop(Grandar, x: 20f));
        // Both troops get the same bone, two levels down, so the Grandar's lack of a hinge comes
        // from its type and not from a missing spine.
        foreach (Troop troop in new[] { pilot, grandar })
            new SceneObject("jo_Spine", new SceneObject("Hips", troop.SceneObject.Transform).Transform);

        pilot.limitSpineAngle();
        // The second call must find the hinge already there, or Assert.Single fails on a
        // duplicate.
        pilot.limitSpineAngle();
        grandar.limitSpineAngle();

        HingeLimit hinge = Assert.Single(pilot.SceneObject.GetComponentsInChildren<HingeLimit>(includeInactive: true));
        Assert.Equal(("jo_Spine", Vector3.Forward, 0f, 0f, true), (hinge.SceneObject.Name, hinge.Axis, hinge.Min, hinge.Max, hinge.UseLimits));
        Assert.Empty(grandar.SceneObject.GetComponentsInChildren<HingeLimit>(includeInactive: true));
    }

    /// <summary>
    /// The height limit includes 1 itself, while 0.9 is too low. Distance 11 exceeds the granted
    /// 10, and the last row meets both measures but lacks the ability's permission.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 5f, true, false)]
    [InlineData(1f, 5f, true, true)]
    [InlineData(1f, 11f, true, false)]
    [InlineData(3f, 5f, false, false)]
    public void AGrapplePointMustBeAboveTheTroopAndWithinTheRangeAnAbilityGrants(float height, float distance, bool allowed, bool grapples)
    {
        Troop troop = SpawnTroop(Pilot);
        troop.SetAllowGrappleDistance(10f);
        troop.SetAbilityAllowGrapple(allowed);

        Assert.Equal(grapples, troop.AllowToGrapple(new fVector3(distance, height, 0f)));
    }

    [Fact]
    public void AnObstacleThatComesOrGoesStopsAWalkingTroopButNotADash()
    {
        MirovanDataManager.UnitDatabase[Pilot].DashDistance = 8f;
        var (walker, dasher) = (SpawnTroop(Pilot), SpawnTroop(Pilot, x: 5f));
        var crate = new SceneObject("Crate");
        // The obstacle sits on a child while the event names the parent crate, so the troop has to
        // search the activated object's children.
        new SceneObject("Lid", crate.Transform).AddComponent<NavigationObstacle>();
        InNextStep(() =>
        {
            walker.ChaseTarget(new fVector3(0, 0, 20), f32.one, false, false);
            dasher.dashToPositionAttempt(new fVector3(20, 0, 0));
        });

        InNextStep(() => BattleEvents.GameplayObjectActivated.Fire(crate));

        Assert.Equal((false, true), (walker.PilotController!.canNavigate, dasher.PilotController!.Dashing));
    }
}
