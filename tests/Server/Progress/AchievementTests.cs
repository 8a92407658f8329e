using Game.Meta;

namespace Server.Tests;

public sealed class AchievementTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
    [Fact]
    public void ATierOfAChainOpensOnceTheTierBeforeIsClaimedAndPaysAtItsCount()
    {
        var (id, token) = progress.Server.SignUp();
        var (rival, _) = progress.Server.SignUp();
        progress.Report(progress.Battle(id, rival, score: 99), token);
        Assert.All(Status(id, token).Values, tier => Assert.Equal(0, tier.count));

        var high = progress.Battle(id, rival, score: 100);
        progress.Report(high, token);
        progress.Report(high, token);
        progress.Report(progress.Battle(id, rival, score: 250), token);
        Dictionary<string, AchievementStatusData> status = Status(id, token);
        Assert.Equal([2, 2, 2], status.Values.Select(tier => tier.count));
        Assert.Equal([true, false, false], status.Values.Select(tier => tier.isactive));
        Assert.Equal("[]", Claim(id, token, "ACH_Score_2"));

        int credits = progress.Server.Players.Get(id).Credits;
        Assert.Equal("Crate", Json.Read<RedemptionResult>(Claim(id, token, "ACH_Score_1")).SourceCacheTypeID);
        Assert.Equal(credits + 40, progress.Server.Players.Get(id).Credits);
        Assert.Equal([false, true, false], Status(id, token).Values.Select(tier => tier.isactive));
        Assert.Equal("[]", Claim(id, token, "ACH_Score_1"));
        Assert.NotEqual("[]", Claim(id, token, "ACH_Score_2"));
        Assert.Equal("[]", Claim(id, token, "ACH_Score_3"));
    }

    private Dictionary<string, AchievementStatusData> Status(string id, string token) =>
        progress.Read<List<AchievementStatusData>>("/v2/objectives/achievements", id, token).ToDictionary(tier => tier.achievementId!);

    private string Claim(string id, string token, string achievement) =>
        progress.Post("/v2/objectives/claimachievement", id, token, $"&AchievementId={achievement}").Text;
}
