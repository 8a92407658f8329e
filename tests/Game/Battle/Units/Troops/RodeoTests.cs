/*
 * Takes a pilot through a rodeo on an enemy Grandar: starting it from a target choice, chasing,
 * mounting, jumping off, and giving it up. The constructor mounts a rider that has the steering
 * for a rodeo but no action to play for the ride. Many tests start the rodeo indirectly, by
 * calling ChooseBestTarget in a step and reading RodeoEnemy afterwards; others call Rodeo itself
 * and then drive the later stages by hand. The two troops point at each other through RodeoEnemy,
 * so the tests often check both ends of the link.
 */
namespace Game.Tests.Battle.Units;

public class RodeoTests : TroopSceneTest
{
    private const string Rider = "rider";
    private const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;

    public RodeoTests()
    {
        Assets.Mount(
            "Units/Rider.yaml",
            "components: { Troop: {}, OVPilotController: {}, SteerableUnitComponent: {}, UnitSpeedComponent: {}, UnitPropertyComponent: {}, OmbrelUnitFacadeComponent: {}, SteerForRodeo: {}, BoxCollider: { size: [1, 2, 1] } }");
        UnitData rider = TroopRecord(Rider, "Pilot", "Units/Rider");
        // Set before the row is registered. The damage test expects exactly these 30 to be missing
        // from the Grandar.
        rider.RodeoDamage = 30f;
        Rows(rider);
    }

    [Fact]
    public void APilotThatMeetsARideableGrandarStartsARodeoAndChoosesNoTargetThatFrame()
    {
        var (rider, grandar) = (SpawnTroop(Rider), SpawnTroop(Grandar, Blue, x: 10f));
        Arm(rider, Rifle);

        // Both start as the Grandar rather than null, so that the nulls expected below must come
        // from the choices themselves.
        CombatUnit? first = grandar, second = grandar;
        InNextStep(() =>
        {
            first = rider.ChooseBestTarget(null, false, true, false, false);
            second = rider.ChooseBestTarget(null, false, true, false, false);
        });

        Assert.Equal(((CombatUnit?)null, (CombatUnit?)null), (first, second));
        Assert.Equal((grandar, rider, true), (rider.RodeoEnemy, grandar.RodeoEnemy, rider.rodeoChase));
        // A Grandar that already has a rider is closed to another one.
        Assert.False(grandar.CanBeRodeoed(SpawnTroop(Rider, x: 5f)));
    }

    [Fact]
    public void ARiderThatItsTasksHoldNearItsGrandarStillMountsIt()
    {
        var (rider, grandar) = (SpawnTroop(Rider), SpawnTroop(Grandar, Blue, x: 3f));
        InNextStep(() => rider.Rodeo(grandar.SceneObject));

        // Its tasks hold it where it stands, to shoot the Grandar as a passing enemy; no task's chase comes.
        for (var step = 0; step < 3 && rider.CurrentRodeoState == Troop.RodeoState.Acquire; step++)
            InNextStep(() => rider.StopMoving(allowDash: true));

        // This rider has no rodeo action to play, so its ride ends as it mounts, and both leave the rodeo.
        Assert.Equal((Troop.RodeoState.Off, (Troop?)null, (Troop?)null), (rider.CurrentRodeoState, rider.RodeoEnemy, grandar.RodeoEnemy));
    }

    /// <summary>
    /// The distance for starting a rodeo is 25, and it holds although the last argument lifts the
    /// weapon's range.
    /// </summary>
    [Theory]
    [InlineData(24.5f, true)]
    [InlineData(25.5f, false)]
    [InlineData(60f, false)]
    public void APilotStartsARodeoOnlyOnAGrandarNearerThanTheRodeoDistance(float distance, bool rides)
    {
        var (rider, grandar) = (SpawnTroop(Rider), SpawnTroop(Grandar, Blue, z: distance));
        Arm(rider, Rifle);

        InNextStep(() => rider.ChooseBestTarget(null, false, true, false, true));

        Assert.Equal(rides ? grandar : null, rider.RodeoEnemy);
    }

