using System.Net;
using Game.Backend;
using Game.Core;
using Game.Match;

namespace Server.Tests;

public sealed class MatchHistoryTests(TestServer server) : IClassFixture<TestServer>
{
    private const string History = "/history/v2/History/";

    private static TimeLineSession Match(string red, string blue, DateTime time, string? id = null) => new()
    {
        MatchID = id ?? Guid.NewGuid().ToString("N"),
        Time = time,
        Duration = 125.9f,
        SceneName = "TrainingGrounds",
        Records =
        [
            new() { UserID = red, Name = "Red", FinalScore = 100, TimeLineOps = [new TimeLineOp(12), new EmoteOp(40, "Wave")] },
            new() { UserID = blue, Name = "Blue", FinalScore = 30, TimeLineOps = [] },
        ],
    };

    private (HttpStatusCode Status, string Text) HandOver(TimeLineSession match, string token)
    {
        var (header, ops) = TimeLineSessionService.Pack(match)!.Value;
        return server.Send(History + "storetimelinesession", $"Game=MIROVAN&Header={Uri.EscapeDataString(header)}&TimeLineOps={Uri.EscapeDataString(ops)}", token);
    }

    private (HttpStatusCode Status, string Text) Headers(string requester, string user, string token, int pageSize = 10, int page = 1) =>
        server.Send($"{History}gettimelineheaders?RequesterId={requester}&Userid={user}&PageSize={pageSize}&Page={page}&Sequential=-1", token: token);

    private (HttpStatusCode Status, string Text) Ops(string requester, string user, string matchId, string token, string route = "gettimelineops") =>
        server.Send($"{History}{route}?RequesterId={requester}&Userid={user}&MatchId={matchId}", token: token);

    [Fact]
    public void AHandedOverMatchIsListedNewestFirstForBothPlayersAndPlaysWhole()
    {
        var (red, redToken) = server.SignUp();
        var (blue, blueToken) = server.SignUp();
        var start = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var older = Match(red, blue, start);
        var newer = Match(red, blue, start.AddHours(1));

        Assert.Equal(HttpStatusCode.OK, HandOver(older, redToken).Status);
        Assert.Equal(HttpStatusCode.OK, HandOver(newer, blueToken).Status);
        Assert.Equal(HttpStatusCode.OK, HandOver(newer, redToken).Status);

        foreach (var (player, token) in new[] { (red, redToken), (blue, blueToken) })
        {
            var rows = SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(player, player, token).Text)!;
            Assert.Equal([newer.MatchID, older.MatchID], rows.Select(row => row.matchId));
            Assert.All(rows, row => Assert.Null(row.timeLineOps));
            var header = TimeLineJSON.Deserialize(TimeLineSessionService.Unpack(rows[0].header))!;
            Assert.Equal((2, 5, "Blue"), (header.DurationMinutes, header.DurationSeconds, header.Records![1]!.Name));
            Assert.False(header.IsReadyToPlay);

            TimeLineSessionService.ReadOps(header, Ops(player, player, newer.MatchID!, token).Text, read => Assert.Same(header, read));
            Assert.True(header.IsReadyToPlay);
            Assert.Equal([12, 40], header.Records[0]!.TimeLineOps!.Select(op => op.ActivationFrame));
            Assert.IsType<EmoteOp>(header.Records[0]!.TimeLineOps![1]);
        }

        var page = SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(red, red, redToken, pageSize: 1, page: 2).Text)!;
        Assert.Equal(older.MatchID, page.Single().matchId);
        var whole = SafeJsonConvert.DeserializeObject<TimeLineItem>(Ops(blue, red, older.MatchID!, blueToken, "getfulltimelinesession").Text)!;
        Assert.NotNull(TimeLineSessionService.Unpack(whole.header));
        Assert.NotNull(TimeLineSessionService.Unpack(whole.timeLineOps));
    }

    [Fact]
    public void APlayerReadsOnlyTheirOwnListAndTheMatchesTheyPlayed()
    {
        var (red, redToken) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (stranger, strangerToken) = server.SignUp();
        var match = Match(red, blue, DateTime.UtcNow);
        HandOver(match, redToken);

        Assert.Equal(HttpStatusCode.Forbidden, Headers(stranger, red, strangerToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, Headers(red, red, strangerToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(stranger, red, match.MatchID!, strangerToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(stranger, red, match.MatchID!, strangerToken, "getfulltimelinesession").Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(red, red, match.MatchID!, strangerToken).Status);
        Assert.Equal("[]", Headers(stranger, stranger, strangerToken).Text);
        Assert.Equal(HttpStatusCode.BadRequest, Headers(red, red, redToken, pageSize: 0).Status);
    }

    [Fact]
    public void OnlyAPlayerOfTheMatchHandsItOverAndOnlyWhatCanBePlayedIsKept()
    {
        var (red, redToken) = server.SignUp();
        var (blue, blueToken) = server.SignUp();
        var (_, strangerToken) = server.SignUp();
        var packed = TimeLineSessionService.Pack(Match(red, blue, DateTime.UtcNow))!.Value;
        var alone = Match(red, blue, DateTime.UtcNow);
        alone.Records = [alone.Records![0]];

        Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(red, blue, DateTime.UtcNow), strangerToken).Status);
        Assert.Equal(HttpStatusCode.BadRequest, HandOver(Match(red, red, DateTime.UtcNow), redToken).Status);
        foreach (var (header, ops) in new[] { ("bm90IGd6aXA%3D", packed.TimeLineOps), (packed.Header, "%%%"), (TimeLineSessionService.Pack("{\"Records\": [")!, packed.TimeLineOps) })
        {
            var reply = server.Send(History + "storetimelinesession", $"Game=MIROVAN&Header={Uri.EscapeDataString(header)}&TimeLineOps={Uri.EscapeDataString(ops)}", redToken);
            Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        }

        Assert.Equal("[]", Headers(blue, blue, blueToken).Text);
        Assert.Null(TimeLineSessionService.Pack(alone));
    }

    [Fact]
    public void AComputerOpponentHasNoHistoryAndAPlayerKeepsTheLatestMatches()
    {
        var (red, token) = server.SignUp();
        var start = DateTime.UtcNow;
        for (var index = 0; index <= MatchHistory.KeptPerPlayer; index++)
            Assert.Equal(HttpStatusCode.OK, HandOver(Match(red, Commander.DEFAULT_AI_USER_ID, start.AddMinutes(index), id: $"M{index}"), token).Status);

        var rows = SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(red, red, token, pageSize: MatchHistory.MaxPageSize, page: 2).Text)!;
        Assert.Equal(("M50", "M1"), (rows[0].matchId, rows[^1].matchId));
        Assert.Equal("[]", Headers(red, red, token, pageSize: MatchHistory.MaxPageSize, page: 3).Text);
        Assert.Equal(0, server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM match_history WHERE user_id = {Commander.DEFAULT_AI_USER_ID}"));
    }
}
