/*
 * Follows a unit through the factory: spawning, team lists and registry, the pool it returns to
 * after death, and its reuse. Factory.Spawn is called inside a simulation step; the unit joins its
 * team list at once and UnitFactory.AllUnits by the next step. The reuse tests share one pattern:
 * dirty a unit, kill it, step 3.1 seconds so that it has gone back to its pool, spawn again and
 * check that the same object returns. What must be reset, and what must survive, is then read from
 * that object. The remaining tests cover spawns that fail, pool names, units placed in a scene and
 * the clearing of the registry.
 */
namespace Game.Tests.Battle.Units;

public class FactoryTests : UnitSceneTest
{
    [Fact]
    public void ASpawnedUnitJoinsItsTeamAtOnceAndTheRegistryBeforeTheNextStep()
    {
        Unit? unit = null;
        var at = new fVector3(3, 0, 4);
        InNextStep(() =>
        {
            unit = Factory.Spawn(7, UnitFactory.TeamColor.Blue, Grunt, 1, "card", squadMemberDeployNum: 2, squadID: 0, squadLeader: false,
                position: at, heading: (f32)90, rallyPosition: at, spawnedFrame: Simulation.frame, requesterID: 0, effectID: null);
            // Checked inside the step: the team list holds the unit while the registry is still
            // empty. Code that runs in the same step and searches AllUnits will not find it.
            Assert.Equal([unit!], UnitFactory.BlueTeam);
            Assert.Empty(UnitFactory.AllUnits);
        });
        Step();

        Assert.NotNull(unit);
        Assert.Equal([unit], UnitFactory.AllUnits);
        Assert.Same(unit, UnitFactory.FindByNetID(7));
        Assert.Equal(("grunt 7", UnitFactory.UnitType.Grunt, 100f, 50f), (unit.Name, unit.UnitType, (float)unit.HitPoints, (float)unit.CurrentShield));
        // The heading is turned back from the forward vector and rounded, because fixed-point
        // trigonometry need not return exactly 90.
        Assert.Equal((at, 90), (unit.Transform.position, fMath.RoundToInt(fVector3.ToHeading(unit.Transform.forward))));
    }

    /// <summary>
    /// The three rows fail at different points: no record at all, a record without a template for
    /// the side, and a template that has a collider but no unit component. The result is null, and
    /// nothing may be left behind in the team list.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("unpooled")]
    [InlineData("plain")]
    public void ASpawnThatCannotBeHadGivesNothing(string entry)
    {
        Assets.Mount("Units/Plain.yaml", "components: { BoxCollider: {} }");
        Rows(Record("unpooled"), Record("plain"));
        MirovanDataManager.UnitDatabase["unpooled"].RedTeamTemplateOverride = null;
        MirovanDataManager.UnitDatabase["plain"].RedTeamTemplateOverride = "Units/Plain";

        Unit? unit = Factory.Spawn(1, UnitFactory.TeamColor.Red, entry, 1, null, 0, 0, false, fVector3.zero, f32.zero, fVector3.zero, 0, 0, null);

        Assert.Null(unit);
        Assert.Empty(UnitFactory.RedTeam);
    }

    /// <summary>
    /// With a character, the pool is the character's name followed by the side's name, so pilot and
    /// Red give pilotRed. Without one it is the side's template, and None falls back to the red
    /// one.
    /// </summary>
    [Theory]
    [InlineData(null, UnitFactory.TeamColor.None, "red")]
    [InlineData(null, UnitFactory.TeamColor.Blue, "blue")]
    [InlineData("pilot", UnitFactory.TeamColor.Red, "pilotRed")]
    [InlineData("pilot", UnitFactory.TeamColor.None, "pilotNone")]
    public void UnitsPoolUnderTheirCharacterAndSideOrTheSidesTemplate(string? character, UnitFactory.TeamColor team, string pool)
    {
        var record = new UnitData { CharacterDataId = character, RedTeamTemplateOverride = "red", BlueTeamTemplateOverride = "blue" };

        Assert.Equal(pool, Factory.GetPoolName(record, team));
    }

