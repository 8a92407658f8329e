/*
 * Kills and wounds troops to check who dies with whom, how damage is weighed, and what a pooled
 * troop carries into its next life. Kill sends lethal damage through the ordinary TakeDamage path,
 * and OnDeath records the names in the order BattleEvents.UnitDeath announces them. The reuse
 * tests kill a troop, step until it is back in the pool, spawn the same record again and assert
 * that the very same object returned.
 */
namespace Game.Tests.Battle.Units;

public class TroopLifeTests : TroopSceneTest
{
    /// <summary>
    /// Enough steps for a killed troop to return to the pool. With too few, the next spawn would
    /// yield another object and the Assert.Same checks would fail.
    /// </summary>
    private const int StepsToDespawn = 35;

    private readonly List<string> _deaths = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty, but the event is
    /// reached through its class and outlives the instance. Dispose must therefore take the handler
    /// off again.
    /// </summary>
    public TroopLifeTests() => BattleEvents.UnitDeath.Add(OnDeath);

    public override void Dispose()
    {
        BattleEvents.UnitDeath.Remove(OnDeath);
        base.Dispose();
    }

    [Fact]
    public void AGrandarKilledInItsEmbarkPoseComesBackFromThePoolFreeToMoveAndUnlinked()
    {
        Troop grandar = SpawnTroop(Grandar);
        var diedCalls = 0;
        // Subscribed in the first life only. The troop is killed twice and the count stays at 1,
        // so handlers must not survive the trip through the pool.
        grandar.OnDied += _ => diedCalls++;
        InNextStep(grandar.PickUpUnitRequested);
        Step();
        // A second hold on movement, beside the embark pose, that the next life must not inherit.
        grandar.AbilityNoMove = true;
        Assert.Equal((true, false), (grandar.PilotController!.isInEmbarkPose, grandar.PilotController.CanMove));

        InNextStep(() => Kill(grandar));
        Step(StepsToDespawn);
        Troop again = SpawnTroop(Grandar);
        InNextStep(() => Kill(again));

        Assert.Same(grandar, again);
        Assert.Equal(1, diedCalls);
        Assert.Equal((false, false), (again.PilotController!.isInEmbarkPose, again.AbilityNoMove));
    }

    [Fact]
    public void AReusedTroopKeepsNoGuardTetherDashOrSlavesOfItsLastLife()
    {
        MirovanDataManager.UnitDatabase[Pilot].DashDistance = 8f;
        Troop master = SpawnTroop(Pilot);
        Troop slave = SpawnTroop(Pilot, x: 3f);
        // Loads the master with a slave, a tether and a running dash just before it dies, so each
        // of them has to be undone by death or reuse.
        InNextStep(() =>
        {
            master.SlaveUnit(slave);
            master.setTempTether(new fVector3(9, 0, 0), (f32)4);
            master.dashToPositionAttempt(new fVector3(20, 0, 0));
        });

        InNextStep(() => Kill(master));
        Step(StepsToDespawn);
        Troop again = SpawnTroop(Pilot);
        Troop stranger = SpawnTroop(Pilot, x: -3f);
        InNextStep(() => Kill(again));

        Assert.Same(master, again);
        Assert.Equal((false, false), (again.GuardMode(), again.PilotController!.Dashing));
        // Names are numbered by spawn, so the reused master is now "pilot 3". Its second death
        // adds only its own name, which shows that the old slave link is gone.
        Assert.Equal(["pilot 2", "pilot 1", "pilot 3"], _deaths);
        Assert.True(stranger.IsAlive());
    }

    [Fact]
    public void AMasterTakesItsSlavesWithItInTheOrderTheyWereLinked()
    {
        Troop master = SpawnTroop(Pilot);
        Troop[] slaves = [SpawnTroop(Pilot, x: 1f), SpawnTroop(Pilot, x: 2f), SpawnTroop(Pilot, x: 3f)];
        InNextStep(() =>
        {
            foreach (Troop slave in slaves)
                master.SlaveUnit(slave);
            // Linking the first slave again must neither list it twice nor move it to the end:
            // "pilot 2" still dies once, and first.
            master.SlaveUnit(slaves[0]);
        });

        InNextStep(() => Kill(master));

        // The slaves go first: they are killed by the master's death callbacks, before its own death is announced.
        Assert.Equal(["pilot 2", "pilot 3", "pilot 4", "pilot 1"], _deaths);
    }

