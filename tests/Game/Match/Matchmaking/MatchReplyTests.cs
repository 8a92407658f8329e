/*
 * Feeds canned reply texts to the matchmaking requests and checks the MatchResult that each one
 * makes of them, without any network. Replied plants the status and the text in a request object,
 * and reading MatchResult then does the parsing. The tests cover cloud matches, peer-to-peer
 * matches and matches with a serving third device, including the replies that must give no match.
 */
namespace Game.Tests.Match;

public class MatchReplyTests
{
    /// <summary>
    /// The text is set by reflection, so ResultAsText must remain a public field under that name;
    /// otherwise GetField returns null and the tests that use this helper throw. Returning the
    /// request with its own type lets callers read its MatchResult directly.
    /// </summary>
    private static T Replied<T>(T op, string text, int status = 200) where T : BaseNetworkOp
    {
        op.Response = new HttpReply { StatusCode = status };
        typeof(T).GetField("ResultAsText")!.SetValue(op, text);
        return op;
    }

    private static MatchingService.MatchingResult? Cloud(string json, int status = 200) =>
        Replied(new RequestCasualCloudMatchOp("me", "", "", "", "", "device", ""), json, status).MatchResult;

    /// <summary>
    /// A missing delay and a delay of 0 both become 2.5 seconds, while 1.5 is kept. The last row
    /// also shows that the case of the reply's keys does not matter.
    /// </summary>
    [Theory]
    [InlineData("""{"FoundMatch":true,"ServerAddress":"10.0.0.5","ServerPort":7001,"MapName":"Velmora"}""", 2.5f)]
    [InlineData("""{"FoundMatch":true,"ServerAddress":"10.0.0.5","ServerPort":7001,"MapName":"Velmora","CardPlayDelaySecs":0}""", 2.5f)]
    [InlineData("""{"foundmatch":true,"serveraddress":"10.0.0.5","serverport":7001,"mapname":"Velmora","cardplaydelaysecs":1.5}""", 1.5f)]
    public void AFoundCloudMatchNamesItsServerMapAndDelay(string json, float delay)
    {
        var result = Cloud(json)!;

        Assert.Equal(("10.0.0.5", 7001, "Velmora", delay, false, false), (result.ServerAddr, result.ServerPort, result.MapName, result.CardPlayDelaySecs, result.ActAsHost, result.NoAvailableServers));
    }

    [Fact]
    public void ACloudReplyWithoutAServerSeasonOrMatchSaysSo()
    {
        // A match without an address is still a result, flagged as having no server, whereas the
        // next three replies give null.
        Assert.True(Cloud("""{"FoundMatch":true,"ServerAddress":""}""")!.NoAvailableServers);
        Assert.Null(Cloud("""{"FoundMatch":false,"ServerAddress":"10.0.0.5"}"""));
        Assert.Null(Cloud("not json"));
        // The body alone would be a valid match; the status 202 is what rules it out.
        Assert.Null(Cloud("""{"FoundMatch":true,"ServerAddress":"10.0.0.5"}""", status: 202));
        var season = Cloud("""{"FoundMatch":true,"ServerAddress":"10.0.0.5","Status":"MATCH_RESULT_STATUS_SEASON_END"}""")!;
        // The end of a season overrides the rest: the address in the reply is dropped and the
        // result counts as having no server.
        Assert.Equal((MatchingService.MatchingResult.MATCH_RESULT_STATUS_SEASON_END, true, null), (season.Status, season.NoAvailableServers, season.ServerAddr));
    }

    [Fact]
    public void ParticipantsNamesArriveDecodedAndTheResultIsKept()
    {
        var op = Replied(
            new RequestRankedCloudMatchOp("me", "", "", "", "", "", "", ""),
            """{"FoundMatch":true,"ServerAddress":"a","Player1Info":{"DisplayName":"R&amp;D","GuildName":"&quot;Hex&quot;"}}""");

        // The names arrive with HTML entities, which must be turned back into plain characters.
        Assert.Equal(("R&D", "\"Hex\""), (op.MatchResult!.Player1Info!.DisplayName, op.MatchResult.Player1Info.GuildName));
        // Reads the property twice: parsing anew on each read would give two objects, and changes
        // made to one would be lost on the next read.
        Assert.Same(op.MatchResult, op.MatchResult);
    }