    [Fact]
    public void TheSupplyDropTakesTheSideOfItsTemplateWhoeverCallsIt()
    {
        // DefaultTeam in the template overrides the side passed to Spawn: Red asks for the drop,
        // yet the unit ends up Blue.
        Assets.Mount("Units/Supply.yaml", "components: { CombatUnit: { DefaultTeam: Blue }, BoxCollider: {} }");
        Rows(Record(UnitFactory.SupplyGainEntry));
        MirovanDataManager.UnitDatabase[UnitFactory.SupplyGainEntry].RedTeamTemplateOverride = "Units/Supply";

        CombatUnit supply = Spawn(UnitFactory.TeamColor.Red, UnitFactory.SupplyGainEntry);

        Assert.Equal(UnitFactory.TeamColor.Blue, supply.Team);
    }

    [Fact]
    public void ADeadUnitGoesBackToItsPoolAndComesBackAsNew()
    {
        MirovanDataManager.UnitDatabase[Grunt].SpawnSicknessSecs = 1f;
        // The unit is given a squad, leadership, a rally point and unusual flags, so that anything
        // the pool fails to reset shows up in the comparison below.
        CombatUnit first = Spawn(squadID: 4, leader: true);
        first.TutorialMode = first.IsCapturingOrNeutralizing = true;
        first.SetRallyPoint(new fVector3(9, 0, 9));
        first.TargettableMask = 0;
        first.CanBeStunned = first.NearestObjective = false;
        // A newly built Blue unit serves as the yardstick. It stays alive, so the later Blue spawn
        // has to take the recycled first unit.
        string fresh = Describe(Spawn(UnitFactory.TeamColor.Blue));

        // Tutorial mode must go off before the hit, because it would hold the unit at one hit
        // point and it would not die.
        first.TutorialMode = false;
        InNextStep(() => Hit(first, 500f));
        Step(Simulation.TimeToFrame(3.1f));

        Assert.Equal(("grunt 1 POOLED", true), (first.Name, first.Recycled));
        Assert.DoesNotContain(first, UnitFactory.AllUnits);
        Assert.DoesNotContain(first, UnitFactory.RedTeam);
        // The squad outlives its leader, so it must let go of the reference, or it would point at
        // a pooled object that may return on the other team.
        Assert.Null(TeamSquadManager.FindSquad(UnitFactory.TeamColor.Red, 4)!.Leader);

        CombatUnit second = Spawn(UnitFactory.TeamColor.Blue);
        Assert.Same(first, second);
        // Names count spawns, not objects, so the reused unit is grunt 3. With the name evened
        // out, the two descriptions must match exactly.
        Assert.Equal(fresh.Replace("grunt 2", "grunt 3"), Describe(second));
        Step();
        // A reused unit must be registered again, and once; a leftover entry from its former life
        // would make two.
        Assert.Single(UnitFactory.AllUnits, unit => unit == second);
    }

    [Fact]
    public void AReusedUnitReadsItsLevelAsANewOne()
    {
        // Health bonuses compound along the chain: level 2 gives 100 x 1.10 x 1.50 = 165, not the
        // 160 that adding the percentages would give.
        Rows(new LevelStatData { ID = "L1", NextLevel = "L2", HealthPercent = 10f },
            new() { ID = "L2", NextLevel = "None", HealthPercent = 50f, DamagePercent = 20f, StunPercent = 30f, XPtoNextLevel = 7f });
        MirovanDataManager.UnitDatabase[Grunt].LevelData = "L1";
        CombatUnit first = SpawnAtLevel(1, level: 2);
        Assert.Equal((2, 165f), (first.UnitLevelInfo!.Level, (float)first.MaxHitPoints));

        InNextStep(() => Hit(first, 500f));
        Step(Simulation.TimeToFrame(3.1f));
        Assert.Null(first.UnitLevelInfo);

        // Back at level 1, and then on a chain that is not in the table, which leaves every multiplier 0 as a new one would.
        foreach (var (chain, level) in new[] { ("L1", 1), ("gone", 3) })
        {
            MirovanDataManager.UnitDatabase[Grunt].LevelData = chain;
            CombatUnit again = SpawnAtLevel(first.NetID + 10, level);
            Assert.Same(first, again);
            // The expected values come from a LevelStats built from scratch, so anything left over
            // from level 2 in the reused unit's stats shows as a difference.
            var fresh = new LevelStats(chain);
            fresh.SetLevel(level);
            Assert.Equal(Read(fresh), Read(again.UnitLevelInfo!));
            InNextStep(() => Hit(again, 500f));
            Step(Simulation.TimeToFrame(3.1f));
        }

        static string Read(LevelStats s) => string.Join(' ', s.Level, s.XPtoNextLevel, s.UpgradeCost, s.HealthPercent, s.ShieldPercent,
            s.DamagePercent.value, s.StunPercent, s.AmpedDamagePercent.value, s.AbilityDamagePercent.value);
    }

