/*
 * Checks that stat mods and levels change a unit's own Config and leave no trace once removed. The
 * constructor adds a lasting mod, a one-second mod and a two-level chain, and tests spawn grunts
 * whose record has 5 move speed and 100 hit points. Mods go on through ApplyUnitMod and come off
 * through RemoveUnitMod or when their time runs out, while SetLevel rebuilds the stats from the
 * level chain. Changes to the record must be made before Spawn for the unit to start with them.
 */
namespace Game.Tests.Battle.Units;

public class StatModTests : UnitSceneTest
{
    private const UnitFactory.TeamColor Red = UnitFactory.TeamColor.Red;
    private const EffectData.Target Self = EffectData.Target.SELF;

    public StatModTests()
    {
        Rows(
            new UnitStatMod { ID = "fast", ModMethod = "ADD", MoveSpeed = 2f },
            new UnitStatMod { ID = "brief", ModMethod = "ADD", MoveSpeed = 1f, Duration = 1f });
        // Level two adds 50 percent, turning 100 hit points into 150. The chain ends at "None".
        Rows(
            new LevelStatData { ID = "L1", NextLevel = "L2" },
            new LevelStatData { ID = "L2", NextLevel = "None", HealthPercent = 50f });
    }

    [Theory]
    [InlineData(null)]
    [InlineData("L1")]
    public void TakingAModOffRestoresTheRecordAndApplyingItAgainDoesNotCompound(string? levelData)
    {
        // The result must be the same with no level data and with a first level that changes
        // nothing.
        MirovanDataManager.UnitDatabase[Grunt].LevelData = levelData;
        CombatUnit unit = Spawn();
        float before = unit.Config!.MoveSpeed;

        unit.ApplyUnitMod("fast", 1f, Red, Self);
        unit.ApplyUnitMod("fast", 1f, Red, Self);
        // Two applications of the same mod still add 2 only once, so a single removal is enough to
        // get back to the start.
        Assert.Equal(before + 2f, unit.Config!.MoveSpeed);

        unit.RemoveUnitMod("fast", Red, Self, keepModVFX: false);
        Assert.Equal(before, unit.Config!.MoveSpeed);
        Assert.Equal(100f, unit.Config.HitPoints);
    }

    [Fact]
    public void OnlyTheSideAndWayThatAppliedAModTakeItOff()
    {
        CombatUnit unit = Spawn();

        unit.ApplyUnitMod("fast", 1f, UnitFactory.TeamColor.Blue, EffectData.Target.HOSTILE_AURA);
        // A removal must match both the team and the target kind. This one has the wrong team and
        // the next the wrong kind, so speed stays at 5 + 2 = 7.
        unit.RemoveUnitMod("fast", Red, EffectData.Target.HOSTILE_AURA, keepModVFX: false);
        unit.RemoveUnitMod("fast", UnitFactory.TeamColor.Blue, Self, keepModVFX: false);
        Assert.Equal(7f, unit.Config!.MoveSpeed);

        unit.RemoveUnitMod("fast", UnitFactory.TeamColor.Blue, EffectData.Target.HOSTILE_AURA, keepModVFX: false);
        Assert.Equal(5f, unit.Config!.MoveSpeed);
    }

    [Fact]
    public void ATimedModActsThroughItsLastFrameAndIsGoneTheStepAfter()
    {
        CombatUnit unit = Spawn();
        int applied = 0;
        InNextStep(() =>
        {
            // The frame is read inside the step, since that is the frame from which the mod's time
            // is counted.
            applied = Simulation.frame;
            unit.ApplyUnitMod("brief", 1f, Red, Self);
        });

        // One second is ten frames. Applied on frame N, the mod still counts on N + 10 and is gone
        // on N + 11.
        Step(Simulation.TimeToFrame(1f));
        Assert.Equal((applied + 10, 6f), (Simulation.frame, unit.Config!.MoveSpeed));
        Step();
        Assert.Equal(5f, unit.Config!.MoveSpeed);
    }

