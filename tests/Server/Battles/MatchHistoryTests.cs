/*
 * Tests the match history from end to end: who may hand over a finished match, which copy is kept,
 * and who may read it back. Matches enter by two paths, the HTTP hand-over that a player's token
 * signs, and a direct StoreAsync call that plays a battle server. Both paths end in the one test
 * database, so a match stored directly is read back through the HTTP routes. A battle between two
 * players must first be arranged by a matchmaker, while a match against the computer needs no
 * pairing. Most tests therefore pair the players, store a match, then compare the answers given to
 * different requesters and tokens.
 */
using System.Net;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Match;
using Microsoft.AspNetCore.Http;

namespace Server.Tests;

/// <summary>
/// xUnit builds one TestServer for the class and a new instance of the class for each test case.
/// Rows stay in the shared database from one test to the next, so each test signs up new accounts
/// and looks only at their matches.
/// </summary>
public sealed class MatchHistoryTests(TestServer server) : IClassFixture<TestServer>
{
    private const string History = "/history/v2/History/";

    /// <summary>
    /// Builds a match that can be packed: two records, with two ops for red and an empty list for
    /// blue. Without an id it gets a random one, so a test passes an id only to make two matches
    /// collide or to know the id beforehand.
    /// </summary>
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

    /// <summary>
    /// Packs the match and sends it over HTTP. Pack gives null for a match that it won't pack, such
    /// as one with a single record, and .Value would then throw, so the match here must be
    /// playable.
    /// </summary>
    private (HttpStatusCode Status, string Text) HandOver(TimeLineSession match, string token)
    {
        var (header, ops) = TimeLineSessionService.Pack(match)!.Value;
        return HandOver(header, ops, token);
    }

    /// <summary>
    /// Takes the packed halves as they are, so a test can send a broken one. Both are escaped
    /// because characters such as + and &amp; have a meaning of their own in a form body.
    /// </summary>
    private (HttpStatusCode Status, string Text) HandOver(string header, string ops, string token) =>
        server.Send(History + "storetimelinesession", $"Game=MIROVAN&Header={Uri.EscapeDataString(header)}&TimeLineOps={Uri.EscapeDataString(ops)}", token);

    /// <summary>
    /// Belongs to one test case, so its last launch is the battle that this test arranged last.
    /// </summary>
    private readonly StandInBattleServers _battleServers = new();

    /// <summary>The history of this server's database, with a matchmaker of its own that arranges battles on stand-in battle servers.</summary>
    private (MatchHistory History, CloudMatchmaker Matchmaker) Arranging()
    {
        // The history shares the server's database, players and guilds, so what it stores shows up
        // on the server's routes. It is given this matchmaker because the battles that a test
        // arranges are known to this one.
        var options = server.Get<ServerOptions>();
        var matchmaker = new CloudMatchmaker(_battleServers, new MatchmakingRules(options), options, new ArrangedBattles(server.Get<Database>(), options));
        return (new MatchHistory(server.Get<Database>(), server.Players, server.Get<GuildStore>(), [matchmaker]), matchmaker);
    }

    // Two players are paired, and their battle server reports the battle, as a battle server does before it hands the match over,
    // and then ends.
    private async Task Arrange(CloudMatchmaker matchmaker, string serverId, string red, string blue)
    {
        // Both joins are started before either is awaited, since a join is answered once a partner
        // has come; awaiting the first alone would hold up the second. Settle then needs the key
        // of the launch just made, hence the last entry, and the report comes before the end is
        // invoked.
        CloudJoin Join(string player) => new(player, CloudQueue.Casual, null, "127.0.0.1", new MatchingService.MatchParticipantInfo { UserID = player });
        await Task.WhenAll(matchmaker.JoinAsync(Join(red), TimeSpan.FromMinutes(1), default), matchmaker.JoinAsync(Join(blue), TimeSpan.FromMinutes(1), default));
        string key = _battleServers.Launches[^1].Key;
        Assert.NotNull(matchmaker.Settle(serverId, new BattleSummary { Participants = [new() { UserID = red }, new() { UserID = blue }] }, key));
        _battleServers.Ends[^1]?.Invoke();
    }

