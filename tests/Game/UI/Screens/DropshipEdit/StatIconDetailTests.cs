/*
 * Checks the texts that the stat detail panel derives from unit, weapon and damage records. The
 * small theories feed hand-made records into single helpers, while the card tests load the game's
 * own tables and go through ValueText, the route from a squad member and a stat to its text.
 * LoadRealTables has to run before a card's records can be looked up, and it fills static fields
 * that the tests then read through MirovanDataManager.
 */
using System.Globalization;
using Game.Tests.Content;
using Stat = Game.UI.StatIconDetail.Stat;

namespace Game.Tests.UI;

public class StatIconDetailTests : TableTest
{
    /// <summary>
    /// The speeds sit on or near the bounds: 8 is still FAST and 8.01 is VERY FAST, 2 is VERY SLOW
    /// and 2.5 is SLOW, and zero or less is STATIONARY. "3" and "Pilot, Grunt" are strings that
    /// Enum.TryParse can accept, so their empty texts show that only a plain type name counts.
    /// </summary>
    [Theory]
    [InlineData("Pilot", 4.8f, "HUMAN", "LIGHT", "AVERAGE")]
    [InlineData("Grunt", 8.01f, "HUMAN", "LIGHT", "VERY FAST")]
    [InlineData("Spectre", 8f, "ROBOTIC", "LIGHT", "FAST")]
    [InlineData("Grandar", 2f, "ROBOTIC", "HEAVY", "VERY SLOW")]
    [InlineData("Turret", 0f, "ROBOTIC", "HEAVY", "STATIONARY")]
    [InlineData("LightTurret", -1f, "ROBOTIC", "LIGHT", "STATIONARY")]
    [InlineData("Drone", 6f, "", "", "AVERAGE")]
    [InlineData("3", 2.5f, "", "", "SLOW")]
    [InlineData("Pilot, Grunt", 5f, "", "", "AVERAGE")]
    public void AUnitsKindArmourAndSpeedReadByNameAndStrictThresholds(string type, float speed, string kind, string armour, string pace)
    {
        var unit = new UnitData { ID = "u", UnitType = type, MoveSpeed = speed };
        Assert.Equal((kind, armour, pace), (StatIconDetail.GetUnitTypeText(unit), StatIconDetail.GetUnitArmorType(unit), StatIconDetail.GetUnitSpeed(unit)));
    }

    /// <summary>
    /// The rate is magazine / (magazine × attack rate + reload). Four shots at 0.25 s and a 2 s
    /// reload give 4 / (1 + 2) = 4/3 per second. Without a magazine the reload of 9 s drops out and
    /// 1 / 0.5 = 2 remains.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 9f, 2f)]
    [InlineData(1, 0.5f, 1.5f, 0.5f)]
    [InlineData(4, 0.25f, 2f, 4f / 3f)]
    public void AMagazineShareItsReloadAndNoMagazineIgnoresIt(int magazine, float rate, float reload, float perSecond) =>
        Assert.Equal(perSecond, StatIconDetail.GetAttacksPerSec(new WeaponData { MagazineSize = magazine, AttackRate = rate, ReloadTime = reload }), 4);