    [Fact]
    public void AFreedSlaveNoLongerDiesWithItsMasterAndASlainLeaderHandsTheSquadToTheMaster()
    {
        Troop leader = SpawnTroop(Pilot, squadID: 7, leader: true);
        Troop master = SpawnTroop(Pilot, x: 1f, squadID: 7);
        Troop freed = SpawnTroop(Pilot, x: 2f);
        InNextStep(() =>
        {
            // The squad's leader is made a slave of an ordinary member, so its death tests the
            // squad's succession while the master lives on.
            master.SlaveUnit(leader);
            master.SlaveUnit(freed);
            master.FreeSlave(freed);
        });

        InNextStep(() => Kill(leader));
        Assert.Equal(master, TeamSquadManager.FindSquad(UnitFactory.TeamColor.Red, 7)!.Leader);

        InNextStep(() => Kill(master));
        Assert.True(freed.IsAlive());
    }

    [Fact]
    public void ATroopPunchesAGrandarAtCloseRangeOncePerCooldownAndMissesOneThatSteppedAway()
    {
        // A chance of 1 takes luck out of the test, and the gap of 3 lies within the punch range
        // of 4.
        UnitData record = MirovanDataManager.UnitDatabase[Pilot];
        (record.PunchRange, record.PunchChance, record.PunchCooldownSecs, record.PunchDamage) = (4f, 1f, 3f, 25f);
        var (pilot, grandar) = (SpawnTroop(Pilot), SpawnTroop(Grandar, UnitFactory.TeamColor.Blue, x: 3f));

        InNextStep(() => pilot.Attack(grandar));
        // This second attack falls within the cooldown, so only one punch of 25 lands and 100
        // becomes 75.
        InNextStep(() => pilot.Attack(grandar));
        Step(9);
        Assert.Equal((f64)75, grandar.HitPoints);

        // Lets the three-second cooldown pass, so that the next attack can begin a new punch.
        Step(20);
        InNextStep(() => pilot.Attack(grandar));
        // Moved after the punch has begun but before it lands. At 10 units the Grandar is out of
        // range, so the hit is judged on landing and the 75 stays.
        grandar.Transform.position = new fVector3(10, 0, 0);
        Step(10);
        Assert.Equal((f64)75, grandar.HitPoints);
    }

    [Fact]
    public void AnInvulnerableTroopIsNeverHurtAndATutorialTroopHoldsOnAtOneHitPoint()
    {
        var (invulnerable, tutorial) = (SpawnTroop(Pilot), SpawnTroop(Pilot, x: 2f));
        invulnerable.Invulnerable = true;
        tutorial.TutorialMode = true;

        InNextStep(() =>
        {
            Kill(invulnerable);
            Kill(tutorial);
        });

        // The same lethal damage leaves one troop at its full 100 and the other at exactly 1, and
        // neither death is announced.
        Assert.Equal(((f64)100, f64.one), (invulnerable.HitPoints, tutorial.HitPoints));
        Assert.Empty(_deaths);
    }

    [Fact]
    public void DamageTakenWeighsByKindAndTheDealersBonus()
    {
        UnitData record = MirovanDataManager.UnitDatabase[Pilot];
        (record.WeaponDmgTakenMod, record.EffectDmgTakenMod, record.DmgDealtBonus) = (0.5f, 2f, 1.5f);
        var (victim, attacker) = (SpawnTroop(Pilot), SpawnTroop(Pilot, UnitFactory.TeamColor.Blue, x: 2f));

        InNextStep(() =>
        {
            victim.TakeDamage((f32)10, null, false, new DamageType(false, true, false, false), false);
            victim.TakeDamage((f32)10, null, false, null, false);
            victim.TakeDamage((f32)10, attacker, false, null, false);
        });

        // The weapon hit costs 10 × 0.5 = 5. A hit without a damage type counts as an effect and
        // costs 10 × 2 = 20, and the attacker's bonus raises the last to 10 × 2 × 1.5 = 30.
        // Together that is 55 of 100.
        Assert.Equal((f64)45, victim.HitPoints);
    }

    /// <summary>
    /// No dealer is named, so no dealer's bonus applies and OnDeath has no killer to report.
    /// </summary>
    private static void Kill(Unit unit) => unit.TakeDamage(Unit.KILL_DAMAGE, null, false, null, false);

    private void OnDeath(Unit unit, Unit? killer) => _deaths.Add(unit.Name);
}
