namespace Game.Tests.Battle.Units;

public class TroopAnswersTests : TroopSceneTest
{
    [Fact]
    public void APortalIsOpenToATroopOnItsWayToARallyPointButNotToOneKeptOnATether()
    {
        // Pilots are spawned with a rally point.
        Troop troop = SpawnTroop(Pilot);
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
        Assert.Equal((0, true, true), (arrivals, troop.BtHasRallyPoint, troop.PilotController!.Dashing));

        Step(10);
        InNextStep(() => troop.NavigationArrivedAtDestination(true));
        Assert.Equal((1, false), (arrivals, troop.BtHasRallyPoint));
    }

    [Fact]
    public void AStandingPilotIsSteeredAroundButThePilotBoardingAGrandarIsNot()
    {
        var (grandar, pilot, other) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 20f), SpawnTroop(Pilot, x: -20f));
        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: false));

        Assert.Equal((false, true), (grandar.AllowToBeAvoidedBy(pilot), grandar.AllowToBeAvoidedBy(other)));
        Assert.True(other.AllowToBeAvoidedBy(grandar));
    }

    [Fact]
    public void LookChangesThatCannotBeMadeYetWaitForTheNextAssembly()
    {
        Troop troop = SpawnTroop(Pilot);
        var (ready, attempts) = (false, 0);
        troop.QueueFXChange(() =>
        {
            attempts++;
            return ready;
        });
        troop.QueueFXChange(null);

        troop.OnCharacterAssembled();
        ready = true;
        troop.OnCharacterAssembled();
        troop.OnCharacterAssembled();

        Assert.Equal(2, attempts);
    }
}