    [Fact]
    public void RealCardsShowTheirNumbersTheSameInEveryCulture()
    {
        LoadRealTables();
        // The culture is kept and put back in the finally block, so a failed assert cannot leave
        // German number formats to whatever runs next. Under de-DE a culture-bound format would
        // give "2.800" and "0,42" where "2,800" and "0.42" are expected.
        var before = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "en-GB", "de-DE" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(culture);
                Assert.Equal(["ROBOTIC", "HEAVY", "2,800", "700", "SLOW", "0.42 PER SEC", "30", "17", "46", "4"],
                    Values(Unit("GDR_Brakk"), Stat.UNIT_TYPE, Stat.ARMOR, Stat.HEALTH, Stat.SHIELD, Stat.MOVE_SPEED,
                        Stat.ATTACK_SPEED, Stat.ATTACK_RANGE, Stat.DPS_VS_LIGHT_ARMOR, Stat.DPS_VS_HEAVY_ARMOR, Stat.AOE_RADIUS));
                Assert.Equal(["HUMAN", "LIGHT", "190", "57", "AVERAGE", "0.3 PER SEC", "34", "28", "9", "20 SEC"],
                    Values(Unit("PLT_Sable"), Stat.UNIT_TYPE, Stat.ARMOR, Stat.HEALTH, Stat.SHIELD, Stat.MOVE_SPEED,
                        Stat.ATTACK_SPEED, Stat.ATTACK_RANGE, Stat.DPS_VS_LIGHT_ARMOR, Stat.DPS_VS_HEAVY_ARMOR, Stat.RESPAWN_TIME));
                // A burn card has an effect type but neither a deploy time nor health, so those
                // two stats fall back to dashes.
                var strike = new SquadMember { ID = "b", BasicAssetTableID = "BC_Strike", TypeString = SquadMember.BurnCardStringID };
                Assert.Equal(["ATTACK", "----", "----"], Values(strike, Stat.EFFECT_TYPE, Stat.DEPLOY_TIME, Stat.HEALTH));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    // The detail reads the unit's records as they stand: the card's level moves none of its figures.
    [Fact]
    public void ACardsHealthShieldAndDamageAreItsRecordsAtEveryLevel()
    {
        LoadRealTables();
        var inv = CultureInfo.InvariantCulture;
        var unit = MirovanDataManager.UnitDatabase["GDR_Brakk"];
        var weapon = MirovanDataManager.WeaponDatabase[unit.DefaultWeapon!];
        var damage = MirovanDataManager.DamageVSDatabase[weapon.AttackDamage!];
        // The expected texts come straight from the unit, weapon and damage records. No level
        // enters them, so a figure scaled by level would differ at level 10 or 20.
        string[] expected = [unit.HitPoints.ToString("N0", inv), unit.Shield.ToString("N0", inv),
            StatIconDetail.GetDPSVsCategory(Stat.DPS_VS_LIGHT_ARMOR, weapon, damage), StatIconDetail.GetDPSVsCategory(Stat.DPS_VS_HEAVY_ARMOR, weapon, damage)];
        foreach (int level in new[] { 1, 10, MaxCardLevel })
        {
            var member = new SquadMember { ID = "u", BasicAssetTableID = unit.ID, TypeString = SquadMember.GrandarStringID, Level = level };
            Assert.Equal(expected, Values(member, Stat.HEALTH, Stat.SHIELD, Stat.DPS_VS_LIGHT_ARMOR, Stat.DPS_VS_HEAVY_ARMOR));
        }
    }

    [Fact]
    public void ACardWithoutItsRecordsShowsDashes() =>
        Assert.Equal(["----", "----", "----"], Values(Unit("GDR_Gone"), Stat.HEALTH, Stat.ATTACK_SPEED, Stat.DPS_VS_HUMAN));

    /// <summary>
    /// The type is the grandar one for any ID passed in. The pilot card still reads HUMAN and
    /// LIGHT, which shows that those figures follow the record behind the ID.
    /// </summary>
    private static SquadMember Unit(string id) => new() { ID = "u", BasicAssetTableID = id, TypeString = SquadMember.GrandarStringID, Level = 1 };

    private static string[] Values(SquadMember member, params Stat[] stats) => [.. stats.Select(stat => StatIconDetail.ValueText(stat, member))];

    private const int MaxCardLevel = 20;

    /// <summary>
    /// Fills each table's static field from its data file. The record type is known only at run
    /// time, so the two-parameter LoadGameData is found by name and closed over that type through
    /// reflection.
    /// </summary>
    private static void LoadRealTables()
    {
        foreach (var loader in GameDataLoader.All)
        {
            var text = Assets.FindFile(GameData.GetGameDataResourcePath(loader.DataType))!.ReadText();
            var load = typeof(GameData).GetMethods()
                .First(method => method.Name == nameof(GameData.LoadGameData) && method.GetParameters().Length == 2).MakeGenericMethod(loader.DataType);
            // The second slot receives the loaded table: Invoke writes a by-reference argument
            // back into this array, so args[1] may be read only after the call.
            object?[] args = [text, null];
            load.Invoke(null, args);
            loader.FieldInfo.SetValue(null, args[1]);
        }
    }
}
