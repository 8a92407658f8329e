using System.Net;
using Game.Backend;
using Game.Battle;
using Game.Content;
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

    private (HttpStatusCode Status, string Text) Report(BattleSummary summary, string token, string game = ProcessBattleRequest.GameName, string? key = null) =>
        server.Send("/battle-processor/v2/processBattle", $"Game={game}&Version=0&Summary={Uri.EscapeDataString(summary.ToJson())}&BattleKey={key}", token);

    // What the matchmaker notes when it has a battle server started for two players.
    private string Arrange(string first, string second, CloudQueue queue = CloudQueue.Ranked)
    {
        string key = Guid.NewGuid().ToString("N");
        var battle = new ArrangedBattle(Guid.NewGuid().ToString("N"), queue, first, second, Friendly: false, server.Get<ServerOptions>().Clock.GetUtcNow());
        server.Get<ArrangedBattles>().Add(battle, key);
        return key;
    }

    private (HttpStatusCode Status, string Text) AskOutcome(string? gameId, string? token) =>
        server.Send("/battle-processor" + BattleOutcomeRequest.Path, gameId is null ? "" : $"GameID={gameId}", token);

    private (int XP, int Credits, int Trophies) Record(string id) => server.Players.Get(id) is var player ? (player.XP, player.Credits, player.Trophies) : default;

    [Fact]
    public void ItsBattleServerHasAnArrangedBattlePaidToBothOnceEvenAfterTheServerRestarted()
    {
        var (red, _) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (_, battleServer) = server.SignUp();
        server.Edit(blue, player => player.Trophies = 50);
        string key = Arrange(red, blue);
        server.Restart();

        var first = Report(Battle(red, blue, secs: 231), battleServer, key: key);
        var again = Report(Battle(red, blue, secs: 232), battleServer, key: key);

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

    // A battle the player's own game began under a key, begun as long ago as its countdown and the battle took.
    private string Begun(string token, BattleSummary summary) =>
        server.BeganBattle(token, BattleProcessor.Shortest(summary.SecsElapsed), [.. summary.Participants!.Select(participant => participant?.UserID)]);

    [Fact]
    public void AReportThatTheServerDidNotArrangePaysItsSenderAloneAndNoTrophies()
    {
        var (red, token) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (playing, _) = server.SignUp();
        server.Edit(blue, player => player.Trophies = 80);
        Arrange(red, playing);
        var untouched = Record(blue);

        for (var secs = 100; secs < 110; secs++)
        {
            var summary = Battle(red, blue, secs);
            summary.Tags = [nameof(BattleSummary.Tag.RANKED)];
            Assert.Equal(HttpStatusCode.OK, Report(summary, token, key: Begun(token, summary)).Status);
        }

        Assert.Equal(untouched, Record(blue));
        Assert.Equal((0, 0), (Record(red).Trophies, server.Players.Get(red).WinStreak));
        Assert.True(Record(red).XP > 0);
    }

    // Thirty made-up wins over the computer in a minute once took a new player to level 7 and the day's credit cap.
    [Fact]
    public async Task ABattleThatTheServerDidNotArrangePaysOnlyOnceUnderTheKeyItGaveAsItBeganAndNotBeforeItsLength()
    {
        var (red, token) = server.SignUp();
        var (other, otherToken) = server.SignUp();
        const string Begin = "/battle-processor/v2/beginBattle";
        string KeyFor(string id, string with) => Json.Read<BattleKeyRequest.Reply>(server.Send(Begin, $"Game=MIROVAN&UserID={id}", with).Text).BattleKey!;
        var start = Record(red);

        // The route acts only for its token's player.
        Assert.Equal(HttpStatusCode.Unauthorized, server.Send(Begin, $"Game=MIROVAN&UserID={red}").Status);
        Assert.Equal(HttpStatusCode.Forbidden, server.Send(Begin, $"Game=MIROVAN&UserID={red}", otherToken).Status);
        string closed = KeyFor(red, token);
        string key = KeyFor(red, token);
        string othersKey = KeyFor(other, otherToken);
        (string? Key, string Token, HttpStatusCode Status)[] refused =
        [
            (null, token, HttpStatusCode.Forbidden),
            ("made-up", token, HttpStatusCode.Forbidden),
            (closed, token, HttpStatusCode.Forbidden),
            (othersKey, token, HttpStatusCode.Forbidden),
            (key, otherToken, HttpStatusCode.Forbidden),
            (key, token, HttpStatusCode.Conflict),
        ];
        foreach (var (presented, with, status) in refused)
            Assert.Equal(status, Report(Battle(red, "X007", secs: 230, blueIsReal: false), with, key: presented).Status);
        Assert.Equal(start, Record(red));

        // Within a little of its countdown and length the report waits for the server's clock, then pays; the same key again pays
        // nothing more.
        server.MoveClock(BattleProcessor.Shortest(230) - TimeSpan.FromSeconds(10));
        var held = Task.Run(() => Report(Battle(red, "X007", secs: 230, blueIsReal: false), token, key: key));
        await StaysHeld(held);
        Assert.Equal(start, Record(red));
        server.MoveClock(TimeSpan.FromSeconds(10));
        var paid = await held;
        Assert.Equal(HttpStatusCode.OK, paid.Status);
        var again = Report(Battle(red, "X007", secs: 230, blueIsReal: false), token, key: key);
        Assert.Equal((HttpStatusCode.OK, paid.Text), (again.Status, again.Text));
        var economy = server.Get<Economy>();
        Assert.Equal((start.Credits + economy.Battle.Win.Credits, 0), (Record(red).Credits, Record(red).Trophies));
    }

    // A held report gives no answer for a while of real time; the test server's clock goes on at the real pace meanwhile.
    private static async Task StaysHeld(Task held)
    {
        for (var limit = System.Diagnostics.Stopwatch.StartNew(); !held.IsCompleted && limit.Elapsed < TimeSpan.FromSeconds(1); await Task.Yield())
        {
        }
        Assert.False(held.IsCompleted);
    }

    // A made-up win sent as its battle began once paid at once. No battle ends before its countdown and the first test of who has
    // won: the report waits until the server's clock has run them, one that claims more than a hold covers is refused at once,
    // and either sent again changes nothing.
    [Fact]
    public async Task AReportSentAsItsBattleBeganPaysNoSoonerThanTheCountdownAndItsLengthOnTheServersClock()
    {
        var (red, token) = server.SignUp();
        string Player() => Json.Write(server.Players.Get(red));
        BattleSummary Win(int secs) => Battle(red, "X007", secs, blueIsReal: false);
        string before = Player();

        string key = server.BeganBattle(token, TimeSpan.Zero, red);
        for (var attempt = 0; attempt < 2; attempt++)
            Assert.Equal(HttpStatusCode.Conflict, Report(Win(15), token, key: key).Status);
        Assert.Equal(before, Player());

        key = server.BeganBattle(token, TimeSpan.Zero, red);
        var held = Task.Run(() => Report(Win(1), token, key: key));
        server.MoveClock(BattleProcessor.Shortest(1) - TimeSpan.FromSeconds(5));
        await StaysHeld(held);
        Assert.Equal(before, Player());
        server.MoveClock(TimeSpan.FromSeconds(5));
        var paid = await held;
        Assert.Equal(HttpStatusCode.OK, paid.Status);
        string after = Player();
        Assert.NotEqual(before, after);

        Assert.Equal(paid, Report(Win(1), token, key: key));
        Assert.Equal(after, Player());
    }

    // A begun battle reported as a win of -5 s once paid at once, as if it had run its whole countdown; one of 0 s, or of a length
    // written as a string or in hexadecimal, was paid as a whole win every nine seconds.
    [Fact]
    public void ABattleOfANegativeNaNOrImpossibleLengthIsRefusedAsBadAndPaysNothing()
    {
        var (red, token) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (_, battleServer) = server.SignUp();
        int longest = server.Get<BattleProcessor>().MaxSecsElapsed;
        string Player() => Json.Write(server.Players.Get(red));
        string before = Player();
        (HttpStatusCode Status, string Text) Send(string summary, string with, string key) => server.Send(
            "/battle-processor/v2/processBattle", $"Game=MIROVAN&Version=0&Summary={Uri.EscapeDataString(summary)}&BattleKey={key}", with);

        int fastest = server.Get<FastestBattle>().Secs;
        Assert.True(fastest >= 1, $"the tables allow a battle of {fastest} s");
        string[] lengths = ["-5", "-2147483648", $"{longest + 1}", "2147483647", "NaN", "1e300", "12.5", "0", "-0", $"{fastest - 1}", "\"10\"", "0x10"];
        foreach (string length in lengths)
        {
            string summary = Battle(red, "X007", secs: 7, blueIsReal: false).ToJson().Replace("\"SecsElapsed\":7", $"\"SecsElapsed\":{length}");
            string key = server.BeganBattle(token, TimeSpan.FromDays(2), red);
            var (status, text) = Send(summary, token, key);
            Assert.True(status == HttpStatusCode.BadRequest && text.Length > 0, $"{length}: {status} {text}");
            if (length is "0" or "-0")
                Assert.Contains(server.Get<FastestBattle>().Rule, text, StringComparison.Ordinal);
            var (arrangedStatus, _) = Send(summary.Replace("\"X007\"", $"\"{blue}\""), battleServer, Arrange(red, blue));
            Assert.Equal(HttpStatusCode.BadRequest, arrangedStatus);
        }

        Assert.Equal(before, Player());
        string fine = server.BeganBattle(token, BattleProcessor.Shortest(longest), red);
        Assert.Equal(HttpStatusCode.OK, Send(Battle(red, "X007", secs: longest, blueIsReal: false).ToJson(), token, fine).Status);
        string fastestWin = server.BeganBattle(token, BattleProcessor.Shortest(fastest), red);
        Assert.Equal(HttpStatusCode.OK, Send(Battle(red, "X007", secs: fastest, blueIsReal: false).ToJson(), token, fastestWin).Status);
    }

    // A developer server's battle servers grant points on their cheats' word, so a battle one of them reports may be won at its
    // first test; a player's own report of such a win was paid there too, a 0 s win as often as the player liked.
    [Fact]
    public void OnADeveloperServerOnlyABattleServersReportMayBeShorterThanTheFastestBattle()
    {
        server.Restart(allowDeveloper: true);
        var (red, token) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (_, battleServer) = server.SignUp();
        string Player() => Json.Write(server.Players.Get(red));
        (HttpStatusCode Status, string Text) Send(string summary, string with, string key) => server.Send(
            "/battle-processor/v2/processBattle", $"Game=MIROVAN&Version=0&Summary={Uri.EscapeDataString(summary)}&BattleKey={key}", with);

        string before = Player();
        string own = Battle(red, "X007", secs: 0, blueIsReal: false).ToJson();
        var (status, text) = Send(own, token, server.BeganBattle(token, TimeSpan.FromDays(2), red));
        Assert.True(status == HttpStatusCode.BadRequest && text.Contains(server.Get<FastestBattle>().Rule, StringComparison.Ordinal), $"{status} {text}");
        Assert.Equal(before, Player());

        string arranged = Battle(red, blue, secs: 0).ToJson();
        Assert.Equal(HttpStatusCode.OK, Send(arranged, battleServer, Arrange(red, blue)).Status);
        Assert.NotEqual(before, Player());
    }

    // About one report in ten that came within a hair of its due time was refused as too early at the very end of its hold, and
    // lost its battle's pay: the hold's delay counted whole milliseconds and came up to one short, or none at all.
    [Fact]
    public async Task ReportsThatComeWithinAMillisecondOfTheirDueTimeAreAllPaidAtIt()
    {
        const int Reports = 200;
        const int Secs = 30;
        using var own = new TestServer();
        long wholeMs = Engine.TestTime.Source.GetUtcNow().ToUnixTimeMilliseconds();
        var clock = new ServerClock(DateTimeOffset.FromUnixTimeMilliseconds(wholeMs) + TimeSpan.FromMicroseconds(600));
        own.Restart(clock: clock);
        var processor = own.Get<BattleProcessor>();
        var players = Enumerable.Range(0, Reports).Select(_ => own.SignUp().Id).ToList();
        var keys = players.Select(id => own.Get<BegunBattles>().Begin(id)).ToList();

        // Half the battles are due 0.4 ms from now, half 1.4 ms.
        long shortest = (long)BattleProcessor.Shortest(Secs).TotalMilliseconds;
        for (int index = 0; index < Reports; index++)
            own.Get<Database>().Execute($"UPDATE begun_battles SET begun_ms = {wholeMs + 1 + index % 2 - shortest} WHERE player_id = {players[index]}");

        async Task<string> Settle(int index)
        {
            try
            {
                await processor.ProcessAsync(players[index], Battle(players[index], "X007", Secs, blueIsReal: false), keys[index], CancellationToken.None);
                return "paid";
            }
            catch (RefusalException refusal)
            {
                return $"{refusal.Status}: {refusal.Message}";
            }
        }

        // Every report reaches its hold before the clock moves on, a millisecond at a time.
        var replies = await Task.Run(() => Enumerable.Range(0, Reports).Select(Settle).ToList());
        clock.Advance(TimeSpan.FromMilliseconds(1));
        await Task.WhenAll(replies.Where((_, index) => index % 2 == 0));
        clock.Advance(TimeSpan.FromMilliseconds(1));

        Assert.All(await Task.WhenAll(replies), reply => Assert.Equal("paid", reply));
        Assert.All(players, id => Assert.True(own.Players.Get(id).XP > 0));
    }

    // A report whose dropship named all thirty cards its player owned paid card XP to all thirty.
    [Fact]
    public async Task CardXPGoesToTheCardsOfTheDropshipTheServerNotedThePlayerBroughtWhateverTheReportNames()
    {
        var (red, token) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (_, battleServer) = server.SignUp();
        foreach (string id in new[] { red, blue })
        {
            server.Edit(id, player =>
            {
                for (var n = 0; n < 20; n++)
                    player.AddCard($"Extra{n}", SquadMember.Type.BURN_CARD);
            });
        }

        BattleSummary Naming(BattleSummary summary)
        {
            foreach (var participant in summary.Participants!)
            {
                var owned = server.Players.Find(participant!.UserID!)?.Cards.Select(card => card.ID).ToList() ?? [];
                participant.DropshipConfig = new DropshipConfiguration { ID = "Any", PilotIDs = owned, GrandarIDs = owned, BurnCardIDs = owned };
            }

            return summary;
        }

        string[] Brought(string id, int dropship) =>
            [.. BroughtCards.Of(server.Players.Get(id).Dropships[dropship]).Order(StringComparer.Ordinal)];
        string[] Paid(string reply, int seat) => [.. BattleSummary.FromJson(reply)!.Participants![seat]!.ValueChanges!
            .Where(change => change.EffectType == ValueChangeRecord.ValueType.ASSET_XP)
            .Select(change => Json.Read<ValueChangeRecordContext_AssetXP>(change.Context!).ID!).Order(StringComparer.Ordinal)];

        // A battle the player's own game began with its second dropship.
        string second = server.Players.Get(red).Dropships[1].ID;
        var practice = Naming(Battle(red, "X007", secs: 90, blueIsReal: false));
        string key = Json.Read<BattleKeyRequest.Reply>(server.Send("/battle-processor/v2/beginBattle", $"Game=MIROVAN&UserID={red}&Dropship={second}", token).Text).BattleKey!;
        server.MoveClock(BattleProcessor.Shortest(90));
        var (status, reply) = Report(practice, token, key: key);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(Brought(red, 1), Paid(reply, 0));
        Assert.InRange(Paid(reply, 0).Length, 1, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS * 2 + DropshipConfiguration.NUM_BURNCARD_SLOTS);
        var cards = server.Players.Get(red).Cards;
        Assert.Equal(Brought(red, 1).Length, cards.Count(card => card.XP > 0));

        // A battle the matchmaker arranged, with the dropships each player's join named.
        var options = server.Get<ServerOptions>();
        var servers = new StandInBattleServers();
        var matchmaker = new CloudMatchmaker(servers, new MatchmakingRules(options), options, server.Get<ArrangedBattles>());
        CloudJoin Join(string player, int dropship) => new(player, CloudQueue.Casual, null, "127.0.0.1",
            new MatchingService.MatchParticipantInfo { UserID = player, Dropship = server.Players.Get(player).Dropships[dropship] });
        await Task.WhenAll(matchmaker.JoinAsync(Join(red, 2), TimeSpan.FromMinutes(1), default), matchmaker.JoinAsync(Join(blue, 0), TimeSpan.FromMinutes(1), default));
        server.Restart();
        (status, reply) = Report(Naming(Battle(red, blue, secs: 120)), battleServer, key: servers.Launches[^1].Key);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(Brought(red, 2), Paid(reply, 0));
        Assert.Equal(Brought(blue, 0), Paid(reply, 1));
    }

    [Fact]
    public void RefusedReportsAreAForbiddenWithAMessageAndChangeNobody()
    {
        var (red, redToken) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (stranger, strangerToken) = server.SignUp();
        string key = Arrange(red, blue);
        string other = Arrange(stranger, blue);
        var before = new[] { red, blue, stranger }.Select(Record).ToList();

        (BattleSummary Summary, string Token, string? Key)[] refused =
        [
            (Battle(red, blue, secs: 120), strangerToken, null),
            (Battle(red, blue, secs: 120), strangerToken, "made-up"),
            (Battle(red, stranger, secs: 120), redToken, key),
            (Battle(red, blue, secs: 120), redToken, other),
        ];
        foreach (var (summary, token, presented) in refused)
        {
            var (status, text) = Report(summary, token, key: presented);
            Assert.Equal(HttpStatusCode.Forbidden, status);
            Assert.False(string.IsNullOrWhiteSpace(text));
        }

        Assert.Equal(before, new[] { red, blue, stranger }.Select(Record));
        Assert.Equal(HttpStatusCode.OK, Report(Battle(red, blue, secs: 120), strangerToken, key: key).Status);
    }

    [Fact]
    public void AComputerOpponentAndAnotherGameGetNothing()
    {
        var (red, token) = server.SignUp();

        var battle = Battle(red, "X007", secs: 90, blueIsReal: false);
        Assert.Equal(HttpStatusCode.BadRequest, Report(battle, token, game: "OTHER").Status);
        var reply = Report(battle, token, key: Begun(token, battle));

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Empty(BattleSummary.FromJson(reply.Text)!.Participants![1]!.ValueChanges!);
        Assert.Equal(server.Get<Economy>().NewAccount.Credits + server.Get<Economy>().Battle.Win.Credits, server.Players.Get(red).Credits);
    }
    [Fact]
    public void ArrangedBattlesKeepTheWinsAndTheCurrentStreakInThePlayersStatistics()
    {
        var (red, _) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (_, battleServer) = server.SignUp();
        (int Won, int Streak) Stats(string id) => server.Players.Get(id).Stats is var stats
            ? (stats.GetValueOrDefault(UserStatNames.BATTLES_WON), stats.GetValueOrDefault(UserStatNames.ACTIVE_WIN_STREAK)) : default;

        var seen = new List<(int, int)>();
        foreach (var (secs, result) in new[] { (201, BattleResult.WIN), (202, BattleResult.WIN), (203, BattleResult.TIE), (204, BattleResult.LOSS), (205, BattleResult.WIN) })
        {
            var summary = Battle(red, blue, secs);
            summary.Participants![0]!.Result = result;
            string key = Arrange(red, blue);
            Assert.Equal(HttpStatusCode.OK, Report(summary, battleServer, key: key).Status);
            Assert.Equal(HttpStatusCode.OK, Report(summary, battleServer, key: key).Status);
            seen.Add(Stats(red));
        }

        Assert.Equal([(1, 1), (2, 2), (2, 2), (2, 0), (3, 1)], seen);
        Assert.Equal((0, 0), Stats(blue));
    }

    [Fact]
    public void AWinCountsUnderItsKindOfBattleAsTheServerKnowsIt()
    {
        var (red, redToken) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (_, battleServer) = server.SignUp();
        string[] kinds = [nameof(UserStatNames.RANKED_WINS), nameof(UserStatNames.CASUAL_WINS), nameof(UserStatNames.AI_WINS)];
        string[] Stats() => [.. new[] { UserStatNames.BATTLES_WON, UserStatNames.RANKED_WINS, UserStatNames.CASUAL_WINS, UserStatNames.AI_WINS }
            .Select(stat => $"{stat}={server.Players.Get(red).Stats.GetValueOrDefault(stat)}")];

        // A ranked battle, a casual one whose report claims to be ranked, the player's own battle against the computer, and a
        // casual battle against a stand-in bot, which plays as a user of its own.
        var ranked = Battle(red, blue, secs: 211);
        Assert.Equal(HttpStatusCode.OK, Report(ranked, battleServer, key: Arrange(red, blue)).Status);
        var casual = Battle(red, blue, secs: 212);
        casual.Tags = [nameof(BattleSummary.Tag.RANKED)];
        Assert.Equal(HttpStatusCode.OK, Report(casual, battleServer, key: Arrange(red, blue, CloudQueue.Casual)).Status);
        var computer = Battle(red, "X007", secs: 213, blueIsReal: false);
        Assert.Equal(HttpStatusCode.OK, Report(computer, redToken, key: Begun(redToken, computer)).Status);
        var (standIn, _) = server.Get<BotAccounts>().Create();
        var againstStandIn = Battle(red, standIn, secs: 215);
        Assert.Equal(HttpStatusCode.OK, Report(againstStandIn, battleServer, key: Arrange(red, standIn, CloudQueue.Casual)).Status);
        var lost = Battle(red, blue, secs: 214);
        lost.Participants![0]!.Result = BattleResult.LOSS;
        Assert.Equal(HttpStatusCode.OK, Report(lost, battleServer, key: Arrange(red, blue)).Status);

        Assert.Equal(["BATTLES_WON=4", "RANKED_WINS=1", "CASUAL_WINS=1", "AI_WINS=2"], Stats());
        Assert.DoesNotContain(server.Players.Get(blue).Stats.Keys, stat => kinds.Contains(stat.ToString()));
    }

    // A battle server's report that the backend did not take waits in the backend's folder, as the battle server writes it.
    private void Keep(string reporter, string key, BattleSummary summary)
    {
        string folder = server.Get<UnsettledReports>().Folder;
        Directory.CreateDirectory(folder);
        var report = new UnsettledBattleReport { ReporterID = reporter, BattleKey = key, Summary = summary.ToJson() };
        File.WriteAllText(Path.Combine(folder, UnsettledBattleReport.FileNameOf(key)), Json.Write(report));
    }

    [Fact]
    public async Task AKeptReportIsSettledOnceAsItsBattleServerEndsOrAsTheServerStartsAndAMadeUpOneIsDropped()
    {
        var (red, redToken) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (battleServer, _) = server.SignUp();
        var pay = server.Get<Economy>().Battle;
        var start = Record(red);

        // The backend was away when its battle server ended: it settles the report as it starts, once however often it starts.
        string key = Arrange(red, blue);
        Keep(battleServer, key, Battle(red, blue, secs: 240));
        Keep(battleServer, "made-up", Battle(red, blue, secs: 240));
        server.Restart();
        server.Restart();
        Assert.Equal(start.Credits + pay.Win.Credits, Record(red).Credits);
        Assert.Empty(Directory.EnumerateFiles(server.Get<UnsettledReports>().Folder));
        string id = server.Get<ArrangedBattles>().Find(key)!.Id;
        Assert.Contains("\"IsSettled\":true", AskOutcome(id, redToken).Text);

        // One that a battle server wrote once the server had started is settled on the server's clock within a minute.
        string later = Arrange(red, blue);
        Keep(battleServer, later, Battle(red, blue, secs: 241));
        server.MoveClock(TimeSpan.FromMinutes(1));
        Assert.Equal(start.Credits + 2 * pay.Win.Credits, Record(red).Credits);

        // The backend ran on: the battle server's end settles its report instead of leaving the battle void.
        var options = server.Get<ServerOptions>();
        var servers = new StandInBattleServers();
        var matchmaker = new CloudMatchmaker(
            servers, new MatchmakingRules(options), options, server.Get<ArrangedBattles>(), reports: server.Get<UnsettledReports>());
        CloudJoin Join(string player) => new(player, CloudQueue.Casual, null, "127.0.0.1", new MatchingService.MatchParticipantInfo { UserID = player });
        await Task.WhenAll(matchmaker.JoinAsync(Join(red), TimeSpan.FromMinutes(1), default), matchmaker.JoinAsync(Join(blue), TimeSpan.FromMinutes(1), default));
        Keep(battleServer, servers.Launches[^1].Key, Battle(red, blue, secs: 240));
        servers.Ends[^1]!();
        servers.Ends[^1]!();
        Assert.Equal(start.Credits + 3 * pay.Win.Credits, Record(red).Credits);
        string played = server.Get<ArrangedBattles>().Find(servers.Launches[^1].Key)!.Id;
        Assert.DoesNotContain(nameof(BattleSummary.Tag.VOID), AskOutcome(played, redToken).Text);
    }

    // What a battle server keeps beside its report before it hands its match to the history.
    private string KeepHandOver(string reporter, string key, string red, string blue)
    {
        var match = new TimeLineSession
        {
            MatchID = Guid.NewGuid().ToString("N"),
            Time = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc),
            Records = [new() { UserID = red, TimeLineOps = [new TimeLineOp(12)] }, new() { UserID = blue, TimeLineOps = [] }],
        };
        var (header, ops) = TimeLineSessionService.Pack(match)!.Value;
        string folder = server.Get<UnsettledReports>().Folder;
        Directory.CreateDirectory(folder);
        var handOver = new UnsettledHandOver { ReporterID = reporter, BattleKey = key, Header = header, TimeLineOps = ops };
        File.WriteAllText(Path.Combine(folder, UnsettledHandOver.FileNameOf(key)), Json.Write(handOver));
        return match.MatchID;
    }

    private string[] Replays(string player) =>
        [.. server.Get<MatchHistory>().Headers(player, MatchHistory.MaxPageSize, 1, GetHistoryOp.eSequential.Descending).Select(item => item.matchId!)];

    // With the backend down across a battle's end, or its battle server killed as it handed the match over, the history never
    // heard of the match, and neither player found it among their replays.
    [Fact]
    public async Task AKeptMatchReachesBothPlayersHistoriesOnceAfterItsReportWhateverTookItFirst()
    {
        var (red, _) = server.SignUp();
        var (blue, _) = server.SignUp();
        var (battleServer, battleServerToken) = server.SignUp();

        // The backend was away as the battle ended: it settles the report and then hands the match over as it starts, once.
        string key = Arrange(red, blue);
        Keep(battleServer, key, Battle(red, blue, secs: 150));
        string away = KeepHandOver(battleServer, key, red, blue);
        server.Restart();
        server.Restart();
        Assert.Equal([away], Replays(red));
        Assert.Equal([away], Replays(blue));
        Assert.Empty(Directory.EnumerateFiles(server.Get<UnsettledReports>().Folder));

        // Kept once the server had started, the two are taken on the server's clock within a minute, the report first.
        string waiting = Arrange(red, blue);
        string later = KeepHandOver(battleServer, waiting, red, blue);
        Keep(battleServer, waiting, Battle(red, blue, secs: 151));
        server.MoveClock(TimeSpan.FromMinutes(1));
        Assert.Equal([later, away], Replays(red));
        Assert.Equal([later, away], Replays(blue));

        // The battle server was killed as it handed the match over, after its report was paid: its end hands the match over, and
        // a kept copy of a hand-over that had arrived after all is dropped without a second row.
        var options = server.Get<ServerOptions>();
        var servers = new StandInBattleServers();
        var matchmaker = new CloudMatchmaker(
            servers, new MatchmakingRules(options), options, server.Get<ArrangedBattles>(), reports: server.Get<UnsettledReports>());
        CloudJoin Join(string player) => new(player, CloudQueue.Casual, null, "127.0.0.1", new MatchingService.MatchParticipantInfo { UserID = player });
        await Task.WhenAll(matchmaker.JoinAsync(Join(red), TimeSpan.FromMinutes(1), default), matchmaker.JoinAsync(Join(blue), TimeSpan.FromMinutes(1), default));
        string killed = servers.Launches[^1].Key;
        Assert.Equal(HttpStatusCode.OK, Report(Battle(red, blue, secs: 152), battleServerToken, key: killed).Status);
        string last = KeepHandOver(battleServer, killed, red, blue);
        servers.Ends[^1]!();
        Assert.Equal(3, Replays(red).Length);
        Assert.Contains(last, Replays(blue));
        KeepHandOver(battleServer, killed, red, blue);
        server.MoveClock(TimeSpan.FromMinutes(1));
        Assert.Equal(3, Replays(red).Length);
        Assert.Equal(3, Replays(blue).Length);
        Assert.Empty(Directory.EnumerateFiles(server.Get<UnsettledReports>().Folder));
    }

    // A battle whose battle server ended without a report is stored as void: its players learn so, once, from the battle's own
    // record, and a report that comes later under its key pays nobody.
    [Fact]
    public void ABattleLeftWithoutAReportIsSettledAsVoidAndOnlyItsPlayersMayAskAfterIt()
    {
        var (red, redToken) = server.SignUp();
        var (blue, blueToken) = server.SignUp();
        var (_, strangerToken) = server.SignUp();
        var (_, battleServer) = server.SignUp();
        server.Edit(blue, player => player.Trophies = 50);
        string key = Arrange(red, blue);
        var arranged = server.Get<ArrangedBattles>();
        string id = arranged.Find(key)!.Id;
        var before = new[] { red, blue }.Select(Record).ToList();

        Assert.Equal((HttpStatusCode.OK, """{"IsSettled":false}"""), AskOutcome(id, redToken));
        Assert.Equal(HttpStatusCode.Unauthorized, AskOutcome(id, null).Status);
        Assert.Equal(HttpStatusCode.Forbidden, AskOutcome(id, strangerToken).Status);
        Assert.Equal(HttpStatusCode.NotFound, AskOutcome("no-such-battle", redToken).Status);
        Assert.Equal(HttpStatusCode.BadRequest, AskOutcome(null, redToken).Status);

        Assert.True(arranged.SettleVoid(key, "Dravik"));
        Assert.False(arranged.SettleVoid(key, "Dravik"));
        var (status, text) = AskOutcome(id, blueToken);
        var told = Newtonsoft.Json.JsonConvert.DeserializeObject<BattleOutcomeRequest.Reply>(text)!;
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(told.IsSettled);
        Assert.Contains(nameof(BattleSummary.Tag.VOID), told.Summary!.Tags!);
        Assert.Equal([red, blue], told.Summary.Participants!.Select(participant => participant!.UserID));
        Assert.All(told.Summary.Participants!, participant => Assert.Equal((BattleResult.TIE, 0), (participant!.Result, participant.ValueChanges!.Count)));

        var late = Report(Battle(red, blue, secs: 200), battleServer, key: key);
        Assert.Equal(HttpStatusCode.OK, late.Status);
        Assert.Contains(nameof(BattleSummary.Tag.VOID), BattleSummary.FromJson(late.Text)!.Tags!);
        Assert.Equal(before, new[] { red, blue }.Select(Record));
        Assert.Equal(1, server.Get<Database>().Value<long>($"SELECT COUNT(*) FROM processed_battles WHERE fingerprint = {ArrangedBattles.SettledFingerprint(id)}"));

        string reported = Arrange(red, blue);
        Assert.Equal(HttpStatusCode.OK, Report(Battle(red, blue, secs: 201), battleServer, key: reported).Status);
        Assert.False(arranged.SettleVoid(reported, "Dravik"));
        Assert.DoesNotContain(nameof(BattleSummary.Tag.VOID), AskOutcome(arranged.Find(reported)!.Id, redToken).Text);
    }
}
