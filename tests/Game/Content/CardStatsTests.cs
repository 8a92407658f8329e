/*
 * Checks how level records scale units and damage, and which figures a unit or burn card shows.
 * The constructor lays down a two-step chain, L1 to L2, with damage and effect records that the
 * tests share; each test adds its own rows, which join those already in the table. LevelStats
 * walks a chain by NextLevel, and MirovanStatsUtil turns a record and a level into an array
 * indexed by CardStatType, which Shown prints for comparison.
 */
namespace Game.Tests.Content;

public class CardStatsTests : TableTest
{
    public CardStatsTests()
    {
        Rows(
            new LevelStatData { ID = "L1", NextLevel = "L2" },
            new LevelStatData { ID = "L2", NextLevel = "None", HealthPercent = 50f, DamagePercent = 25f, AbilityDamagePercent = 100f });
        Rows(new DamageVSData { ID = "hit", Pilot = 40f, Grandar = 300f }, new DamageVSData { ID = "harmless" });
        Rows(new EffectData { ID = "blast", EffectType = "ATTACK", DamageVS = "hit", NumParam1 = 3f, Radius = 6f });
    }

    [Fact]
    public void LevelsCompoundInFixedPointAndStopAtTheChainsEnd()
    {
        Rows(new LevelStatData { ID = "A", NextLevel = "B" }, new() { ID = "B", NextLevel = "C", DamagePercent = 10f });
        Rows(new LevelStatData { ID = "C", NextLevel = "None", DamagePercent = 20f });
        var stats = new LevelStats("A");

        // Level 5 is beyond a chain of three and stops at 3. In steps of 1/4096, 10 % gives 4505
        // and 20 % gives 4915; 4505 * 4915 / 4096 is 5405.78, cut to 5405. Level 0 below is raised
        // to 1, where the factor is one.
        stats.SetLevel(5);
        Assert.Equal((3, 5405f / 4096f), (stats.Level, (float)stats.DamagePercent));

        stats.SetLevel(0);
        Assert.Equal((1, f32.one), (stats.Level, stats.DamagePercent));
    }

    [Fact]
    public void ALevelMultipliesHitPointsTheirDecayAndTheShieldOfACopyOnly()
    {
        // Health and its decay both grow by half, so the unit lasts as long as before: 100 / 2 and
        // 150 / 3 are both 50. The shield doubles to 40, but its recharge speed stays at 3.
        var record = new UnitData { ID = "u", HitPoints = 100f, DoomedHitPoints = 40f, HitPointDecay = 2f, DoomedHitPointDecay = 4f, Shield = 20f, ShieldRechargeSpeed = 3f };
        Rows(new LevelStatData { ID = "H1", NextLevel = "H2", HealthPercent = 50f }, new() { ID = "H2", NextLevel = "None", ShieldPercent = 100f });
        var stats = new LevelStats("H1");
        stats.SetLevel(2);

        UnitData levelled = stats.ApplyLevelModifiers(record);

        Assert.Equal((150f, 60f, 3f, 6f, 40f, 3f), (levelled.HitPoints, levelled.DoomedHitPoints, levelled.HitPointDecay, levelled.DoomedHitPointDecay, levelled.Shield, levelled.ShieldRechargeSpeed));
        Assert.Equal((100f, 20f), (record.HitPoints, record.Shield));
        // Each call makes a new copy, so a caller may change one without touching the shared
        // record or another caller's copy.
        Assert.NotSame(levelled, stats.ApplyLevelModifiers(record));
    }

    // Each level record holds its own step, so a placed turret at the top level stands at the chain's last figure: +95 %.
    [Fact]
    public void TheShippedTablesPutALevelTwentyTurretNinetyFivePercentAboveItsFirstLevel()
    {
        var tables = new GameTables(Assets.Root);
        Rows([.. tables.Get<LevelStatData>().Values]);
        Rows([.. tables.Get<UnitData>().Values]);
        Rows([.. tables.Get<WeaponData>().Values]);
        Rows([.. tables.Get<DamageVSData>().Values]);

        foreach (string turret in new[] { PlayerLevelUnlockBlock_UnitLevel.MEDIUM_TURRET, PlayerLevelUnlockBlock_UnitLevel.HEAVY_TURRET })
        {
            float[] first = MirovanStatsUtil.GenerateUnitStats(turret, 1), top = MirovanStatsUtil.GenerateUnitStats(turret, 20);
            // Health may differ by half a point only, while the damage below is allowed 1 % of its
            // first-level value for the rounding.
            Assert.Equal(first[(int)CardStatType.Health] * 1.95f, top[(int)CardStatType.Health], 0.5f);
            // Damage compounds in fixed point, whose steps round down a little at every level.
            Assert.Equal(first[(int)CardStatType.DPSSoft] * 1.95f, top[(int)CardStatType.DPSSoft], first[(int)CardStatType.DPSSoft] * 0.01f);
        }
        Assert.Equal(6100f * 1.95f, MirovanStatsUtil.GenerateUnitStats(PlayerLevelUnlockBlock_UnitLevel.MEDIUM_TURRET, 20)[(int)CardStatType.Health], 0.5f);
    }