    /// <summary>
    /// Stores as the battle server serverId without going through HTTP, so a refusal surfaces as a
    /// RefusalException instead of a status code.
    /// </summary>
    private static Task Serve(MatchHistory history, string serverId, TimeLineSession match)
    {
        var (header, ops) = TimeLineSessionService.Pack(match)!.Value;
        return history.StoreAsync(serverId, "MIROVAN", header, ops, default);
    }

    /// <summary>
    /// The requester is named in the query and also proved by the token. The two are separate
    /// parameters so that a test can make them disagree.
    /// </summary>
    private (HttpStatusCode Status, string Text) Headers(string requester, string user, string token, int pageSize = 10, int page = 1) =>
        server.Send($"{History}gettimelineheaders?RequesterId={requester}&Userid={user}&PageSize={pageSize}&Page={page}&Sequential=-1", token: token);

    /// <summary>
    /// Here user is the player whose copy of the match is asked for, which may differ from the
    /// requester. The default route answers with the op lists alone; getfulltimelinesession answers
    /// with header and ops together.
    /// </summary>
    private (HttpStatusCode Status, string Text) Ops(string requester, string user, string matchId, string token, string route = "gettimelineops") =>
        server.Send($"{History}{route}?RequesterId={requester}&Userid={user}&MatchId={matchId}", token: token);

    [Fact]
    public async Task AServedBattleIsListedNewestFirstForBothPlayersOnceAndPlaysWhole()
    {
        var (red, redToken) = server.SignUp();
        var (blue, blueToken) = server.SignUp();
        var (battleServer, _) = server.SignUp();
        var (history, matchmaker) = Arranging();
        var start = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var older = Match(red, blue, start);
        var newer = Match(red, blue, start.AddHours(1));

        await Arrange(matchmaker, battleServer, red, blue);
        await Serve(history, battleServer, older);
        await Arrange(matchmaker, battleServer, blue, red);
        await Serve(history, battleServer, newer);
        // The same match handed over a second time, as the backend and its battle server may both do, replaces the copy held: the
        // battle server's own hand-over after the results carries what the copy kept before its report lacks.
        await Serve(history, battleServer, newer);
        // Same id as newer but with a flag set, so that the header read back shows which copy was
        // kept.
        var tagged = Match(red, blue, start.AddHours(1), newer.MatchID);
        tagged.Flags.Set(eGameFlags.RANKED);
        await Serve(history, battleServer, tagged);
        // A new id after the two arranged battles have been used up: repeating a known id is
        // accepted, but another match needs another arrangement.
        var again = await Assert.ThrowsAsync<RefusalException>(() => Serve(history, battleServer, Match(red, blue, start.AddHours(2))));
        Assert.Equal(StatusCodes.Status403Forbidden, again.Status);

        foreach (var (player, token) in new[] { (red, redToken), (blue, blueToken) })
        {
            var rows = SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(player, player, token).Text)!;
            // The order is compared too, and newer was handed over three times, so a single row
            // for it shows that the copies were replaced and not added.
            Assert.Equal([newer.MatchID, older.MatchID], rows.Select(row => row.matchId));
            Assert.All(rows, row => Assert.Null(row.timeLineOps));
            var header = TimeLineJSON.Deserialize(TimeLineSessionService.Unpack(rows[0].header))!;
            // The duration of 125.9 seconds splits into 2 minutes and 5 seconds, the fraction
            // being dropped.
            Assert.Equal((2, 5, "Blue"), (header.DurationMinutes, header.DurationSeconds, header.Records![1]!.Name));
            Assert.True(header.Flags.IsType(eGameFlags.RANKED), "the second hand-over did not replace the first");
            Assert.False(header.IsReadyToPlay);

            // The listed header comes without ops and isn't ready to play. ReadOps fills that same
            // object from the separately fetched ops, after which it is.
            TimeLineSessionService.ReadOps(header, Ops(player, player, newer.MatchID!, token).Text, read => Assert.Same(header, read));
            Assert.True(header.IsReadyToPlay);
            Assert.Equal([12, 40], header.Records[0]!.TimeLineOps!.Select(op => op.ActivationFrame));
            Assert.IsType<EmoteOp>(header.Records[0]!.TimeLineOps![1]);
        }

