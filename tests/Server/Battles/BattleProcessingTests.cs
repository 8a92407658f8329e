using System.Net;
using Game.Backend;
using Game.Battle;
using Game.Match;

namespace Server.Tests;

public sealed class BattleProcessingTests(TestServer server) : IClassFixture<TestServer>
{
    private static BattleSummary Battle(string red, string blue, int secs, bool blueIsReal = true)
    {
        var summary = new BattleSummary { Map = "TrainingGrounds", SecsElapsed = secs };
        summary.Participants![0] = new() { UserID = red, Team = UnitFactory.TeamColor.Red, IsRealUser = true, IsEligibleForRewards = true, Result = BattleResult.WIN, Score = 100 };
        summary.Participants[1] = new() { UserID = blue, Team = UnitFactory.TeamColor.Blue, IsRealUser = blueIsReal, IsEligibleForRewards = blueIsReal, Result = BattleResult.LOSS, Score = 30 };
        return summary;
    }

    private (HttpStatusCode Status, string Text) Report(BattleSummary summary, string token, string game = ProcessBattleRequest.GameName) =>
        server.Send("/battle-processor/v2/processBattle", $"Game={game}&Version=0&Summary={Uri.EscapeDataString(summary.ToJson())}", token);

    [Fact]
    public void AWinAndALossArePaidOnceHoweverOftenTheyAreReported()
    {
        var (red, token) = server.SignUp();
        var (blue, _) = server.SignUp();
        server.Edit(blue, player => player.Trophies = 50);
        var summary = Battle(red, blue, secs: 301);

        var first = Report(summary, token);
        var again = Report(summary, token);

        Assert.Equal((HttpStatusCode.OK, first.Text), (again.Status, again.Text));
        var processed = BattleSummary.FromJson(first.Text)!;
        var winner = server.Players.Get(red);
        var loser = server.Players.Get(blue);
        var (pay, start) = (server.Get<Economy>().Battle, server.Get<Economy>().NewAccount.Credits);
        int Bonus(int score) => (int)MathF.Floor(score * pay.BonusXPPerPoint);
        Assert.Equal((pay.Win.XP + Bonus(100), start + pay.Win.Credits, pay.Win.Trophies, 1), (winner.XP, winner.Credits, winner.Trophies, winner.WinStreak));
        Assert.Equal((pay.Loss.XP + Bonus(30), start + pay.Loss.Credits, 50 + pay.Loss.Trophies, 0), (loser.XP, loser.Credits, loser.Trophies, loser.WinStreak));
        var trophies = processed.Participants![1]!.ValueChanges!.Single(change => change.EffectType == ValueChangeRecord.ValueType.USER_TROPHIES);
        Assert.Equal(("50", $"{50 + pay.Loss.Trophies}"), (trophies.OrigVal, trophies.NewVal));
    }

    [Fact]
    public void OnlyAPlayerOfTheBattleMayReportIt()
    {
        var (red, _) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (_, stranger) = server.SignUp();

        Assert.Equal(HttpStatusCode.Forbidden, Report(Battle(red, blue, secs: 120), stranger).Status);
        Assert.Equal(0, server.Players.Get(red).XP);
    }

    [Fact]
    public void AComputerOpponentAndAnotherGameGetNothing()
    {
        var (red, token) = server.SignUp();

        Assert.Equal(HttpStatusCode.BadRequest, Report(Battle(red, "X007", secs: 90, blueIsReal: false), token, game: "OTHER").Status);
        var reply = Report(Battle(red, "X007", secs: 90, blueIsReal: false), token);

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Empty(BattleSummary.FromJson(reply.Text)!.Participants![1]!.ValueChanges!);
        Assert.Equal(server.Get<Economy>().NewAccount.Credits + server.Get<Economy>().Battle.Win.Credits, server.Players.Get(red).Credits);
    }
}
