/*
 * Feeds ProgressContentRules small content tables with one mistake at a time and checks that the
 * mistake is named. Problems writes sound rows to a temporary folder, bends the one that its key
 * asks for, and returns what the rules find. Each test has an instance and folder of its own,
 * which Dispose deletes.
 */
using Game.Content;
using Game.Meta;

namespace Server.Tests;

public sealed class ProgressContentRuleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-progress-rules-").FullName;

    /// <summary>
    /// The first text is the key that Problems compares, the second a part of the expected message.
    /// Both must change together with the code they match.
    /// </summary>
    public static TheoryData<string, string> Mistakes => new()
    {
        { "long track", "more than the 32 a track holds" },
        { "short rewards", "2 rewards for 3 days" },
        { "orphan tier", "\"ACH_2\".ParentAchievement" },
        { "tier names a tier", "\"ACH_3\".ParentAchievement: a tier names" },
        { "no banner", "is not a row of both" },
        { "four tiers", "an event has 5 tiers" },
        { "no cache", "there is no cache \"Missing\"" },
    };

    [Fact]
    public void SoundContentPasses() => Assert.Empty(Problems(""));

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void EachMistakeIsNamed(string mistake, string problem) => Assert.Contains(Problems(mistake), line => line.Contains(problem));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private List<string> Problems(string mistake)
    {
        int days = mistake == "long track" ? 33 : 3;
        // Rewards follow the days, so a track of 33 has 33 rewards and breaks only the limit of
        // 32.
        int rewards = mistake == "short rewards" ? 2 : days;
        Write(new DailyStatsData { ID = "DS", Type = "Login", Count = days, Rewards = [.. Enumerable.Repeat("Crate", rewards)] });
        // ACH_0 has no row, while ACH_2 has one but is itself a tier of ACH_1.
        Write(new AchievementData { ID = "ACH_1", ParentAchievement = "NONE" },
            new AchievementData { ID = "ACH_2", ParentAchievement = mistake == "orphan tier" ? "ACH_0" : "ACH_1" },
            new AchievementData { ID = "ACH_3", ParentAchievement = mistake == "tier names a tier" ? "ACH_2" : "ACH_1" });
        Write(new LiveOpBannerData { ID = "Banner" });
        Write(new LiveOpEventData { ID = mistake == "no banner" ? "Other" : "Banner" });
        Write(new CacheContentData { ID = "Crate" });
        List<LiveEventSchedule.Tier> tiers = [.. Enumerable.Range(1, mistake == "four tiers" ? 4 : 5).Select(n => new LiveEventSchedule.Tier(n * 10, "Crate"))];
        if (mistake == "no cache")
            tiers[2] = new(30, "Missing");
        var rotation = new LiveEventSchedule.Rotation("XP", LiveOpEventsManager.LIVE_OP_EVENT_TYPE_XP, "Banner", 7, 1, 24, 72, tiers);
        return [.. ProgressContentRules.FindProblems(new GameTables(_folder), [rotation])];
    }

    private void Write<T>(params T[] rows) where T : GameData
    {
        var file = new FileInfo(Path.Combine(_folder, GameData.GetGameDataResourcePath(typeof(T))));
        // The resource path may hold folders that the new temporary folder lacks.
        file.Directory!.Create();
        File.WriteAllText(file.FullName, Json.Write(rows.ToDictionary(row => row.ID)));
    }
}
