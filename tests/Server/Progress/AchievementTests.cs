/*
 * Reports battles, guild joins and card purchases to a progress server and checks the achievement
 * counts and rewards that follow. The fixture is shared by the tests of the class, so each test
 * signs up its own players and its counts start from nothing. Status reads the tiers of a chain
 * and Claim tries to redeem one; a claim that pays nothing answers with an empty list, which the
 * tests compare as the text "[]".
 */
using Game.Meta;

namespace Server.Tests;

public sealed class AchievementTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
    [Fact]
    public void ATierOfAChainOpensOnceTheTiersBelowAreClaimedAndPaysAtItsCount()
    {
        var (id, token) = progress.Server.SignUp();
        var (rival, _) = progress.Server.SignUp();
        // A score of 99 counts for no tier, while the 100 reported next does, which fixes the
        // limit between them.
        progress.Report(progress.Battle(id, rival, score: 99), token);
        Assert.All(Status(id, token).Values, tier => Assert.Equal(0, tier.count));

        var high = progress.Battle(id, rival, score: 100);
        progress.Report(high, token);
        // The same battle is reported twice but counted once. With the battle of 250 points that
        // makes the 2 expected on each tier.
        progress.Report(high, token);
        progress.Report(progress.Battle(id, rival, score: 250), token);
        Dictionary<string, AchievementStatusData> status = Status(id, token);
        Assert.Equal([2, 2, 2], status.Values.Select(tier => tier.count));
        Assert.All(status.Values, tier => Assert.True(tier.isactive));
        // The count is already high enough, since this same claim succeeds later at a count of 2.
        // Only the unclaimed first tier holds it back.
        Assert.Equal("[]", Claim(id, token, "ACH_Score_2"));

        int credits = progress.Server.Players.Get(id).Credits;
        Assert.Equal("Crate", Json.Read<RedemptionResult>(Claim(id, token, "ACH_Score_1")).SourceCacheTypeID);
        Assert.Equal(credits + 40, progress.Server.Players.Get(id).Credits);
        Assert.Equal([false, true, true], Status(id, token).Values.Select(tier => tier.isactive));
        Assert.Equal("[]", Claim(id, token, "ACH_Score_1"));
        // Tier 3 stays shut because tier 2 has not been claimed yet.
        Assert.Equal("[]", Claim(id, token, "ACH_Score_3"));
        Assert.NotEqual("[]", Claim(id, token, "ACH_Score_2"));
        // Claiming tier 2 clears the last value, and tier 3 can still be claimed below, so the
        // list follows the server's order and not the tier numbers.
        Assert.Equal([false, true, false], Status(id, token).Values.Select(tier => tier.isactive));
        Assert.NotEqual("[]", Claim(id, token, "ACH_Score_3"));
    }

    [Fact]
    public void JoiningAGuildCountsOnceAndOnlyForAMember()
    {
        var guilds = new GuildServer(progress.Server);
        var leader = guilds.SignUp();
        var (id, token) = guilds.SignUp();
        string guild = guilds.Found(leader, GuildServer.Form("Ridge"));
        // Bob-style shortcuts do not work here: the player is in no guild yet, so the call answers
        // with nothing and must not use up the one time that joining counts.
        Assert.Equal("[]", progress.Post("/v2/objectives/onjoinguild", id, token).Text);

        guilds.Join((id, token), guild);

        Assert.NotEqual("[]", progress.Post("/v2/objectives/onjoinguild", id, token).Text);
        Assert.Equal("[]", progress.Post("/v2/objectives/onjoinguild", id, token).Text);
        Assert.Equal(1, progress.Server.Get<AchievementCounters>().Get(id, AchievementManager.AchievementObjective.JoinGuild));
    }

    [Fact]
    public void CardsAddedAfterSignUpAndLevelsBoughtCountTowardsTheirAchievements()
    {
        var (id, token) = progress.Server.SignUp();
        progress.Server.Edit(id, player => (player.Credits, player.Level) = (5_000, 5));
        // Five copies of two cards raise the unlock counter by only one, because P4 is the only
        // card new to the player.
        progress.Server.Players.Update(id, player => progress.Server.Get<Caches>().GiveCards(player, new() { ["P4"] = 3, ["P1"] = 2 }));
        string rook = progress.Server.Players.Get(id).FindCardByDataId("P1")!.ID;
        progress.Server.Edit(id, player => player.FindCard(rook)!.XP = 100);

        // Buys two levels in one request. The counter below reads 2, so it counts levels and not
        // requests.
        var upgrade = progress.Server.Send("/redemption/v1/upgradeAsset", $"UserID={id}&AssetID={rook}&Method=SoftVirtual&Times=2", token);

        Assert.Equal(System.Net.HttpStatusCode.OK, upgrade.Status);
        var counters = progress.Server.Get<AchievementCounters>();
        Assert.Equal(1, counters.Get(id, AchievementManager.AchievementObjective.NewCardUnlock));
        Assert.Equal(2, counters.Get(id, AchievementManager.AchievementObjective.CardLevelUp));
        Assert.Equal(0, counters.Get(id, AchievementManager.AchievementObjective.CompleteDailyObjective));
    }

    /// <summary>
    /// Keyed by achievement ID, so a tier listed twice would throw. The tests read Values in the
    /// order the server listed the tiers.
    /// </summary>
    private Dictionary<string, AchievementStatusData> Status(string id, string token) =>
        progress.Read<List<AchievementStatusData>>("/v2/objectives/achievements", id, token).ToDictionary(tier => tier.achievementId!);

    private string Claim(string id, string token, string achievement) =>
        progress.Post("/v2/objectives/claimachievement", id, token, $"&AchievementId={achievement}").Text;
}
