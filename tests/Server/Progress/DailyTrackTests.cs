/*
 * Follows the daily track through logins, battles and claims of its days. LoggedIn both performs a
 * login, which may itself count, and reads the resulting stats from the reply; Claim expects a
 * reward, while Send gives the raw answer so that an empty one can be checked. The tests share one
 * server and its clock, so each signs up its own player and takes counts only from that player's
 * stats.
 */
using System.Net;
using Game.Backend;
using Game.Meta;

namespace Server.Tests;

public sealed class DailyTrackTests(ProgressServer progress) : IClassFixture<ProgressServer>
{
    [Fact]
    public void ADayOfLoggingInReachesADayOfTheTrackAndTheNextTrackStartsWhenAllAreClaimed()
    {
        var (id, token) = progress.Server.SignUp();
        DailyStats joined = LoggedIn(id).Stats;
        Assert.Equal(("DS_Welcome", 1, 1), (joined.ActiveDailyStatsId, joined.ConsecutiveLoginCt, joined.TotalLoginCt));

        // Days are numbered from 0, so one login is enough for day 0, and day 1 needs a second.
        DailyStatsClaimResult first = Claim(id, token, 0);
        Assert.Equal(("Crate", 1), (first.redemptionResults!.Single().SourceCacheTypeID, first.dailyStats!.ClaimedRewards));
        // Both a day already claimed and a day not yet reached are answered with an empty list.
        Assert.Equal("[]", Send(id, token, 0).Text);
        Assert.Equal("[]", Send(id, token, 1).Text);

        progress.Server.MoveClock(TimeSpan.FromHours(1));
        Assert.Equal(1, LoggedIn(id).Stats.TotalLoginCt);
        progress.Server.MoveClock(TimeSpan.FromDays(1));
        (DailyStats nextDay, token) = LoggedIn(id);
        Assert.Equal((2, 2), (nextDay.ConsecutiveLoginCt, nextDay.TotalLoginCt));

        // The welcome track has two days, so claiming day 1 finishes it. The next track starts
        // with its counts at 0, and even today's login is not carried over.
        DailyStats regular = Claim(id, token, 1).dailyStats!;
        Assert.Equal(("DS_Regular", 0, 0, 0), (regular.ActiveDailyStatsId, regular.ClaimedRewards, regular.TotalLoginCt, regular.TotalMatchCt));

        // Two days on, a day without a login has passed, so the streak starts again at 1. The
        // second LoggedIn call falls on the same day and adds nothing.
        progress.Server.MoveClock(TimeSpan.FromDays(2));
        Assert.Equal((1, 1), (LoggedIn(id).Stats.ConsecutiveLoginCt, LoggedIn(id).Stats.TotalLoginCt));
    }

    [Fact]
    public void PaidBattlesCountOnceADayAndTheDaysBattleLimitsRideAlong()
    {
        var (id, token) = progress.Server.SignUp();
        var (rival, _) = progress.Server.SignUp();
        var battle = progress.Battle(id, rival);
        progress.Report(battle, token);
        // A repeat of the first battle, followed by a different one: three reports, but two paid
        // battles.
        progress.Report(battle, token);
        progress.Report(progress.Battle(id, rival), token);

        DailyStats stats = LoggedIn(id).Stats;

        // Matches count by day, so two paid battles give 1. The limits count by battle: 2 * 120 =
        // 240 credits and 2 * 20 = 40 XP, with nothing for the repeated report.
        Assert.Equal((1, 1, 0), (stats.TotalMatchCt, stats.ConsecutiveMatchCt, stats.TotalRankedMatchCt));
        Assert.Equal(2 * 120, stats.Limits![nameof(DailyStats.eLimits.BattleCreditsDailyLimit)]);
        Assert.Equal(2 * 20, stats.Limits[nameof(DailyStats.eLimits.BattleUserXPBonusDailyLimit)]);
    }

    private (DailyStats Stats, string Token) LoggedIn(string id)
    {
        // The login is authorised by the server's secret, not by a player's token. The daily stats
        // arrive as JSON text inside the reply, so they are parsed a second time.
        var reply = Json.Read<IntermediateLoginResult>(progress.Server.Send($"/User/v1/login?UserID={id}", secret: TestServer.Secret).Text);
        return (Json.Read<DailyStats>(reply.InternalStats![DailyStats.INTERNAL_STAT_DAILY]), reply.Authentication!);
    }

    private DailyStatsClaimResult Claim(string id, string token, int day)
    {
        var (status, text) = Send(id, token, day);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<DailyStatsClaimResult>(text);
    }

    private (HttpStatusCode Status, string Text) Send(string id, string token, int day) =>
        progress.Server.Send("/User/v1/dailystats", $"Game=MIROVAN&Version=0&UserId={id}&Day={day}", token);
}