    /// <summary>
    /// At level 2 a shot does 40 * 1.25 = 50 soft and 375 hard damage. A magazine of 3 takes 3 *
    /// 0.25 + 1.25 = 2 seconds with its reload, so 150 / 2 = 75. A magazine of 0 means no
    /// reloading: 50 / 0.25 = 200 whatever the reload time. If the whole cycle takes no time, the
    /// rate is 0 and nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 1.5f, "DPSSoft=25 DPSHard=187.5")]
    [InlineData(3, 0.25f, 1.25f, "DPSSoft=75 DPSHard=562.5")]
    [InlineData(0, 0.25f, 9f, "DPSSoft=200 DPSHard=1500")]
    [InlineData(1, 0f, 0f, "DPSSoft=0 DPSHard=0")]
    public void UnitShowsItsLevelledHealthAndRateOfDamage(int magazine, float rate, float reload, string damage)
    {
        Rows(new UnitData { ID = "pilot", HitPoints = 100f, Shield = 20f, LevelData = "L1", DefaultWeapon = "gun" });
        Rows(new WeaponData { ID = "gun", AttackDamage = "hit", MagazineSize = magazine, AttackRate = rate, ReloadTime = reload });

        // Health includes the shield, which is shown on its own as well: 100 * 1.5 + 20 = 170.
        Assert.Equal($"Health=170 Shield=20 Speed=5 AOE=0 Range=5 {damage}", Shown(MirovanStatsUtil.GenerateUnitStats("pilot", 2)));
    }

    [Fact]
    public void ACardThatTheTablesLackShowsNoStatistic()
    {
        // An unknown ID still gives an array, with each entry set to NoStat, so callers need no
        // null check.
        Assert.All(MirovanStatsUtil.GenerateUnitStats("nobody", 3), stat => Assert.Equal(MirovanStatsUtil.NoStat, stat));
        Assert.All(MirovanStatsUtil.GenerateBurnCardStats("nothing", 3), stat => Assert.Equal(MirovanStatsUtil.NoStat, stat));
    }

    /// <summary>
    /// The blast does 40 * 3 * 1.25 = 150 soft damage at level 2; the 100 % for ability damage
    /// plays no part in it. The ward lasts (10 + 2 * 2) * 0.5 = 7, and an attack rate of 1.25 shows
    /// as a slow-down of 25.
    /// </summary>
    [Theory]
    [InlineData("blast", "AOE=6 DirectSoft=150 DirectHard=1125")]
    [InlineData("ward", "BoostArea=4 ShieldBoost=400 SlowDown=25 Duration=7")]
    [InlineData("lay", "Health=15 Shield=0 Speed=5 AOE=6 DirectSoft=120 DirectHard=900 Duration=5")]
    [InlineData("missing", "")]
    public void BurnCardShowsWhatItsEffectLeadsTo(string effect, string expected)
    {
        Rows(new BurnCardData { ID = "card", Effect = effect, LevelData = "L1", CardType = "Boost" });
        Rows(new EffectData { ID = "lay", EffectType = "DEPLOY", UnitTypeParam = "mine" }, new EffectData
        {
            ID = "ward",
            EffectType = "BUFF",
            Radius = 4f,
            UnitStatModifier = "shield",
            WeaponStatModifier = "slow",
            NumParam1 = 10f,
            NumParam2 = 0.5f,
            ExtraTickPerLevel = 2f,
        });
        Rows(new UnitStatMod { ID = "shield", ModMethod = "ADD", Shield = 200f });
        Rows(new WeaponStatMod { ID = "slow", AttackRate = 1.25f });
        // The mine names no level data, so the card's level does not reach it: its blast stays at
        // 40 * 3 = 120. It lives 15 / 3 = 5 seconds, and since its weapon is harmless the damage
        // shown comes from its death effect.
        Rows(new UnitData { ID = "mine", HitPoints = 15f, HitPointDecay = 3f, DefaultWeapon = "fuse", DeathTimeEffect = "blast" });
        Rows(new WeaponData { ID = "fuse", AttackDamage = "harmless" });

        Assert.Equal(expected, Shown(MirovanStatsUtil.GenerateBurnCardStats("card", 2)));
    }

    /// <summary>
    /// Leaves out the entries set to NoStat but prints a true 0, so a test can tell a missing
    /// statistic from an empty one. The order is that of CardStatType, and the invariant culture
    /// keeps the decimal point the same on each machine.
    /// </summary>
    private static string Shown(float[] stats) => string.Join(' ', stats.Index()
        .Where(stat => stat.Item != MirovanStatsUtil.NoStat)
        .Select(stat => FormattableString.Invariant($"{(CardStatType)stat.Index}={stat.Item}")));
}