    /// <summary>
    /// Spawns inside a step and then takes one more, so that the unit is registered before it is
    /// hit. A null result or another kind of unit fails here rather than later in the test.
    /// </summary>
    private CombatUnit SpawnAtLevel(uint netID, int level)
    {
        Unit? unit = null;
        InNextStep(() => unit = Factory.Spawn(
            netID, UnitFactory.TeamColor.Red, Grunt, level, null, 0, 0, false, fVector3.zero, f32.zero, fVector3.zero, Simulation.frame, 0, null));
        Step();
        return Assert.IsAssignableFrom<CombatUnit>(unit);
    }

    [Fact]
    public void ADeathStepDueAfterTheDespawnDoesNotReachTheNextLife()
    {
        Assets.Mount("FX/Remains.yaml", "name: Remains");
        MirovanDataManager.UnitDatabase[Grunt].DeathVFXTemplate = "FX/Remains";
        // The effect is due 5 seconds after death, which is later than the return to the pool.
        MirovanDataManager.UnitDatabase[Grunt].DeathVFXDelay = 5f;
        CombatUnit unit = Spawn();

        InNextStep(() => Hit(unit, 500f));
        Step(Simulation.TimeToFrame(3.1f));
        Assert.Same(unit, Spawn());
        // 3.1 and 3 seconds make 6.1 since the death, past the 5-second delay. If the pending step
        // survived the despawn, the remains would now hang on the living unit that reuses the
        // object.
        Step(Simulation.TimeToFrame(3f));

        Assert.Null(AppUtil.FindChildInTree(unit.SceneObject, "Remains"));
        Assert.True(unit.IsAlive());
    }

    /// <summary>
    /// The pool does not reset everything. Tether length, HasObjectives and PatrolMode carry over
    /// into the next life, while FocusPos and BtContinueCircle are cleared and CanBeStunned returns
    /// to true. Changing either group changes how reused units behave.
    /// </summary>
    [Fact]
    public void AReusedUnitKeepsItsTetherAndPostButNotItsFacingOrCirclingAndIsStunnableAgain()
    {
        Rows(new EffectData { ID = "drop", StringParam0 = "TetherLeader 12.5" });
        Unit? spawned = null;
        InNextStep(() => spawned = Factory.Spawn(
            1, UnitFactory.TeamColor.Red, Grunt, 1, null, 0, 0, false, fVector3.zero, f32.zero, fVector3.zero, 0, 0, effectID: "drop"));
        var first = (CombatUnit)spawned!;
        first.HasObjectives = first.CanBeStunned = false;
        first.PatrolMode = CombatUnit.EPatrolMode.LOOP;
        first.FocusPos = new fVector3(3, 0, 3);
        first.BtContinueCircle = true;

        InNextStep(() => Hit(first, 500f));
        Step(Simulation.TimeToFrame(3.1f));
        CombatUnit second = Spawn();

        Assert.Same(first, second);
        Assert.Equal(((f32)12.5f, false, CombatUnit.EPatrolMode.LOOP, true),
            (second.GetTetherLeaderLength(), second.HasObjectives, second.PatrolMode, second.CanBeStunned));
        Assert.Equal(((fVector3?)null, false), (second.FocusPos, second.BtContinueCircle));
    }

    [Fact]
    public void APreloadUnderWayDoesNotStopASpawn()
    {
        new SceneObject("Assets").AddComponent<AssetManager>();
        Unit? unit = null;

        InNextStep(() =>
        {
            UnitFactory.LoadUnitAssets(Grunt, UnitFactory.TeamColor.Red, 2, 1);
            // Proves that the preload is still pending when Spawn is called; without this check
            // the test could pass on a load that had already finished.
            Assert.False(UnitFactory.IsFinishedLoading());
            unit = Factory.Spawn(
                1, UnitFactory.TeamColor.Red, Grunt, 1, null, 0, 0, false, fVector3.zero, f32.zero, fVector3.zero, Simulation.frame, 0, null);
        });
        Host.RunUntil(UnitFactory.IsFinishedLoading);

        Assert.NotNull(unit);
        // The finished preload must not hand out the living unit a second time.
        Assert.NotSame(unit, Spawn());
    }

