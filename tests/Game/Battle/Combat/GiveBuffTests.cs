/*
 * Checks who a GiveBuff effect reaches, how often it applies and whether its stat mods stay
 * afterwards. Each test adjusts the record from Buff, activates it through the base class and
 * reads the unit's speed, 5 without the mod and 7 with it, or the effect's application counts.
 */
namespace Game.Tests.Battle.Combat;

public class GiveBuffTests : EffectSceneTest
{
    /// <summary>
    /// NumParam1 is the number of applications and NumParam2 the interval between them; an interval
    /// of 0 gives the buff once.
    /// </summary>
    private static EffectData Buff(string targetType, float applications = 1, float interval = 0f, float radius = 8f) => new()
    {
        ID = "buff",
        Script = "GiveBuff",
        TargetType = targetType,
        Radius = radius,
        NumParam1 = applications,
        NumParam2 = interval,
        UnitStatModifier = "fast",
    };

    [Fact]
    public void AFriendlyAuraReachesItsSideWithinItsRadiusAndNeverTheEnemy()
    {
        CombatUnit near = Spawn(Red, at: At(7f));
        CombatUnit far = Spawn(Red, at: At(12f));
        CombatUnit enemy = Spawn(Blue, at: At(1f));

        Activate(Buff("FRIENDLY_AURA"), at: At(0f));

        // With a radius of 8, the ally at 7 is reached and the one at 12 is not; the enemy at 1 is
        // left out for its side alone.
        Assert.Equal((7f, 5f, 5f), (Speed(near), Speed(far), Speed(enemy)));
    }

    [Fact]
    public void WithEffectDebuggingOnAnAuraDrawsItsCircleAndALineToEachUnitItReaches()
    {
        CombatUnit near = Spawn(Red, at: At(7f));
        Spawn(Blue, at: At(1f));
        DeveloperOptions.DebugEffect = true;
        try
        {
            // Lines drawn earlier in the frame are skipped, so only those of this activation are
            // counted.
            int before = DebugLines.ThisFrame.Count;
            Activate(Buff("FRIENDLY_AURA"), at: At(0f));
            var drawn = DebugLines.ThisFrame.Skip(before).ToList();

            Assert.Equal(32, drawn.Count(line => line.Color == EffectDebugLines.AreaColor));
            var reached = Assert.Single(drawn, line => line.Color == EffectDebugLines.BuffColor);
            Assert.Equal(near.SceneObject.Transform.Position.x, reached.To.x, 0.01f);
        }
        finally
        {
            // The option is static and would otherwise stay on for later tests.
            DeveloperOptions.DebugEffect = false;
        }
    }

    [Fact]
    public void AnOverTimeBuffAppliesEveryIntervalPlusOneFrameAndTakesItsModsOffAtTheEnd()
    {
        CombatUnit unit = Spawn(Red);
        var effect = Assert.IsType<GiveBuff>(Activate(Buff("SELF", applications: 3, interval: 1f), unit));
        int start = Simulation.frame;
        var applied = new List<int>();
        int times = 0;
        while (Simulation.frame < start + 40)
        {
            Step();
            int now = effect.Applications.Done;
            if (now != times)
                applied.Add(Simulation.frame - start);
            times = now;
        }

        // An interval of 1 is ten steps, plus one frame each time: 11, 22, 33. The loop runs on to
        // 40 so the removal of the mods can be seen.
        Assert.Equal([11, 22, 33], applied);
        Assert.Equal(5f, Speed(unit));
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData("L1", 3)]
    public void AScheduledBuffAtAPointGetsNoExtraTicksWithoutLevelStats(string? levelData, int expected)
    {
        Spawn(Red, at: At(1f));
        var record = Buff("FRIENDLY_AURA", applications: 2, interval: 0.1f);
        record.ExtraTickPerLevel = 0.5f;
        record.UnitStatModifier = null;
        record.WeaponStatModifier = null;

        var effect = Assert.IsType<GiveBuff>(Activate(record, at: At(0f), levelData: levelData, level: 3));
        Step(20);

        // At level 3, half a tick per level adds one whole application to the two in the record;
        // without level stats nothing is added.
        Assert.Equal((expected, expected), effect.Applications);
    }

    [Fact]
    public void ABuffGivenOnceEndsAtOnceWhateverItsCountAndKeepsItsMods()
    {
        CombatUnit unit = Spawn(Red);

        var effect = Assert.IsType<GiveBuff>(Activate(Buff("SELF", applications: 3), unit));
        Step(5);

        // The count of 3 is cut to 1, so the speed is 7 and not 11, and it stays there after the
        // effect has ended.
        Assert.Equal(((1, 1), 7f), (effect.Applications, Speed(unit)));
    }
}
