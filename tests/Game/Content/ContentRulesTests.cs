/*
 * Runs the content rules over the shipped tables, then over copies with one planted mistake, to
 * show that a rule notices it and names the place. Check is the common path: it asks the test's
 * callback for a table's JSON and falls back to the shipped file when the callback gives null.
 * Asset lookups go to the real assets, so a planted path fails because nothing exists there.
 */
using Engine.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Content;

public class ContentRulesTests
{
    /// <summary>
    /// Used to find the path of a table's shipped file. Mistakes are planted in parsed copies in
    /// memory, so the files themselves stay unchanged and the tests can share this instance.
    /// </summary>
    private static readonly GameTables Shipped = new(Assets.Root);

    [Fact]
    public void ShippedContentKeepsEveryRule() => Assert.Empty(Check());

    /// <summary>
    /// In a row, a null value removes the field and a null field removes the whole row. The field
    /// blamed can differ from the one changed: setting RequiredRange on ABL_Grapple is reported
    /// under RequiredTargets. Removing a field can also expose its default, as with
    /// DefaultWeaponJoint, where the message still quotes "jo_gun". Some rows sit on a boundary:
    /// Tier_3 at 40 fails because it must exceed Tier_2, not equal it, and "240.0" fails as a whole
    /// number because of how it is written.
    /// </summary>
    [Theory]
    [InlineData(typeof(UnitData), "HardPoint", "PointPerHPPerSec", 0, "Tables/UnitData.json: \"HardPoint\".PointPerHPPerSec: 0 stops the objective")]
    [InlineData(typeof(UnitData), "PLT_Rook", "DefaultWeaponJoint", null, "\"PLT_Rook\".DefaultWeaponJoint: \"jo_gun\" names no weapon joint")]
    [InlineData(typeof(UnitData), "PLT_Rook", "BlueTeamTemplateOverride", null, "\"PLT_Rook\".BlueTeamTemplateOverride: give both team templates")]
    [InlineData(typeof(UnitData), "GDR_Brakk", "LevelData", null, "\"GDR_Brakk\".LevelData: a unit with a core ability needs its level data")]
    [InlineData(typeof(UnitData), "GDR_Brakk", "RedTeamTemplateOverride", "Units/Grandars/Nothing", "there is no template \"Units/Grandars/Nothing\"")]
    [InlineData(typeof(WeaponData), "WPN_Lobber", "ProjectileSpeed", 0, "\"WPN_Lobber\".ProjectileSpeed: must be above 0")]
    [InlineData(typeof(WeaponData), "WPN_Flamer", "ExplosionDamage", null, "\"WPN_Flamer\".ExplosionDamage: a cone does its area damage")]
    [InlineData(typeof(WeaponData), "WPN_Carbine", "EffectPosition", null, "\"WPN_Carbine\".EffectPosition: write \"None\"")]
    [InlineData(typeof(AbilityData), "ABL_Rally", "Effect", null, "\"ABL_Rally\".Effect: an effect ability needs an effect")]
    [InlineData(typeof(AbilityData), "ABL_Grapple", "RequiredRange", 18.0, "\"ABL_Grapple\".RequiredTargets: a required range needs")]
    [InlineData(typeof(AbilityData), "ABL_LastStand", "EffectDelay", 1.5, "\"ABL_LastStand\".EffectDelay: an effect on death must be instant")]
    [InlineData(typeof(EffectData), "EFF_Spectres", "StringParam0", "NewSquad Xoffset 2", "\"EFF_Spectres\".StringParam0: holds only the leader options")]
    [InlineData(typeof(BurnCardData), "BC_Strike", "CardType", "None", "\"BC_Strike\".CardType: the computer plays only")]
    [InlineData(typeof(BurnCardData), "BC_Fortify", "PortraitSprite", null, "\"BC_Fortify\".PortraitSprite: a card needs a portrait")]
    [InlineData(typeof(BurnCardData), "BC_Fortify", "PortraitSprite", "Cards/Burn/Nothing", "\"BC_Fortify\".PortraitSprite: there is no sprite \"Cards/Burn/Nothing\"")]
    [InlineData(typeof(CampaignData), "Campaign_Ridge", "CampaignTexture", "Missions/CampaignRidge", "\"Campaign_Ridge\".CampaignTexture: there is no texture \"Missions/CampaignRidge\"")]
    [InlineData(typeof(WeaponStatMod), "WMOD_Rally", "AttackPoints", null, "\"WMOD_Rally\".AttackPoints: a MULTIPLY modifier zeroes a field it leaves out; write 1")]
    [InlineData(typeof(LevelStatData), "LVL_Unit_20", "NextLevel", "LVL_Unit_1", "\"LVL_Unit_20\".NextLevel: the chain comes back")]
    [InlineData(typeof(DropshipData), "NewUser1", "Grandar2", "PLT_Hale", "\"NewUser1\".Grandar2: \"PLT_Hale\" is a Pilot, not a Grandar")]
    [InlineData(typeof(AIPlayerData), "AI-Easy", "DropShip", null, "\"AI-Easy\".DropShip: a computer player needs a dropship")]
    [InlineData(typeof(GlobalConstantsData), "MaxMatchTimeSecs", "Value", "240.0", "\"MaxMatchTimeSecs\".Value: must be a whole number")]
    [InlineData(typeof(CampaignSettingsData), "Standard", "Tier_3", 40, "\"Standard\".Tier_3: 40 does not rise above Tier_2 (40)")]
    [InlineData(typeof(GlobalConstantsData), "CoverSearchDistance", null, null, "\"CoverSearchDistance\": is missing and has no default")]
    public void APlantedMistakeIsNamedByTableIdAndField(Type table, string id, string? field, object? value, string expected)
    {
        var rows = JObject.Parse(File.ReadAllText(Shipped.PathOf(table)));
        if (field == null)
            rows.Remove(id);
        else if (value == null)
            ((JObject)rows[id]!).Remove(field);
        else
            rows[id]![field] = JToken.FromObject(value);

        var problems = Check(type => type == table ? rows.ToString() : null);

        // Looks for a fragment in some problem instead of comparing the full list, because one
        // planted mistake may break several rules at once.
        Assert.Contains(problems, problem => problem.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ARemovedFieldOfAReplacingModifierAsksForMinusOne()
    {
        // This one row replaces the whole WeaponStatMod table. AttackPoints is given and must
        // pass, while ReloadTime is left out and must be reported. The advice depends on the
        // method: -1 leaves a field alone under REPLACE, where MULTIPLY needs 1.
        var rows = JObject.Parse("""{ "Swap": { "ID": "Swap", "ModMethod": "REPLACE", "AttackPoints": 5 } }""");

        var problems = Check(type => type == typeof(WeaponStatMod) ? rows.ToString() : null);

        Assert.Contains("Tables/WeaponStatMod.json: \"Swap\".ReloadTime: a REPLACE modifier zeroes a field it leaves out; write -1 to leave it alone.", problems);
        Assert.DoesNotContain(problems, problem => problem.Contains("\"Swap\".AttackPoints", StringComparison.Ordinal));
    }

    private static List<string> Check(Func<Type, string?>? planted = null)
    {
        // Not used by name, but kept alive while the rules look up assets. FindProblems returns a
        // finished list, so no lookup is left to run after the host is disposed.
        using var host = new HeadlessHost();
        // A null from the callback, or no callback at all, means the shipped file. Any kind other
        // than Sprite and Texture is looked up as a Template, so a new AssetKind needs its own arm
        // here if it is something else.
        return ContentRules.FindProblems(
            type => planted?.Invoke(type) ?? File.ReadAllText(Shipped.PathOf(type)),
            (kind, path) => kind switch
            {
                AssetKind.Sprite => Assets.Exists<Sprite>(path),
                AssetKind.Texture => Assets.Exists<Texture>(path),
                _ => Assets.Exists<Template>(path),
            });
    }
}