    /// <summary>
    /// The distances lie close to 25 on both sides and in several directions. From z 7.9 to 32.7 is
    /// 24.8 and starts a rodeo; from -40 to -65.1 is 25.1 and does not. Diagonally, 17.6 on both
    /// axes comes to about 24.9 and 17.8 to about 25.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 7.9f, 0f, 32.7f, true)]
    [InlineData(0f, 8.1f, 0f, -16.7f, true)]
    [InlineData(-30f, -40f, -30f, -64.9f, true)]
    [InlineData(-30f, -40f, -30f, -65.1f, false)]
    [InlineData(0f, 0f, 17.6f, 17.6f, true)]
    [InlineData(0f, 0f, -17.8f, 17.8f, false)]
    [InlineData(0f, 0f, 24.9f, 0f, true)]
    [InlineData(0f, 0f, -25.1f, 0f, false)]
    public void APilotRidesAGrandarNearerThanTheRodeoDistanceWhereverBothStand(float riderX, float riderZ, float x, float z, bool rides)
    {
        Troop rider = SpawnTroop(Rider, x: riderX, z: riderZ);
        Arm(rider, Rifle);
        Troop grandar = SpawnTroop(Grandar, Blue, x, z);

        InNextStep(() => rider.ChooseBestTarget(null, false, true, false, true));

        Assert.Equal(rides ? grandar : null, rider.RodeoEnemy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARiderSearchesTheGrandarsWhereTheyStandAndAsManyAsThereAreAtEachChoice(bool spawned)
    {
        Troop rider = SpawnTroop(Rider);
        Arm(rider, Rifle);
        Troop far = SpawnTroop(Grandar, Blue, z: 60f);
        // Makes a first choice while the only Grandar is out of reach, so that the second one must
        // notice what has changed since.
        InNextStep(() => rider.ChooseBestTarget(null, false, true, false, true));
        Assert.Null(rider.RodeoEnemy);

        // Either a second Grandar enters at 10, or the first one moves there; the rider must find
        // it in both cases.
        Troop near = spawned ? SpawnTroop(Grandar, Blue, x: 10f) : far;
        if (!spawned)
            far.Transform.position = new fVector3(f32.zero, f32.zero, (f32)10f);
        InNextStep(() => rider.ChooseBestTarget(null, false, true, false, true));

        Assert.Equal(near, rider.RodeoEnemy);
    }

    /// <summary>
    /// The three cases are a move into reach, a move out of it, and a move far beyond the field.
    /// What counts is the place at the moment of the rider's own choice.
    /// </summary>
    [Theory]
    [InlineData(60f, 10f, true)]
    [InlineData(10f, 60f, false)]
    [InlineData(60f, 200_000f, false)]
    public void APilotGoesByWhereAGrandarStandsNowWhenItMovedSinceAnotherChoice(float from, float to, bool rides)
    {
        Troop rider = SpawnTroop(Rider);
        CombatUnit shooter = Spawn(Grunt, UnitFactory.TeamColor.Red, -5f);
        Arm(rider, Rifle);
        Arm(shooter, Rifle);
        Troop grandar = SpawnTroop(Grandar, Blue, z: from);

        // The shooter's choice files where every unit stands; then the Grandar moves, and the rider chooses.
        InNextStep(() =>
        {
            shooter.ChooseBestTarget(null, false, true, false, false);
            grandar.Transform.position = new fVector3(f32.zero, f32.zero, (f32)to);
            rider.ChooseBestTarget(null, false, true, false, true);
        });

        Assert.Equal(rides ? grandar : null, rider.RodeoEnemy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APilotRidesTheFirstEnemyGrandarEnteredNeverOneOfItsOwnSideAndGoesBySidesAsTheyAreNow(bool ownGoesOver)
    {
        Troop rider = SpawnTroop(Rider);
        CombatUnit shooter = Spawn(Grunt, UnitFactory.TeamColor.Red, -5f);
        Arm(rider, Rifle);
        Arm(shooter, Rifle);
        // The order of entry decides the result. The enemy at 20 is taken before the later one at
        // 10, though it is farther, and once the rider's own Grandar changes sides it comes before
        // both.
        Troop own = SpawnTroop(Grandar, x: 5f), enemy = SpawnTroop(Grandar, Blue, x: 20f);
        SpawnTroop(Grandar, Blue, x: 10f);

        // The shooter's choice files the sides as they are, before one of them changes.
        InNextStep(() => shooter.ChooseBestTarget(null, false, true, false, false));
        if (ownGoesOver)
            own.Team = Blue;
        InNextStep(() => rider.ChooseBestTarget(null, false, true, false, true));

        Assert.Equal(ownGoesOver ? own : enemy, rider.RodeoEnemy);
    }

    [Fact]
    public void APilotAmongManyGrandarsRidesTheFirstEntered()
    {
        Troop rider = SpawnTroop(Rider);
        Arm(rider, Rifle);
        Troop first = SpawnTroop(Grandar, Blue, x: 20f);
        // The other 19 stand at x 19 down to 1, three to either side, so each of them is nearer
        // than the first at 20. Choosing by distance would fail here.
        for (var k = 1; k < 20; k++)
            SpawnTroop(Grandar, Blue, x: 20f - k, z: k % 2 == 0 ? 3f : -3f);

        InNextStep(() => rider.ChooseBestTarget(null, false, true, false, true));

        Assert.Equal(first, rider.RodeoEnemy);
    }

    [Fact]
    public void AGrandarInARodeoIsOpenToTheNextPilotOnceTheRodeoIsCancelledAndOnceRiddenOnlyAfterItsReset()
    {
        var (first, second, grandar) = (SpawnTroop(Rider), SpawnTroop(Rider, x: 2f), SpawnTroop(Grandar, Blue, x: 10f));
        Arm(first, Rifle);
        Arm(second, Rifle);
        // Lets a rider choose in a step of its own and returns the Grandar it is then linked to,
        // or null if none would have it.
        Troop? Rides(Troop rider)
        {
            InNextStep(() => rider.ChooseBestTarget(null, false, true, false, true));
            return rider.RodeoEnemy;
        }

        Assert.Equal(grandar, Rides(first));
        Assert.Null(Rides(second));

        // Nothing has happened to the Grandar yet, so a cancel opens it again at once.
        InNextStep(first.rodeoCancel);
        Assert.Equal(grandar, Rides(second));

        // Unlike a cancel, a rodeo carried through to its end leaves the Grandar closed until
        // ResetRodeo.
        InNextStep(second.OnRodeoDismount);
        InNextStep(second.OnRodeoComplete);
        Assert.Null(Rides(first));

        InNextStep(grandar.ResetRodeo);
        Assert.Equal(grandar, Rides(first));
    }

    [Fact]
    public void AGrandarThatACancelOpensAgainIsRiddenByTheNextRiderInTheSameStep()
    {
        var (first, second, grandar) = (SpawnTroop(Rider), SpawnTroop(Rider, x: 2f), SpawnTroop(Grandar, Blue, x: 10f));
        Arm(first, Rifle);
        Arm(second, Rifle);

        Troop? before = grandar, after = null;
        InNextStep(() =>
        {
            first.ChooseBestTarget(null, false, true, false, true);

            // The second rider steps aside, so that its choice files where every unit stands anew, with the Grandar taken.
            second.Transform.position = new fVector3((f32)3, f32.zero, f32.zero);
            second.ChooseBestTarget(null, false, true, false, true);
            // Read before the cancel, because the next choice sets the same field again.
            before = second.RodeoEnemy;
            first.rodeoCancel();
            // The fourth argument differs from the second rider's earlier choice, so that this is
            // a new question within the same step and can see the Grandar opened by the cancel.
            second.ChooseBestTarget(null, false, true, true, true);
            after = second.RodeoEnemy;
        });

        Assert.Equal(((Troop?)null, grandar), (before, after));
    }

    [Fact]
    public void ACancelBeforeTheMountTakesBothOutOfTheRodeo()
    {
        var (rider, grandar) = (SpawnTroop(Rider), SpawnTroop(Grandar, Blue, x: 10f));
        InNextStep(() => rider.Rodeo(grandar.SceneObject));

        InNextStep(rider.rodeoCancel);

        Assert.Equal(((Troop?)null, (Troop?)null, false), (rider.RodeoEnemy, grandar.RodeoEnemy, rider.rodeoChase));
        Assert.True(grandar.CanBeRodeoed(rider));
    }

    /// <summary>
    /// At 4.5 units the rider is within the five for mounting, so even a stop distance of 0.1
    /// counts as arrived. Once it is frozen, the next chase returns false although the stop
    /// distance of 100 is far larger. The goal at x -40 lies away from the Grandar and has no say
    /// in either.
    /// </summary>
    [Fact]
    public void ARiderMountsWithinFiveUnitsWhateverStopDistanceItWasGivenAndIsThenFrozen()
    {
        var (rider, grandar) = (SpawnTroop(Pilot), SpawnTroop(Grandar, Blue, x: 4.5f));

        bool arrived = false, moved = true;
        InNextStep(() =>
        {
            rider.Rodeo(grandar.SceneObject);
            arrived = rider.ChaseTarget(new fVector3(-40, 0, 0), (f32)0.1f, false, false);
            moved = rider.ChaseTarget(new fVector3(-40, 0, 0), (f32)100, false, false);
        });

        Assert.Equal((true, false, true), (arrived, moved, rider.rodeoNavFreeze));
    }

    [Fact]
    public void TheGrandarTakesTheRodeoDamageOnceAtTheJumpOffAndCannotBeRiddenAgain()
    {
        // Out of mounting reach, so that the rider's own chase does not take it on and off at once.
        var (rider, grandar) = (SpawnTroop(Rider), SpawnTroop(Grandar, Blue, x: 10f));
        InNextStep(() => rider.Rodeo(grandar.SceneObject));

        InNextStep(rider.OnRodeoDismount);
        InNextStep(rider.OnRodeoComplete);

        // The damage of 30 is taken from 100 once over the two calls; taken in both, it would
        // leave 40.
        Assert.Equal((f64)70, grandar.HitPoints);
        Assert.False(grandar.CanBeRodeoed(rider));
        Assert.False(rider.rodeoNavFreeze);
    }

    /// <summary>
    /// The pilot ends as cargo of its own Grandar, and the enemy one must no longer name it as its
    /// rider.
    /// </summary>
    [Fact]
    public void ARiderToldToEmbarkGivesUpItsRodeoFirst()
    {
        var (rider, grandar, own) = (SpawnTroop(Rider), SpawnTroop(Grandar, Blue, x: 10f), SpawnTroop(Grandar, x: -10f));
        InNextStep(() => rider.Rodeo(grandar.SceneObject));

        InNextStep(() => own.PickUpUnit(rider.NetID, instantTeleport: true));

        Assert.Equal(((Troop?)null, (Unit?)rider), (grandar.RodeoEnemy, own.Cargo));
    }
}