    [Fact]
    public void AUnitPlacedInTheSceneConfiguresItselfAndIsDestroyedAfterItsDeath()
    {
        // The scene brings its own simulation manager, alarm and factory, and the bunker takes its
        // record and side from its component instead of from Factory.Spawn.
        Assets.Mount("Scenes/Outpost.yaml", """
            children:
              Clock: { components: { SimulationManager: {} } }
              Alarms: { components: { SimulationAlarm: {} } }
              Factory: { components: { UnitFactory: {} } }
              Bunker: { components: { CombatUnit: { PlacedUnit: true, UnitDataID: grunt, DefaultTeam: Blue }, BoxCollider: {} } }
            """);
        Scenes.Load("Outpost");
        BattleEvents.MatchBegan.Fire();
        Step();
        var bunker = SceneObject.FindFirst<CombatUnit>()!;

        Assert.Equal((UnitFactory.TeamColor.Blue, 100f), (bunker.Team, (float)bunker.HitPoints));
        Assert.Equal([bunker], UnitFactory.BlueTeam);
        InNextStep(() => Hit(bunker, 500f));
        Step(Simulation.TimeToFrame(3.1f));

        // Destroyed objects compare equal to null through the overloaded operator although the
        // reference itself is not null, so Assert.Null would not do here.
        Assert.True(bunker == null);
    }

    [Fact]
    public void TheTeamListsFollowTheSideAndOnlyWhileTheUnitIsActive()
    {
        CombatUnit unit = Spawn();

        unit.Team = UnitFactory.TeamColor.Blue;
        Assert.Empty(UnitFactory.RedTeam);
        Assert.Equal([unit], UnitFactory.BlueTeam);
        // An inactive unit may change sides but joins neither list. Otherwise searches by team
        // would find units that are switched off.
        unit.SceneObject.SetActive(false);
        unit.Team = UnitFactory.TeamColor.Red;
        Assert.Empty(UnitFactory.RedTeam);
        Assert.Empty(UnitFactory.BlueTeam);

        // A unit without a side counts Blue as its opponent but has no opposing list, so callers
        // of OtherTeamList must expect null.
        unit.Team = UnitFactory.TeamColor.None;
        Assert.Equal((UnitFactory.TeamColor.Blue, null), (unit.OtherTeam(), unit.OtherTeamList()));
        Assert.Equal(UnitFactory.TeamColor.Red, UnitFactory.OtherTeam(UnitFactory.TeamColor.Any));
    }

    [Fact]
    public void LeavingAGameStateEmptiesTheRegistry()
    {
        Spawn();

        MirovanEvents.GameStateExited.Fire(null!);

        Assert.Equal((0, 0), (UnitFactory.AllUnits.Count, UnitFactory.RedTeam.Count));
    }

    /// <summary>
    /// In raw fixed-point units, zero and the negative values down to -2048 count as dead, with
    /// both ends included. One raw unit beyond either end is alive, so a plain test for values
    /// above zero would not be equivalent.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-2048, false)]
    [InlineData(-1024, false)]
    [InlineData(-2049, true)]
    [InlineData(1, true)]
    public void AUnitIsAliveAboveZeroOrBelowMinusAHalf(long raw, bool alive)
    {
        CombatUnit unit = Spawn();

        unit.HitPoints = f64.FromRaw(raw);

        Assert.Equal(alive, unit.IsAlive());
    }

    // What a spawned unit is and does at its first step, as far as the simulation can tell.
    private static string Describe(CombatUnit unit) => string.Join(
        ' ',
        unit.Name,
        unit.Team,
        unit.HitPoints.value,
        unit.CurrentShield.value,
        unit.SquadID,
        unit.TutorialMode,
        unit.IsCapturingOrNeutralizing,
        unit.TargettableMask,
        unit.CanBeStunned,
        unit.NearestObjective,
        unit.BtHasRallyPoint,
        unit.BtFollowMe?.Name,
        unit.scoreAwarded.value,
        unit.SpawnSicknessFrameCount - unit.SpawnedFrame,
        unit.CanAttack,
        unit.GetTetherLeaderLength().value);
}