    /// <summary>
    /// A host gets back the address and port it put in its own request, while a client gets the
    /// reply's hostAddr split at the colon. In both cases the map comes from the reply and replaces
    /// the requested TrainingGrounds.
    /// </summary>
    [Theory]
    [InlineData("""{"role":"host","map":"Dravik"}""", "192.168.1.9", 12345, true)]
    [InlineData("""{"role":"client","hostAddr":"192.168.1.20:15555","map":"Dravik"}""", "192.168.1.20", 15555, false)]
    public void APeerLearnsWhetherItHostsAndWhereTheHostIs(string json, string address, int port, bool hosts)
    {
        var result = Replied(new RequestP2PMatchOp("code", "192.168.1.9", 12345, "TrainingGrounds"), json).MatchResult!;

        Assert.Equal((address, port, hosts, "Dravik"), (result.ServerAddr, result.ServerPort, result.ActAsHost, result.MapName));
    }

    /// <summary>
    /// A missing port and a port that is not a number are treated alike: no match, and no
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("""{"role":"client","hostAddr":"192.168.1.20"}""")]
    [InlineData("""{"role":"client","hostAddr":"192.168.1.20:port"}""")]
    public void AClientReplyWithoutAUsableHostAddressGivesNoMatch(string json) =>
        Assert.Null(Replied(new RequestP2PMatchOp("code", "192.168.1.9", 12345, null), json).MatchResult);

    [Fact]
    public void OnlyTheServerRoleServesAThreeWayMatch()
    {
        var served = Replied(new Request3WayServedMatchOp("code", "10.1.1.1", 11000, null), """{"role":"server","map":"Crastel"}""").MatchResult!;

        // The address and port are those of the request, since the reply names only the role and
        // the map.
        Assert.Equal((true, "10.1.1.1", 11000, "Crastel"), (served.ActAsServer, served.ServerAddr, served.ServerPort, served.MapName));
        Assert.Null(Replied(new Request3WayServedMatchOp("code", "10.1.1.1", 11000, null), """{"role":"host"}""").MatchResult);
    }

    // A battle server that the backend started is told whom it seats and the backend's record of each; a peer's serving device none.
    [Fact]
    public void AStartedBattleServerIsToldItsSeatsAndTheBackendsRecordOfEach()
    {
        // Players, secrets and records are matched by position, so the null record must keep its
        // place for the second seat.
        var started = Replied(
            new Request3WayServedMatchOp("key", "10.1.1.1", 11000, null),
            """{"role":"server","map":"Crastel","players":["ada","bo"],"secrets":["s1","s2"],"records":[{"UserID":"ada","DisplayName":"Ada","Dropship":{"ID":"deck"}},null]}""").MatchResult!;
        var peer = Replied(new Request3WayServedMatchOp("code", "10.1.1.1", 11000, null), """{"role":"server","map":"Crastel"}""").MatchResult!;

        Assert.Equal(("ada", "bo", "key"), (started.Player1Info!.UserID, started.Player2Info!.UserID, started.BattleKey));
        Assert.Equal(["s1", "s2"], started.SeatSecrets!);
        // The second pair is empty because the record itself is null, not because its fields are.
        Assert.Equal([("Ada", "deck"), (null, null)], started.SeatRecords!.Select(record => (record?.DisplayName, record?.Dropship?.ID)));
        // Without a player list the result carries no battle key either, although the request was
        // given a code.
        Assert.Equal((null, null, null, null), (peer.Player1Info, peer.SeatSecrets, peer.SeatRecords, peer.BattleKey));
    }

    [Fact]
    public void DirectMatchOptionsAreJoinedAutoLevelFirst()
    {
        // No options give an empty string, not null.
        Assert.Equal("", CloudMatchUtil.GetOptionsFlagsString());
        Assert.Equal("AUTO_LEVEL10|NO_REWARDS", new RequestDirectCloudMatchOp("", "", "", "", "", "", "them", "Velmora", MatchOptionFlags.AUTO_LEVEL10, MatchOptionFlags.NO_REWARDS).OptionFlags);
    }
}