    [Fact]
    public void ReapplyingATimedModRestartsItsTime()
    {
        CombatUnit unit = Spawn();
        InNextStep(() => unit.ApplyUnitMod("brief", 1f, Red, Self));
        Step(5);
        InNextStep(() => unit.ApplyUnitMod("brief", 1f, Red, Self));

        // The second application comes six frames after the first. Had the time not restarted, the
        // mod would have ended five frames into this wait. A speed of 6 rather than 7 also shows
        // that it did not stack.
        Step(Simulation.TimeToFrame(1f));
        Assert.Equal(6f, unit.Config!.MoveSpeed);
        Step();
        Assert.Equal(5f, unit.Config!.MoveSpeed);
    }

    [Theory]
    [InlineData(80f, 50f, 130f)]
    [InlineData(100f, 50f, 150f)]
    [InlineData(80f, -40f, 60f)]
    [InlineData(50f, -10f, 50f)]
    [InlineData(50f, -60f, 40f)]
    public void AChangedShieldMaximumMovesTheCurrentShieldByWhatIsNotMissing(float current, float change, float expected)
    {
        MirovanDataManager.UnitDatabase[Grunt].Shield = 100f;
        Rows(new UnitStatMod { ID = "plating", ModMethod = "ADD", Shield = change });
        CombatUnit unit = Spawn();
        unit.CurrentShield = (f64)current;

        // A larger maximum adds the whole change: 80 of 100 becomes 130 of 150, still 20 short. A
        // smaller one first uses up what is missing: with -40, 20 was missing, so the shield drops
        // by 20 to 60. With -10, 50 was missing, so it stays at 50.
        unit.ApplyUnitMod("plating", 1f, Red, Self);

        Assert.Equal((100f + change, expected), ((float)unit.MaxShield, (float)unit.CurrentShield));
    }

    [Fact]
    public void ALevelHealsAndMultipliesTheRecordAndLevelsBelowOneAreLevelOne()
    {
        MirovanDataManager.UnitDatabase[Grunt].LevelData = "L1";
        CombatUnit unit = Spawn();

        unit.SetLevel(2);
        Assert.Equal((2, 150f, 150f), (unit.UnitLevel, (float)unit.MaxHitPoints, (float)unit.HitPoints));
        // The hit brings health below 100, so the 100 expected next proves healing and not merely
        // a cut down to the lower maximum.
        Hit(unit, 120f);
        unit.SetLevel(-3);
        Assert.Equal((1, 100f, 50f), (unit.UnitLevel, (float)unit.HitPoints, (float)unit.CurrentShield));
    }

    // Units of one record at one level share the copies made for them: one unit's level or mods must never show in
    // another's record, and a record read anew must be levelled anew rather than find the copies of the old one.
    [Fact]
    public void UnitsOfOneRecordKeepTheirOwnLevelAndModsAndARecordReadAnewIsLevelledAnew()
    {
        MirovanDataManager.UnitDatabase[Grunt].LevelData = "L1";
        CombatUnit first = Spawn(), second = Spawn();
        second.SetLevel(2);
        first.ApplyUnitMod("fast", 1f, Red, Self);
        second.ApplyUnitMod("fast", 1f, Red, Self);
        second.ApplyUnitMod("brief", 1f, Red, Self);
        // The second unit has both mods, 5 + 2 + 1 = 8, on its level-two health of 150. The first
        // has only "fast" and the plain 100.
        Assert.Equal((100f, 7f, 150f, 8f), (first.Config!.HitPoints, first.Config.MoveSpeed, second.Config!.HitPoints, second.Config.MoveSpeed));

        second.RemoveUnitMod("fast", Red, Self, keepModVFX: false);
        first.RemoveUnitMod("fast", Red, Self, keepModVFX: false);
        Assert.Equal((100f, 5f, 150f, 6f), (first.Config!.HitPoints, first.Config.MoveSpeed, second.Config!.HitPoints, second.Config.MoveSpeed));

        UnitData anew = Record(Grunt);
        (anew.HitPoints, anew.LevelData) = (200f, "L1");
        // The new row has the same ID as the old one, so anything remembered by ID alone would
        // give the third unit 100 hit points instead of 200. The first unit keeps the record it
        // was spawned with.
        Rows(anew);
        CombatUnit third = Spawn();
        third.ApplyUnitMod("fast", 1f, Red, Self);
        Assert.Equal((200f, 7f, 100f), (third.Config!.HitPoints, third.Config.MoveSpeed, first.Config.HitPoints));
    }
}
