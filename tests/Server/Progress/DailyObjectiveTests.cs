/*
 * Plays the daily objectives over the server's own routes: battles are reported, objectives listed
 * and claimed, and the clock is moved past midnight. xUnit hands one ProgressServer to the whole
 * class, so clock moves carry over between tests, and each test signs up players of its own to
 * start from a clean state. ClaimedTutorial takes a player past the first objective, and
 * Objectives lists what the server holds at that moment. A token is renewed by logging in after
 * each move of the clock.
 */
using System.Net;
using Game.Meta;

namespace Server.Tests;

public sealed class DailyObjectiveTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
    [Fact]
    public void TheTutorialObjectiveIsFilledByAPaidBattleOnceAndItsClaimPaysItsCacheAndBringsTheDaysObjective()
    {
        var (id, token) = progress.Server.SignUp();
        var (rival, _) = progress.Server.SignUp();
        MirovanObjective tutorial = Objectives(id, token).Single();
        Assert.Equal(("DO_Tutorial", 0), (tutorial.typeid, tutorial.Data()!.Count));

        var battle = progress.Battle(id, rival);
        Assert.Equal(HttpStatusCode.OK, progress.Report(battle, token));
        // The same battle is reported twice. The server answers OK both times, yet the count read
        // next is 1, so a repeated report is accepted without being counted.
        Assert.Equal(HttpStatusCode.OK, progress.Report(battle, token));
        Assert.Equal(1, Objectives(id, token).Single().Data()!.Count);

        // The balance is read after the battle and just before the claim, so the 40 credits
        // checked below come from the cache alone.
        int credits = progress.Server.Players.Get(id).Credits;
        var claim = Json.Read<ObjectiveClaimResult>(progress.Post("/v2/objectives", id, token, $"&Uuid={tutorial.uuid}").Text);

        Assert.Equal("Crate", claim.redemptionResults!.Single().SourceCacheTypeID);
        Assert.Equal(credits + 40, progress.Server.Players.Get(id).Credits);
        Assert.Equal("DO_Win", claim.objectives!.Single().typeid);
        Assert.Equal(ProgressDays.NextMidnightMs(progress.Now.ToUnixTimeMilliseconds()), claim.nextAvailableObjectiveMs);
        // Claiming the same uuid again is answered with an empty list, not an error.
        Assert.Equal("[]", progress.Post("/v2/objectives", id, token, $"&Uuid={tutorial.uuid}").Text);
    }

    [Fact]
    public void AtMidnightAnIncompleteObjectiveIsReplacedAndACompleteOneWaitsBeforeTheNewOne()
    {
        var (id, token) = ClaimedTutorial();
        var (rival, _) = progress.Server.SignUp();
        string first = Objectives(id, token).Single().uuid!;

        // One whole day crosses exactly one midnight whatever hour the test runs at. The objective
        // has count 0, so it gives way to one with a new uuid.
        progress.Server.MoveClock(TimeSpan.FromDays(1));
        token = progress.LogIn(id);
        MirovanObjective second = Objectives(id, token).Single();
        Assert.NotEqual(first, second.uuid);

        // Two separate battles complete the second objective, which is what lets it outlast the
        // next midnight.
        progress.Report(progress.Battle(id, rival), token);
        progress.Report(progress.Battle(id, rival), token);
        progress.Server.MoveClock(TimeSpan.FromDays(1));
        token = progress.LogIn(id);
        List<MirovanObjective> listed = Objectives(id, token);

        Assert.Equal(2, listed.Count);
        // Order matters here: the finished objective keeps its uuid and its count of 2 and comes
        // first, and the new day's objective follows at 0.
        Assert.Equal((second.uuid, 2), (listed[0].uuid, listed[0].Data()!.Count));
        Assert.Equal(0, listed[1].Data()!.Count);
    }

    [Fact]
    public void AnObjectiveThatAsksForARankedBattleCountsOnlyBattlesTheServerTaggedRanked()
    {
        var (id, token) = ClaimedTutorial();
        var (rival, _) = progress.Server.SignUp();
        var battle = progress.Battle(id, rival);
        // The sender marks the battle as ranked in both places it could, the flags and the tags.
        battle.Flags!.Set(Game.Content.eGameFlags.RANKED);
        battle.Tags!.Add(nameof(Game.Match.BattleSummary.Tag.RANKED));

        progress.Report(battle, token);

        // The server drops a ranked tag that no matchmaker gave; the objective of this server asks for no flags and still counts.
        Assert.Equal(1, Objectives(id, token).Single().Data()!.Count);
        // Fits takes the mask an objective asks for. Mask 0 accepts the battle; mask 1 is met by
        // Ranked and not by the battle's own Flags of 1; mask 1 | 2 fails for a ranked battle with
        // Flags 0, because bit 2 stays unmet.
        Assert.True(new PaidBattle(true, Ranked: false, Flags: 1, 0, 0, 0, 0, 0).Fits(0));
        Assert.False(new PaidBattle(true, Ranked: false, Flags: 1, 0, 0, 0, 0, 0).Fits(1));
        Assert.True(new PaidBattle(true, Ranked: true, Flags: 0, 0, 0, 0, 0, 0).Fits(1));
        Assert.False(new PaidBattle(true, Ranked: true, Flags: 0, 0, 0, 0, 0, 0).Fits(1 | 2));
    }

    /// <summary>
    /// One reported battle fills the tutorial objective, and claiming it brings the day's objective
    /// in its place. The token is good for use until the caller moves the clock.
    /// </summary>
    private (string Id, string Token) ClaimedTutorial()
    {
        var (id, token) = progress.Server.SignUp();
        var (rival, _) = progress.Server.SignUp();
        progress.Report(progress.Battle(id, rival), token);
        progress.Post("/v2/objectives", id, token, $"&Uuid={Objectives(id, token).Single().uuid}");
        return (id, token);
    }

    private List<MirovanObjective> Objectives(string id, string token) => progress.Read<ObjectiveRequestResult>("/v2/objectives", id, token).objectives!;
}
