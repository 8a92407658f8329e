/*
 * Runs ScreenTextRules over the shipped tables, and over copies spoiled in memory, and compares
 * the problems it names with the expected ones. Each test goes through Check, which starts a
 * headless host and gives the rules three functions: one for a table's JSON, one for whether a
 * term has text and one for whether a sprite exists. A test that spoils a table passes replacement
 * JSON for that type and null for the others, which are then read from disk.
 */
using Engine.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Content;

public class ScreenTextRulesTests
{
    private static readonly GameTables Shipped = new(Assets.Root);

    [Fact]
    public void ShippedTablesNameOnlyTextsAndPicturesThatExist() => Assert.Empty(Check());

    [Theory]
    [InlineData("MapUnlocks", "Velmora Nowhere", "\"Level9\".MapUnlocks: there is no map \"Nowhere\".")]
    [InlineData("MapUnlocks", "Nowhere", "\"Level9\".MapUnlocks: the screen shows the term \"Map_Nowhere.Name\", which has no text.")]
    [InlineData("FeatureUnlocks", "Warp", "\"Level9\".FeatureUnlocks: the screen shows the term \"Feature_Warp.Name\", which has no text.")]
    [InlineData("FeatureUnlocks", "Warp", "\"Level9\".FeatureUnlocks: no picture: MiscAssetData has no sprite \"Feature_Warp\".")]
    [InlineData("AICommanderUnlocks", "CMD_Nobody", "\"Level9\".AICommanderUnlocks: the screen shows the term \"CMD_Nobody.Desc\", which has no text.")]
    public void ALevelWhoseUnlockWouldShowARawKeyOrABlankPictureIsNamed(string field, string value, string problem)
    {
        var levels = JObject.Parse(File.ReadAllText(Shipped.PathOf(typeof(ProfileLevelData))));
        // The row goes into a parsed copy, so the table on disk stays as it is.
        levels["Level9"] = new JObject { ["ID"] = "Level9", ["Level"] = 9, [field] = value };

        var problems = Check(type => type == typeof(ProfileLevelData) ? levels.ToString() : null);

        Assert.Contains($"Tables/ProfileLevelData.json: {problem}", problems);
        // One value can raise two problems, as "Warp" does with its term and its sprite, so the
        // count is left open, but none may come from a shipped row.
        Assert.All(problems, found => Assert.Contains("\"Level9\"", found, StringComparison.Ordinal));
    }

    [Fact]
    public void AMapWithoutItsBannerAndADailyTrackWithoutItsTitleAreNamed()
    {
        var maps = JObject.Parse(File.ReadAllText(Shipped.PathOf(typeof(MapData))));
        maps["Velmora"]!["BannerSprite"] = "Maps/NoSuchBanner";
        var tracks = JObject.Parse(File.ReadAllText(Shipped.PathOf(typeof(DailyStatsData))));
        tracks["DS_Nameless"] = new JObject { ["ID"] = "DS_Nameless", ["Type"] = "Login", ["Count"] = 1, ["Rewards"] = new JArray() };

        var problems = Check(type => type == typeof(MapData) ? maps.ToString() : type == typeof(DailyStatsData) ? tracks.ToString() : null);

        // The missing banner is reported at the level that unlocks the map, and which level that
        // is depends on shipped data, so only the end is compared.
        Assert.Contains(problems, found => found.EndsWith(".MapUnlocks: the map \"Velmora\" has no banner to show.", StringComparison.Ordinal));
        Assert.Contains("Tables/DailyStatsData.json: \"DS_Nameless\".ID: the screen shows the term \"DailyStats_DS_Nameless.Name\", which has no text.", problems);
    }

    private static List<string> Check(Func<Type, string?>? planted = null)
    {
        using var host = new HeadlessHost();
        return ScreenTextRules.FindProblems(
            type => planted?.Invoke(type) ?? File.ReadAllText(Shipped.PathOf(type)), Localization.Has, Assets.Exists<Sprite>);
    }
}