        // Pages count from 1, so with one row to a page the second page holds the older match.
        var page = SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(red, red, redToken, pageSize: 1, page: 2).Text)!;
        Assert.Equal(older.MatchID, page.Single().matchId);
        // Blue asks for red's copy: having played the match is enough to read the opponent's row.
        var whole = SafeJsonConvert.DeserializeObject<TimeLineItem>(Ops(blue, red, older.MatchID!, blueToken, "getfulltimelinesession").Text)!;
        Assert.NotNull(TimeLineSessionService.Unpack(whole.header));
        Assert.NotNull(TimeLineSessionService.Unpack(whole.timeLineOps));
    }

    // The host's device, which hosts a match on its player's own code, and the guest's are paired by the peer matchmaker.
    private async Task PairOnPeerHost((string Id, string Token) host, (string Id, string Token) guest)
    {
        // Send blocks until the answer comes, and the host's join is answered only after the
        // guest's, so each runs on a task of its own. The code contains the host's id, which keeps
        // other tests' joins from matching it.
        Task<(HttpStatusCode Status, string Text)> Join((string Id, string Token) player) =>
            Task.Run(() => server.Send("/p2p-matchmaker/join", $"MatchCode=history-{host.Id}&ClientIP=10.0.0.1:12000", player.Token));
        // The host must be held before the guest joins, because the first to join becomes the
        // host. A join that completes early fails the loop at once instead of running into the
        // limit.
        var hosting = Join(host);
        // The matchmaker says when it holds the join; the limit only keeps a broken run from hanging.
        for (var limit = System.Diagnostics.Stopwatch.StartNew(); !server.Get<PeerMatchmaker>().Holds($"history-{host.Id}"); await Task.Yield())
            Assert.True(limit.Elapsed < TimeSpan.FromSeconds(30) && !hosting.IsCompleted, "The host's join was never held.");
        Assert.Equal(HttpStatusCode.OK, (await Join(guest)).Status);
        Assert.Equal(HttpStatusCode.OK, (await hosting).Status);
    }

    [Fact]
    public async Task APeerHostHandsOverTheMatchOfThePlayersThatTheMatchmakerPairedOnce()
    {
        var (host, hostToken) = server.SignUp();
        var (guest, guestToken) = server.SignUp();
        await PairOnPeerHost((host, hostToken), (guest, guestToken));

        // The guest is refused although paired, and that refusal leaves the pairing unused, as the
        // host's hand-over on the next line still succeeds. A second match with a new id then
        // finds the pairing spent.
        Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(host, guest, DateTime.UtcNow), guestToken).Status);
        Assert.Equal(HttpStatusCode.OK, HandOver(Match(guest, host, DateTime.UtcNow, id: $"P-{host}"), hostToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(guest, host, DateTime.UtcNow), hostToken).Status);

        Assert.Equal($"P-{host}", SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(guest, guest, guestToken).Text)!.Single().matchId);
        Assert.Equal($"P-{host}", SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(host, host, hostToken).Text)!.Single().matchId);
    }

    // A peer host is a player's device: a match that it hosted for two accounts of one player once took the id of another's
    // battle, and the victims' rows under that id went.
    [Fact]
    public async Task APeerHostsMatchCannotTakeTheIdOfAnothersBattle()
    {
        var (victim, victimToken) = server.SignUp();
        var (opponent, _) = server.SignUp();
        var (battleServer, _) = server.SignUp();
        var host = server.SignUp();
        var second = server.SignUp();
        var (history, matchmaker) = Arranging();
        var battle = Match(victim, opponent, DateTime.UtcNow);
        await Arrange(matchmaker, battleServer, victim, opponent);
        await Serve(history, battleServer, battle);
        var computer = Match(victim, Commander.DEFAULT_AI_USER_ID, DateTime.UtcNow);
        Assert.Equal(HttpStatusCode.OK, HandOver(computer, victimToken).Status);

        foreach (string taken in new[] { battle.MatchID!, computer.MatchID! })
        {
            // A real pairing is made before each attempt, so the hand-over is refused for its id
            // and not for want of a pairing.
            await PairOnPeerHost(host, second);
            Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(host.Id, second.Id, DateTime.UtcNow, id: taken), host.Token).Status);
        }

        // Three rows: one each for victim and opponent from the battle, and one for the victim
        // from the computer match, as the computer gets none.
        Assert.Equal(3, server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM match_history WHERE match_id IN ({battle.MatchID}, {computer.MatchID})"));
        Assert.Equal(HttpStatusCode.OK, Ops(victim, opponent, battle.MatchID!, victimToken, "getfulltimelinesession").Status);
        Assert.Equal("[]", Headers(host.Id, host.Id, host.Token).Text);
    }

    [Fact]
    public void APlayerReadsOnlyTheirOwnListAndTheMatchesTheyPlayed()
    {
        var (red, redToken) = server.SignUp();
        var (stranger, strangerToken) = server.SignUp();
        var match = Match(red, Commander.DEFAULT_AI_USER_ID, DateTime.UtcNow);
        Assert.Equal(HttpStatusCode.OK, HandOver(match, redToken).Status);

        // The refusals cover a stranger asking in their own name and a stranger's token sent with
        // red's id as requester. The second kind shows that the named requester must be the
        // token's account.
        Assert.Equal(HttpStatusCode.Forbidden, Headers(stranger, red, strangerToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, Headers(red, red, strangerToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(stranger, red, match.MatchID!, strangerToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(stranger, red, match.MatchID!, strangerToken, "getfulltimelinesession").Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(red, red, match.MatchID!, strangerToken).Status);
        Assert.Equal("[]", Headers(stranger, stranger, strangerToken).Text);
        // A page size of zero is a bad request even for the list's owner, not an empty page.
        Assert.Equal(HttpStatusCode.BadRequest, Headers(red, red, redToken, pageSize: 0).Status);
    }

    // A player who learnt the id of another's battle keeps a match of their own under it, then asks for the other's rows.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AMatchKeptUnderTheIdOfAnothersBattleOpensNothingOfItInEitherOrder(bool victimFirst)
    {
        var (victim, victimToken) = server.SignUp();
        var (opponent, _) = server.SignUp();
        var (thief, thiefToken) = server.SignUp();
        var (battleServer, _) = server.SignUp();
        var (history, matchmaker) = Arranging();
        var battle = Match(victim, opponent, DateTime.UtcNow);
        var forged = Match(thief, Commander.DEFAULT_AI_USER_ID, DateTime.UtcNow, id: battle.MatchID);
        var computer = Match(victim, Commander.DEFAULT_AI_USER_ID, DateTime.UtcNow);

        // With the forged match first, the id is still free and it is accepted; the served battle
        // later removes it. With the battle first, the forged match is refused, and so is one
        // under the id of the victim's computer match.
        if (!victimFirst)
            Assert.Equal(HttpStatusCode.OK, HandOver(forged, thiefToken).Status);
        await Arrange(matchmaker, battleServer, victim, opponent);
        await Serve(history, battleServer, battle);
        Assert.Equal(HttpStatusCode.OK, HandOver(computer, victimToken).Status);
        if (victimFirst)
        {
            Assert.Equal(HttpStatusCode.Forbidden, HandOver(forged, thiefToken).Status);
            Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(thief, Commander.DEFAULT_AI_USER_ID, DateTime.UtcNow, id: computer.MatchID), thiefToken).Status);
        }

        foreach (string route in new[] { "gettimelineops", "getfulltimelinesession" })
        {
            foreach (var (owner, matchId) in new[] { (victim, battle.MatchID!), (opponent, battle.MatchID!), (victim, computer.MatchID!) })
                Assert.Equal(HttpStatusCode.Forbidden, Ops(thief, owner, matchId, thiefToken, route).Status);
            Assert.Equal(HttpStatusCode.OK, Ops(victim, opponent, battle.MatchID!, victimToken, route).Status);
            // Without a token the answer is 401, where a token of the wrong player gives 403.
            Assert.Equal(HttpStatusCode.Unauthorized, server.Send($"{History}{route}?RequesterId={victim}&Userid={victim}&MatchId={battle.MatchID}").Status);
        }

        // The served battle is its seated players' alone: a row put under its id before it came is gone.
        Assert.Equal("[]", Headers(thief, thief, thiefToken).Text);
        // Two rows, the victim's and the opponent's, in either order of arrival.
        Assert.Equal(2, server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM match_history WHERE match_id = {battle.MatchID}"));
    }

    [Fact]
    public void AGuildMateFetchesTheWholeMatchOfAMemberWhileTheyShareTheGuild()
    {
        using var guilds = new GuildServer(server);
        var red = guilds.SignUp();
        var mate = guilds.SignUp();
        var (stranger, strangerToken) = guilds.SignUp();
        var match = Match(red.Id, Commander.DEFAULT_AI_USER_ID, DateTime.UtcNow);
        Assert.Equal(HttpStatusCode.OK, HandOver(match, red.Token).Status);
        // Six characters of the founder's id keep the guild names of different runs apart.
        string guild = guilds.Found(red, GuildServer.Form($"Ridge{red.Id[..6]}"));
        guilds.Join(mate, guild);

        var whole = Ops(mate.Id, red.Id, match.MatchID!, mate.Token, "getfulltimelinesession");
        Assert.Equal(HttpStatusCode.OK, whole.Status);
        Assert.Equal(match.MatchID, SafeJsonConvert.DeserializeObject<TimeLineItem>(whole.Text)!.matchId);
        // The op lists alone, another player's token and a player outside the guild stay refused.
        Assert.Equal(HttpStatusCode.Forbidden, Ops(mate.Id, red.Id, match.MatchID!, mate.Token).Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(mate.Id, red.Id, match.MatchID!, strangerToken, "getfulltimelinesession").Status);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(stranger, red.Id, match.MatchID!, strangerToken, "getfulltimelinesession").Status);
        // The mate may read red's matches, so an unknown id is answered as not found and not as
        // forbidden.
        Assert.Equal(HttpStatusCode.NotFound, Ops(mate.Id, red.Id, "no-such-match", mate.Token, "getfulltimelinesession").Status);

        // Membership is checked at the time of the request: the call that succeeded above is
        // refused once the mate has left.
        guilds.Guilds.RemoveMember(guild, mate.Id);
        Assert.Equal(HttpStatusCode.Forbidden, Ops(mate.Id, red.Id, match.MatchID!, mate.Token, "getfulltimelinesession").Status);
    }

    [Fact]
    public void AHandOverNamingAnotherPlayerOrThatCannotBePlayedIsRefusedAndKeepsNothing()
    {
        var (red, redToken) = server.SignUp();
        var (blue, blueToken) = server.SignUp();
        var (_, strangerToken) = server.SignUp();
        var packed = TimeLineSessionService.Pack(Match(red, Commander.DEFAULT_AI_USER_ID, DateTime.UtcNow))!.Value;
        var alone = Match(red, blue, DateTime.UtcNow);
        // One record is too few for a match, so Pack returns null for it, as checked at the end.
        alone.Records = [alone.Records![0]];
        // A few kilobytes that unpack to more text, or to more objects, than any match that can be played.
        var flood = TimeLineSessionService.Pack("{}" + new string(' ', PackedTimeLine.MaxUnpackedBytes))!;
        // The list holds MaxObjects empty objects, and the object around it takes the count past
        // the limit.
        var swarm = TimeLineSessionService.Pack($"{{\"User1TimeLineOps\": [{string.Join(",", Enumerable.Repeat("{}", PackedTimeLine.MaxObjects))}]}}")!;

        // These four hand over well-formed matches: by an outsider, by either seat of a match that
        // was never arranged, and with one player in both seats. The last is malformed whoever
        // sends it, hence 400 and not 403.
        Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(red, blue, DateTime.UtcNow), strangerToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(red, blue, DateTime.UtcNow), redToken).Status);
        Assert.Equal(HttpStatusCode.Forbidden, HandOver(Match(blue, red, DateTime.UtcNow), redToken).Status);
        Assert.Equal(HttpStatusCode.BadRequest, HandOver(Match(red, red, DateTime.UtcNow), redToken).Status);
        // Each pair but one joins a bad half to a good one, so the refusal can be traced to that
        // half; the last cuts eight characters off the end of valid ops.
        foreach (var (header, ops) in new[]
        {
            ("bm90IGd6aXA%3D", packed.TimeLineOps), (packed.Header, "%%%"), (TimeLineSessionService.Pack("{\"Records\": [")!, packed.TimeLineOps),
            (packed.Header, flood), (packed.Header, swarm), (packed.Header, packed.TimeLineOps[..^8]),
        })
            Assert.Equal(HttpStatusCode.BadRequest, HandOver(header, ops, redToken).Status);

        Assert.Equal("[]", Headers(red, red, redToken).Text);
        Assert.Equal("[]", Headers(blue, blue, blueToken).Text);
        Assert.Null(TimeLineSessionService.Pack(alone));
    }

    [Fact]
    public async Task AComputerOpponentHasNoHistoryAndAPlayerKeepsTheLatestMatchesWithoutPushingOutAnothers()
    {
        var (red, token) = server.SignUp();
        var (blue, blueToken) = server.SignUp();
        var (battleServer, _) = server.SignUp();
        var (history, matchmaker) = Arranging();
        var start = DateTime.UtcNow;
        // A year older than the rest, so it is the first of red's matches to be pushed out when
        // the limit is passed.
        var together = Match(red, blue, start.AddYears(-1));
        await Arrange(matchmaker, battleServer, red, blue);
        await Serve(history, battleServer, together);

        // The bound is inclusive, so one match more than KeptPerPlayer is handed over, and red
        // loses M0 as well as the match with blue.
        for (var index = 0; index <= MatchHistory.KeptPerPlayer; index++)
            Assert.Equal(HttpStatusCode.OK, HandOver(Match(red, Commander.DEFAULT_AI_USER_ID, start.AddMinutes(index), id: $"M{index}"), token).Status);

        var rows = SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(red, red, token, pageSize: MatchHistory.MaxPageSize, page: 2).Text)!;
        // Newest first, page 1 ends at M51 and page 2 runs from M50 to M1. These names hold only
        // while KeptPerPlayer is 50 more than MaxPageSize, so a change to either constant changes
        // them.
        Assert.Equal(("M50", "M1"), (rows[0].matchId, rows[^1].matchId));
        Assert.Equal("[]", Headers(red, red, token, pageSize: MatchHistory.MaxPageSize, page: 3).Text);
        Assert.Equal(0, server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM match_history WHERE user_id = {Commander.DEFAULT_AI_USER_ID}"));
        // Blue's row of the shared match remains although red's limit has dropped red's own copy,
        // since the limit counts per player.
        Assert.Equal(together.MatchID, SafeJsonConvert.DeserializeObject<List<TimeLineItem>>(Headers(blue, blue, blueToken).Text)!.Single().matchId);
    }
}
