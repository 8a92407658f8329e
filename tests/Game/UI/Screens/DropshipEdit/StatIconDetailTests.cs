using System.Globalization;
using Game.Tests.Content;
using Stat = Game.UI.StatIconDetail.Stat;

namespace Game.Tests.UI;

public class StatIconDetailTests : TableTest
{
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
                var strike = new SquadMember { ID = "b", BasicAssetTableID = "BC_Strike", TypeString = SquadMember.BurnCardStringID };
                Assert.Equal(["ATTACK", "----", "----"], Values(strike, Stat.EFFECT_TYPE, Stat.DEPLOY_TIME, Stat.HEALTH));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    // The card list's detail and the hangar's information speak of one card as the player holds it: at every level of every
    // pilot and Grandar, the detail's health and shield add up to the hangar's health, and its damage is the hangar's, rounded.
    [Fact]
    public void EveryCardAtEveryLevelShowsTheHangarsFiguresInTheCardListsDetail()
    {
        LoadRealTables();
        var inv = CultureInfo.InvariantCulture;
        var cards = MirovanDataManager.UnitDatabase.Values.Where(unit => unit.IsACard).ToArray();
        Assert.NotEmpty(cards);
        foreach (var unit in cards)
        {
            string type = unit.UnitType == nameof(UnitFactory.UnitType.Grandar) ? SquadMember.GrandarStringID : SquadMember.PilotStringID;
            for (int level = 1; level <= MaxCardLevel; level++)
            {
                var member = new SquadMember { ID = "u", BasicAssetTableID = unit.ID, TypeString = type, Level = level };
                float[] hangar = MirovanStatsUtil.GenerateSquadMemberStats(member, -1);
                string where = $"{unit.ID} at level {level}";
                float Shown(Stat stat) => float.Parse(StatIconDetail.ValueText(stat, member), NumberStyles.Number, inv);
                float HangarShown(CardStatType stat) => float.Parse(hangar[(int)stat].ToString(CardStatMeter.StringFormat(stat), inv), NumberStyles.Number, inv);

                var levels = new LevelStats(unit.LevelData);
                levels.SetLevel(level);
                float doomed = levels.ApplyLevelModifiers(unit).DoomedHitPoints;
                Assert.True(Math.Abs(Shown(Stat.HEALTH) + Shown(Stat.SHIELD) + doomed - HangarShown(CardStatType.Health)) <= 1, $"{where}: health");
                if (hangar[(int)CardStatType.DPSSoft] < 0)
                    continue;
                Assert.True(Math.Abs(Shown(Stat.DPS_VS_LIGHT_ARMOR) - HangarShown(CardStatType.DPSSoft)) <= 0.55f, $"{where}: damage to light armor");
                Assert.True(Math.Abs(Shown(Stat.DPS_VS_HEAVY_ARMOR) - HangarShown(CardStatType.DPSHard)) <= 0.55f, $"{where}: damage to heavy armor");
            }
        }
    }

    [Fact]
    public void ACardWithoutItsRecordsShowsDashes() =>
        Assert.Equal(["----", "----", "----"], Values(Unit("GDR_Gone"), Stat.HEALTH, Stat.ATTACK_SPEED, Stat.DPS_VS_HUMAN));

    private static SquadMember Unit(string id) => new() { ID = "u", BasicAssetTableID = id, TypeString = SquadMember.GrandarStringID, Level = 1 };

    private static string[] Values(SquadMember member, params Stat[] stats) => [.. stats.Select(stat => StatIconDetail.ValueText(stat, member))];

    private const int MaxCardLevel = 20;

    private static void LoadRealTables()
    {
        foreach (var loader in GameDataLoader.All)
        {
            var text = Assets.FindFile(GameData.GetGameDataResourcePath(loader.DataType))!.ReadText();
            var load = typeof(GameData).GetMethods()
                .First(method => method.Name == nameof(GameData.LoadGameData) && method.GetParameters().Length == 2).MakeGenericMethod(loader.DataType);
            object?[] args = [text, null];
            load.Invoke(null, args);
            loader.FieldInfo.SetValue(null, args[1]);
        }
    }
}
