using Game.Match;

namespace Server.Tests;

public sealed class CloudMatchmakerTests
{
    /// <summary>
    /// The usual wait of a join. It is longer than s_botPatience, so a lone player is given a bot
    /// before the join runs out.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Also written into the rules file by the constructor, so the clock steps in the tests and the
    /// matchmaker's rule use the same number.
    /// </summary>
    private static readonly TimeSpan s_botPatience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Records launches, bots and end callbacks. Its settings, such as NextBotId, Ready and Port,
    /// have to be in place before the join that should meet them.
    /// </summary>
    private readonly StandInBattleServers _servers = new();
    private readonly ServerClock _clock = new(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly CloudMatchmaker _matchmaker;
    private readonly Database _database;

    public CloudMatchmakerTests()
    {
        var folder = Directory.CreateTempSubdirectory("mirovan-cloud-").FullName;
        // In this raw string single braces are JSON and double braces insert the value, which
        // gives "BotPatienceSecs": 5.
        File.WriteAllText(
            Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "Server")).FullName, "Matchmaking.json"),
            $$"""{ "Maps": ["Dravik"], "BotPatienceSecs": {{s_botPatience.TotalSeconds}} }""");
        var options = new ServerOptions(folder) { AssetsPath = folder, Clock = _clock };
        // Kept in a field so that a test can count the battles stored by the matchmaker's
        // ArrangedBattles.
        _database = new Database(options);
        _matchmaker = new CloudMatchmaker(_servers, new MatchmakingRules(options), options, new ArrangedBattles(_database, options));
    }

    /// <summary>
    /// Defaults to a ranked join at level 1; tests set the opponent, map or record through a with
    /// expression.
    /// </summary>
    private static CloudJoin Join(string user, CloudQueue queue = CloudQueue.Ranked, string? code = null, int level = 1) =>
        new(user, queue, code, "127.0.0.1", new MatchingService.MatchParticipantInfo { UserID = user, UserLevel = level });

    // The maps that queued players are sent to follow the levels that open them, for the less advanced of the two.
    [Theory]
    [InlineData(1, 1, "Velmora")]
    [InlineData(3, 1, "Velmora")]
    [InlineData(3, 4, "Crastel Velmora")]
    [InlineData(5, 9, "Crastel Dravik Velmora")]
    public async Task AQueuedBattleIsOnAMapThatBothPlayersHaveOpened(int firstLevel, int secondLevel, string allowed)
    {
        // Needs a matchmaker of its own, because the shared one knows a single map and is given no
        // game tables.
        var folder = Directory.CreateTempSubdirectory("mirovan-maps-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Server"));
        Directory.CreateDirectory(Path.Combine(folder, "Tables"));
        File.WriteAllText(Path.Combine(folder, "Server", "Matchmaking.json"), """{ "Maps": ["TrainingGrounds", "Velmora", "Crastel", "Dravik"] }""");
        // TrainingGrounds is in the rules and opens at level 1, but is not marked CanBeUnlocked,
        // and no case allows it.
        File.WriteAllText(Path.Combine(folder, "Tables", "MapData.json"), """
            { "TrainingGrounds": { "ID": "TrainingGrounds" }, "Velmora": { "ID": "Velmora", "CanBeUnlocked": true },
              "Crastel": { "ID": "Crastel", "CanBeUnlocked": true }, "Dravik": { "ID": "Dravik", "CanBeUnlocked": true } }
            """);
        // With levels 3 and 4 the lower one, 3, decides: Velmora and Crastel are open, while
        // Dravik waits for level 5.
        File.WriteAllText(Path.Combine(folder, "Tables", "ProfileLevelData.json"), """
            { "Level1": { "ID": "Level1", "Level": 1, "MapUnlocks": "TrainingGrounds Velmora" },
              "Level3": { "ID": "Level3", "Level": 3, "MapUnlocks": "Crastel" }, "Level5": { "ID": "Level5", "Level": 5, "MapUnlocks": "Dravik" } }
            """);
        var options = new ServerOptions(folder) { AssetsPath = folder };
        var matchmaker = new CloudMatchmaker(
            _servers, new MatchmakingRules(options), options, new ArrangedBattles(new Database(options), options), new Game.Content.GameTables(folder));

        var seen = new HashSet<string>();
        // Repeated because the map may differ from battle to battle. The names are new each time,
        // as a player whose battle server still runs would be seated in the old battle again.
        for (int battle = 0; battle < 24; battle++)
        {
            var waiting = matchmaker.JoinAsync(Join($"a{battle}", level: firstLevel), s_patience, CancellationToken.None);
            var answer = await matchmaker.JoinAsync(Join($"b{battle}", level: secondLevel), s_patience, CancellationToken.None);
            await waiting;
            seen.Add(answer.MapName!);
        }

        // Checks that no map outside the allowed ones turned up; it does not ask that all the
        // allowed ones were seen.
        Assert.Subset(allowed.Split(' ').ToHashSet(), seen);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The match code marks the join as a bot's. Though it names the casual queue, such a join can
    /// also take the seat beside a ranked player or in a computer match.
    /// </summary>
    private static CloudJoin Bot(string user) => Join(user, CloudQueue.Casual, Game.App.ClientAIPlayGameState.BOT_MATCH_CODE);

    private Task<CloudMatchResponse> Queue(CloudJoin join, TimeSpan? patience = null) =>
        _matchmaker.JoinAsync(join, patience ?? s_patience, CancellationToken.None);

    [Fact]
    public async Task TwoPlayersOfOneQueueGetOneBattleServerAndEachOther()
    {
        var first = Queue(Join("ada"));
        // Joins between the two ranked players, so it would be paired with ada if queues were
        // mixed.
        var casual = Queue(Join("cy", CloudQueue.Casual));
        var second = await Queue(Join("bo"));
        var answer = await first;

        Assert.True(answer.FoundMatch);
        Assert.Equal(("127.0.0.1", 12345, "Dravik"), (answer.ServerAddress, answer.ServerPort, answer.MapName));
        Assert.Equal(answer.GameID, second.GameID);
        // The player who waited is Player1, and the one whose join completed the pair is Player2.
        Assert.Equal(("ada", "bo"), (second.Player1Info!.UserID, second.Player2Info!.UserID));
        Assert.Equal(["ada", "bo"], Assert.Single(_servers.Started));
        Assert.False(casual.IsCompleted);
    }

    [Fact]
    public async Task APlayerAloneIsGivenABotAfterAWhileAndAComputerMatchAtOnce()
    {
        var waiting = Queue(Join("ada"));
        // One second short of the bot patience, so no bot may be called yet.
        _clock.Advance(s_botPatience - TimeSpan.FromSeconds(1));
        Assert.Equal(0, _servers.Bots);

        // The AI queue calls its bot without any move of the clock. The second that follows
        // completes ada's five and brings the count to two.
        var computer = Queue(Join("cy", CloudQueue.AI));
        Assert.Equal(1, _servers.Bots);
        _clock.Advance(TimeSpan.FromSeconds(1));
        await _servers.NextBot();
        await _servers.NextBot();
        Assert.Equal(2, _servers.Bots);

        var bots = await Task.WhenAll(Queue(Bot("bot1")), Queue(Bot("bot2")));
        Assert.All(await Task.WhenAll(waiting, computer), answer => Assert.True(answer.FoundMatch));
        // Either bot may meet either player, so the names are sorted before they are compared.
        Assert.Equal(["ada", "cy"], bots.Select(bot => bot.Player1Info!.UserID).Order());
    }

    // A bot's boot and its battle server's boot overlap; a player whose join ran out meanwhile keeps the seat by joining again.
    // The battle server is started with the record of each join there is: it plays it, and both players are shown it.
    [Fact]
    public async Task ASummonedBotsBattleServerStartsBesideItAndAPlayerWhoJoinsAgainKeepsTheSeat()
    {
        var ready = new TaskCompletionSource();
        (_servers.NextBotId, _servers.Ready) = ("bot-x", ready.Task);
        var first = Queue(Join("ada", CloudQueue.Casual) with { Player = new() { UserID = "ada", Dropship = new() { ID = "deck-1" } } });
        _clock.Advance(s_botPatience);
        await _servers.NextBot();
        await Until(() => _servers.Started.Count == 1);
        // The server is launched before the bot has joined: its seat is already named, but there
        // is no record for it yet.
        Assert.Equal(["ada", "bot-x"], _servers.Started[0]);
        Assert.Equal(["deck-1", null], _servers.Launches[0].Records.Select(record => record?.Dropship?.ID));

        var bot = Queue(Bot("bot-x"), TimeSpan.FromMinutes(2));
        // Ten more seconds use up ada's patience, while the bot's two minutes keep its join open.
        _clock.Advance(s_patience);
        Assert.False((await first).FoundMatch);
        var again = Queue(Join("ada", CloudQueue.Casual) with { Player = new() { UserID = "ada", Dropship = new() { ID = "deck-2" } } });
        Assert.False(bot.IsCompleted);

        ready.SetResult();
        var answers = await Task.WhenAll(again, bot);
        Assert.All(answers, answer => Assert.True(answer.FoundMatch));
        Assert.Equal(answers[0].GameID, answers[1].GameID);
        Assert.Single(_servers.Started);
        // The second join brought deck-2, but both players are shown deck-1, the deck the battle
        // server was launched with.
        Assert.All(answers, answer => Assert.Equal(("deck-1", "bot-x"), (answer.Player1Info!.Dropship?.ID, answer.Player2Info!.UserID)));
    }

    // The summoned bot never comes: the player waits on in the queue, and takes the next bot.
    [Fact]
    public async Task ASeatThatStaysEmptySendsTheOtherBackToTheQueue()
    {
        // This bot is not in RunningBots and never joins, so nothing keeps its seat.
        _servers.NextBotId = "ghost";
        // An hour outlasts the loop below, which moves the clock by 50 minutes at most, so the
        // player's own timeout can't end the test early.
        var waiting = Queue(Join("ada", CloudQueue.Casual), TimeSpan.FromHours(1));
        _clock.Advance(s_botPatience);
        await _servers.NextBot();
        await Until(() => _servers.Started.Count == 1);
        _servers.NextBotId = "";
        for (int tries = 0; _servers.Bots < 2 && tries < 50; tries++)
        {
            // Small steps with a yield between them let the matchmaker's continuations run before
            // the clock moves on.
            _clock.Advance(TimeSpan.FromMinutes(1));
            await Task.Yield();
        }

        await _servers.NextBot();
        var bot = await Queue(Bot("bot2"));
        Assert.True(bot.FoundMatch);
        Assert.Equal(("ada", "bot2"), ((await waiting).Player1Info!.UserID, (await waiting).Player2Info!.UserID));
    }

    // A lone ranked try on a busy machine: the summoned bot boots for longer than a battle server's wait for its seats. While it
    // still runs it is on its way, so its seat is kept and no second bot is summoned; it takes the seat when it comes, on the
    // first try. A bot that has ended leaves the seat to the queue.
    [Fact]
    public async Task ASummonedBotThatStillBootsKeepsItsSeatPastTheServersWait()
    {
        _servers.NextBotId = "slow-bot";
        // Being listed here is what makes the bot count as still on its way. The lock is there
        // because the matchmaker may look at the list from another thread.
        lock (_servers.RunningBots)
            _servers.RunningBots.Add("slow-bot");
        // 85 seconds cover the 5 until the bot is called and the 60 of the loop below.
        var waiting = Queue(Join("ada"), TimeSpan.FromSeconds(85));
        _clock.Advance(s_botPatience);
        await _servers.NextBot();
        await Until(() => _servers.Started.Count == 1);
        for (int second = 0; second < 60; second++)
        {
            _clock.Advance(TimeSpan.FromSeconds(1));
            await Task.Yield();
        }

        Assert.Equal(1, _servers.Bots);
        Assert.False(waiting.IsCompleted);
        var bot = await Queue(Bot("slow-bot"));
        Assert.True(bot.FoundMatch);
        // The bot and ada share one game on the one server started, so the long boot cost no
        // second launch.
        Assert.Equal((bot.GameID, 1), ((await waiting).GameID, _servers.Started.Count));

        // Not listed as running, so its empty seat is given up. The third bot counted below is the
        // replacement called for bea, after slow-bot and dead-bot.
        _servers.NextBotId = "dead-bot";
        var next = Queue(Join("bea"), TimeSpan.FromHours(1));
        _clock.Advance(s_botPatience);
        await _servers.NextBot();
        await Until(() => _servers.Started.Count == 2);
        for (int tries = 0; _servers.Bots < 3 && tries < 200; tries++)
        {
            _clock.Advance(TimeSpan.FromSeconds(5));
            await Task.Yield();
        }

        Assert.Equal(3, _servers.Bots);
        Assert.False(next.IsCompleted);
    }

    // A battle server also waits for its players by itself: one that gave up while the summoned bot still booted served no
    // battle, so the seats are kept and another server, of a code of its own, takes its place; the bot comes to that one. With
    // the bot gone, an ended server leaves the seats to the queue's wait as before.
    [Fact]
    public async Task ARunningBotKeepsItsSeatPastTheBattleServersOwnWait()
    {
        _servers.NextBotId = "slow-bot";
        lock (_servers.RunningBots)
            _servers.RunningBots.Add("slow-bot");
        var waiting = Queue(Join("ada"), TimeSpan.FromSeconds(85));
        _clock.Advance(s_botPatience);
        await _servers.NextBot();
        await Until(() => _servers.Started.Count == 1);

        // Reports the first battle server as ended while slow-bot is still listed as running.
        _servers.Ends[0]!();
        await Until(() => _servers.Started.Count == 2);
        Assert.NotEqual(_servers.Launches[0].Key, _servers.Launches[1].Key);
        var bot = await Queue(Bot("slow-bot"));
        Assert.True(bot.FoundMatch);
        // One bot and two servers: the replacement was a new launch, not a new summons.
        Assert.Equal((bot.GameID, 1, 2), ((await waiting).GameID, _servers.Bots, _servers.Started.Count));

        _servers.NextBotId = "gone-bot";
        var next = Queue(Join("bea"), TimeSpan.FromHours(1));
        _clock.Advance(s_botPatience);
        await _servers.NextBot();
        await Until(() => _servers.Started.Count == 3);
        // The third server, at index 2, was waiting for a bot that is not running, so its end must
        // not start a fourth.
        _servers.Ends[2]!();
        await Task.Yield();
        Assert.Equal(3, _servers.Started.Count);
        Assert.False(next.IsCompleted);
    }

    private static async Task Until(Func<bool> condition)
    {
        // Polls in real time, as launches happen in the background. After 1000 tries of 5 ms it
        // fails with a message instead of hanging.
        for (int tries = 0; !condition(); tries++)
        {
            Assert.True(tries < 1000, "The matchmaker never got there.");
            await Task.Delay(5);
        }
    }

    [Fact]
    public async Task TwoBotsPlayEachOtherButNeverCallForABot()
    {
        var first = Queue(Bot("bot1"));
        // A human would have been given a bot by now; a waiting bot must not be.
        _clock.Advance(s_botPatience + TimeSpan.FromSeconds(1));
        var second = await Queue(Bot("bot2"));

        Assert.True((await first).FoundMatch && second.FoundMatch);
        Assert.Equal(0, _servers.Bots);
    }

    [Fact]
    public async Task ACancelOrATimeoutEndsTheHeldJoinWithNoServer()
    {
        var cancelled = Queue(Join("ada"));
        // The named opponents never join. Of the two waits, 25 and 60 seconds, the step of 30
        // below ends just the first.
        var timedOut = Queue(Join("bo", CloudQueue.Direct) with { OpponentId = "cy" }, TimeSpan.FromSeconds(25));
        var held = Queue(Join("di", CloudQueue.Direct) with { OpponentId = "eve" }, TimeSpan.FromSeconds(60));

        Assert.True(_matchmaker.Cancel("ada"));
        // The first cancel removed the join, so the second finds nothing to cancel and returns
        // false.
        Assert.False(_matchmaker.Cancel("ada"));
        _clock.Advance(TimeSpan.FromSeconds(30));
        Assert.All(await Task.WhenAll(cancelled, timedOut), answer => Assert.Equal(("", false), (answer.ServerAddress, answer.FoundMatch)));
        Assert.False(held.IsCompleted);
    }

    [Fact]
    public async Task WithoutABattleServerBothPlayersAreToldThatThereIsNone()
    {
        _servers.Port = null;
        var answers = await Task.WhenAll(Queue(Join("ada")), Queue(Join("bo")));

        Assert.All(answers, answer => Assert.Equal("", answer.ServerAddress));
    }

    [Fact]
    public async Task DirectJoinsPairOnlyPlayersWhoNamedEachOther()
    {
        var ada = Queue(Join("ada", CloudQueue.Direct) with { OpponentId = "bo", Map = "Dravik", Friendly = true });
        // Names ada, who named bo, so the wish is one-sided. The join stays unpaired until its
        // patience runs out.
        var stranger = Queue(Join("cy", CloudQueue.Direct) with { OpponentId = "ada" });
        var bo = await Queue(Join("bo", CloudQueue.Direct) with { OpponentId = "ada" });

        Assert.True(bo.FoundMatch && (await ada).FoundMatch);
        _clock.Advance(s_patience);
        Assert.False((await stranger).FoundMatch);
    }

    [Fact]
    public async Task ABattleIsArrangedUnderItsServersKeyAndEachPlayerGetsASecretOfItsOwn()
    {
        var answers = await Task.WhenAll(Queue(Join("ada")), Queue(Join("bo")));
        await Task.WhenAll(Queue(Join("cy", CloudQueue.Casual)), Queue(Join("di", CloudQueue.Casual)));
        // The ranked pair was awaited before the casual one was queued, which fixes the order of
        // the launches.
        var (ranked, casual) = (_servers.Launches[0], _servers.Launches[1]);

        Assert.Equal(ranked.Secrets, answers.Select(answer => answer.SeatSecret));
        // Two keys and two secrets make four different values: a player's secret must not double
        // as the server's key.
        Assert.Equal(4, ((string[])[ranked.Key, .. ranked.Secrets, casual.Key]).Distinct().Count());
        // The players are listed in the reverse of their joining order, which must not matter when
        // the report is matched to its battle.
        var rankedSummary = Summary("bo", "ada");
        var casualSummary = Summary("cy", "di");
        // A false claim: the casual report calls itself ranked. It is still accepted under its own
        // key, but loses the tag and has its trophies blocked.
        casualSummary.Tags = [nameof(BattleSummary.Tag.RANKED)];

        Assert.Equal(answers[0].GameID, _matchmaker.Settle("battle-server", rankedSummary, ranked.Key));
        Assert.NotNull(_matchmaker.Settle("battle-server", casualSummary, casual.Key));
        Assert.True(_matchmaker.HasServed("battle-server", "ada", "bo"));
        Assert.Contains(nameof(BattleSummary.Tag.RANKED), rankedSummary.Tags!);
        Assert.DoesNotContain(nameof(BattleSummary.Tag.RANKED), casualSummary.Tags);
        Assert.All(casualSummary.Participants!, participant => Assert.True(participant!.BlockTrophyCalc));
        Assert.All(rankedSummary.Participants!, participant => Assert.False(participant!.BlockTrophyCalc));
    }

    // A player whose game stopped while its battle loaded, or in mid-battle, and who asks again is seated at once in the battle
    // whose server still runs, with its own seat's secret; once that server has ended, a join waits in the queue for a new partner.
    [Fact]
    public async Task APlayerWhoseBattleServerStillRunsIsSeatedInItAgainAndQueuedOnceItEnds()
    {
        var answers = await Task.WhenAll(Queue(Join("ada")), Queue(Join("bo")));

        // The new join has an address of its own, and the answer must carry that one instead of
        // the first join's 127.0.0.1.
        var seated = Queue(Join("bo") with { ReplyAddress = "10.0.0.2" });
        // Checked before the await, which would hide a join that had to wait in the queue first.
        Assert.True(seated.IsCompleted);
        var again = await seated;
        Assert.Equal((true, answers[1].GameID, answers[1].SeatSecret, 12345, "10.0.0.2"), (again.FoundMatch, again.GameID, again.SeatSecret, again.ServerPort, again.ServerAddress));
        Assert.NotEqual(answers[0].SeatSecret, again.SeatSecret);
        Assert.Single(_servers.Started);

        // Ending the server removes the seat, so the same join now waits until cy comes and a
        // second server is started.
        _servers.Ends[0]!();
        var queued = Queue(Join("bo"));
        Assert.False(queued.IsCompleted);
        var fresh = await Queue(Join("cy"));
        Assert.Equal(((await queued).GameID, 2), (fresh.GameID, _servers.Started.Count));
        Assert.NotEqual(answers[1].GameID, fresh.GameID);
    }

    // A battle server that reported its battle is done with it, though it may run on for a while: nobody is seated in it again.
    [Fact]
    public async Task AReportedBattleSeatsNobodyAgain()
    {
        await Task.WhenAll(Queue(Join("ada")), Queue(Join("bo")));
        // The server has not been ended here, so it is the report alone that closes the battle to
        // a new join.
        Assert.NotNull(_matchmaker.Settle("battle-server", Summary("ada", "bo"), _servers.Launches[0].Key));

        Assert.False(Queue(Join("bo")).IsCompleted);
    }

    // Once its battle server has ended, a battle that was never reported is void, once.
    [Fact]
    public async Task ABattleServerThatEndsWithoutAReportLeavesAVoidBattle()
    {
        await Task.WhenAll(Queue(Join("ada")), Queue(Join("bo")));

        _servers.Ends[0]!();
        // The end is told twice on purpose; the second call must not add another battle.
        _servers.Ends[0]!();

        Assert.Equal(1, _database.Value<long>($"SELECT COUNT(*) FROM processed_battles WHERE reply LIKE '%VOID%'"));
        // Together with the count above, this shows that the one stored battle is the void one.
        Assert.Equal(1, _database.Value<long>($"SELECT COUNT(*) FROM processed_battles"));
    }

    // Only the matchmaker names the kind of battle: a tag that the report brings is dropped, and the arranged queue's tag given.
    [Theory]
    [InlineData(CloudQueue.Ranked, nameof(BattleSummary.Tag.RANKED))]
    [InlineData(CloudQueue.Casual, null)]
    [InlineData(CloudQueue.Direct, nameof(BattleSummary.Tag.GUILD_DUEL))]
    public async Task AReportOfAnArrangedBattleIsTaggedWithItsQueueAlone(CloudQueue queue, string? tag)
    {
        // The direct queue pairs by named opponents. Naming them in each case lets the same joins
        // serve the three queues.
        await Task.WhenAll(Queue(Join("ada", queue) with { OpponentId = "bo" }), Queue(Join("bo", queue) with { OpponentId = "ada" }));
        var summary = Summary("ada", "bo");
        summary.Tags = [nameof(BattleSummary.Tag.RANKED), nameof(BattleSummary.Tag.GUILD_DUEL), nameof(BattleSummary.Tag.REACHED_TIME_LIMIT)];

        Assert.NotNull(_matchmaker.Settle("battle-server", summary, _servers.Launches[0].Key));
        // REACHED_TIME_LIMIT does not name a kind of battle, so it stays and comes first. A casual
        // battle is left with it alone.
        Assert.Equal(tag is null ? [nameof(BattleSummary.Tag.REACHED_TIME_LIMIT)] : [nameof(BattleSummary.Tag.REACHED_TIME_LIMIT), tag], summary.Tags);
    }

    /// <summary>
    /// The last two cases use real keys: the ranked battle's with eve, who was not in it, and the
    /// casual battle's, which belongs to cy and di.
    /// </summary>
    [Theory]
    [InlineData("battle-server", "made-up key", "ada", "bo")]
    [InlineData("battle-server", null, "ada", "bo")]
    [InlineData("battle-server", "ranked", "ada", "eve")]
    [InlineData("battle-server", "casual", "ada", "bo")]
    public async Task AReportUnderNoKeyOrAnotherBattlesKeyIsRefused(string sender, string? key, string first, string second)
    {
        await Task.WhenAll(Queue(Join("ada")), Queue(Join("bo")));
        await Task.WhenAll(Queue(Join("cy", CloudQueue.Casual)), Queue(Join("di", CloudQueue.Casual)));
        // Launch keys exist only once the battles are arranged, so the cases use the words
        // "ranked" and "casual" for them; any other value is passed on as it is.
        string? presented = key switch { "ranked" => _servers.Launches[0].Key, "casual" => _servers.Launches[1].Key, _ => key };

        var refusal = Assert.Throws<RefusalException>(() => _matchmaker.Settle(sender, Summary(first, second), presented));
        Assert.Equal(403, refusal.Status);
        // A refused report must leave no trace that this sender served the two players.
        Assert.False(_matchmaker.HasServed(sender, first, second));
    }

    [Fact]
    public void AReportOfABattleThatWasNotArrangedPaysNoTrophiesAndIsNotRanked()
    {
        var summary = Summary("ada", "eve");
        summary.Tags = [nameof(BattleSummary.Tag.RANKED), nameof(BattleSummary.Tag.GUILD_DUEL)];

        // A player's own report without a key is accepted, unlike one from battle-server, but gets
        // null because there is no arranged battle to name.
        Assert.Null(_matchmaker.Settle("ada", summary, null));
        Assert.Empty(summary.Tags);
        Assert.All(summary.Participants!, participant => Assert.True(participant!.BlockTrophyCalc));
    }

    private static BattleSummary Summary(string first, string second) => new()
    {
        Participants = [new() { UserID = first }, new() { UserID = second }],
    };
}

/// <summary>
/// Sends requests through the routes of one TestServer, shared as a class fixture, to check who may
/// join or cancel for whom.
/// </summary>
public sealed class CloudMatchmakerRouteTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public void AJoinNeedsATokenAndMayOnlyNameItsOwnPlayer()
    {
        var (id, token) = server.SignUp();

        // No token gives 401, and a valid token naming another player gives 403. The player's own
        // cancel gives 200 even though no join of theirs is waiting.
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, server.Send("/cloud-matchmaker/v3/Join/Casual", $"Game=MIROVAN&Userid={id}").Status);
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, server.Send("/cloud-matchmaker/v3/Join/Cancel", "Game=MIROVAN&Userid=someone-else", token).Status);
        Assert.Equal(System.Net.HttpStatusCode.OK, server.Send("/cloud-matchmaker/v3/Join/Cancel", $"Game=MIROVAN&Userid={id}", token).Status);
    }
}
