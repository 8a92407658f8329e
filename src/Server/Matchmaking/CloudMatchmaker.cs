using System.Security.Cryptography;
using Engine;
using Game.Core;
using Game.Match;

namespace Server;

/// <summary>
/// Queues players for casual, ranked, computer and direct matches. A join is held until a partner comes: two players of one queue
/// with one match code, or two who named each other. A player who waits alone for a while is given a bot, at once for a match
/// against the computer. A pair gets a battle server of its own, whose port both are told, each with the secret of its own seat;
/// the battle is noted in <see cref="ArrangedBattles"/> under the key that only its battle server knows.
/// </summary>
[Service]
public sealed class CloudMatchmaker(
    IBattleServers servers, MatchmakingRules rules, ServerOptions options, ArrangedBattles arranged, GameTables? tables = null, UnsettledReports? reports = null)
    : IArrangedBattles
{
    private static readonly TimeSpan s_botBootCheck = TimeSpan.FromSeconds(1);
    private static readonly string s_rankedTag = EnumUtility<BattleSummary.Tag>.ToString(BattleSummary.Tag.RANKED)!;
    private static readonly string s_guildDuelTag = EnumUtility<BattleSummary.Tag>.ToString(BattleSummary.Tag.GUILD_DUEL)!;

    private readonly Lock _lock = new();
    private readonly List<CloudJoin> _waiting = [];
    private readonly Dictionary<string, CloudPairing> _pairings = new(StringComparer.Ordinal);

    // The seat of each player whose battle server was ready and answered, for as long as that server runs.
    private readonly Dictionary<string, RunningSeat> _running = new(StringComparer.Ordinal);

    private sealed record RunningSeat(CloudPairing Pairing, ArrangedBattle Battle, string Secret, string Map, int Port, MatchingService.MatchParticipantInfo[] Shown);

    /// <summary>Answers when a match is found, or with no battle server when nobody came in time or the join was cancelled.</summary>
    public async Task<CloudMatchResponse> JoinAsync(CloudJoin join, TimeSpan patience, CancellationToken aborted)
    {
        CloudPairing? pairing = null;
        bool seated = false;
        lock (_lock)
        {
            WithdrawLocked(join.UserId);

            // A player whose battle server still runs, as one whose game was stopped while the battle loaded or in mid-battle,
            // is seated in that battle again: its seat waits for it there, and nobody else would be paired with it meanwhile.
            if (_running.TryGetValue(join.UserId, out RunningSeat? running))
            {
                Log.Info($"The cloud matchmaker seated {join.UserId} again in the battle that waits for them.");
                return Found(join, running.Secret, running.Battle, running.Map, running.Port, running.Shown);
            }

            if (_pairings.TryGetValue(join.UserId, out CloudPairing? waiting) && waiting.Seat(join, NoServer))
            {
                seated = true;
                AnswerIfReadyLocked(waiting);
            }
            else
            {
                pairing = PairOrWaitLocked(join);
            }
        }

        if (pairing is not null)
            _ = StartBattleAsync(pairing);
        else if (seated)
            Log.Info($"The cloud matchmaker seated {join.UserId} in the battle being arranged for them.");
        else if (join.Queue == CloudQueue.AI)
            WantBot(join);
        else if (join.Queue != CloudQueue.Direct && !join.IsBot)
            _ = WantBotAfterAsync(join, aborted);

        using var timeout = new CancellationTokenSource(patience, options.Clock);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, aborted);
        using CancellationTokenRegistration withdrawal = ended.Token.Register(() => Withdraw(join));
        return await join.Answer.Task;
    }

    /// <summary>Ends the player's held join; false when there was none.</summary>
    public bool Cancel(string userId)
    {
        lock (_lock)
            return WithdrawLocked(userId);
    }

    /// <summary>
    /// Checks a report and gives its summary the kind of battle that it was. A report under the key of a battle that this
    /// matchmaker arranged must name the two players it seated, and gets the battle's id; any other report must come from one of
    /// its players and gets none, so that it pays only its sender, and never trophies.
    /// </summary>
    /// <returns>The id of the arranged battle, or null for a battle that this matchmaker did not arrange.</returns>
    public string? Settle(string senderId, BattleSummary summary, string? battleKey)
    {
        BattleSummary.BattleParticipant?[] participants = summary.Participants ?? [];
        summary.Tags ??= [];
        summary.Tags.RemoveAll(tag => tag == s_rankedTag || tag == s_guildDuelTag);
        if (battleKey is null)
        {
            if (!participants.Any(participant => participant?.UserID == senderId))
                throw RefusalException.Forbidden("Only a player of the battle may report it.");
            foreach (BattleSummary.BattleParticipant? participant in participants)
                participant?.BlockTrophyCalc = true;
            return null;
        }

        ArrangedBattle battle = arranged.Find(battleKey) ?? throw RefusalException.Forbidden("No battle was arranged under this key.");
        if (!battle.Seats(summary))
            throw RefusalException.Forbidden("The report names players whom the battle did not seat.");
        arranged.Reported(battle.Id, senderId);

        // A decided battle waits for nobody: a player who asks again now is queued for a new one.
        lock (_lock)
        {
            foreach (var (userId, _) in _running.Where(seat => seat.Value.Battle.Id == battle.Id).ToList())
                _running.Remove(userId);
        }

        // The battle server is told neither the queue nor the challenge; the tags carry them to its recording of the battle.
        if (battle.Queue == CloudQueue.Ranked)
            summary.Tags.Add(s_rankedTag);
        else if (battle.Queue == CloudQueue.Direct)
            summary.Tags.Add(s_guildDuelTag);
        foreach (BattleSummary.BattleParticipant? participant in participants)
        {
            if (participant is null)
                continue;
            participant.BlockTrophyCalc |= battle.Queue != CloudQueue.Ranked;
            participant.BlockAllRewards |= battle.Friendly;
        }

        return battle.Id;
    }

    public bool ServesOnOwnMachines => true;

    /// <summary>Whether the sender served and reported a battle of these two players that this matchmaker arranged.</summary>
    public bool HasServed(string senderId, string first, string second) => arranged.HasServed(senderId, first, second);

    /// <summary>The players of a reported battle that the sender served for this matchmaker; each battle is handed over once.</summary>
    public IReadOnlyList<string>? TakeServed(string senderId, string first, string second) => arranged.TakeServed(senderId, first, second);

    private static bool Suits(CloudJoin join, CloudJoin waiting)
    {
        if (join.IsBot)
            return waiting.WantsBot || waiting.IsBot;
        if (waiting.IsBot)
            return join.WantsBot;
        return join.Queue switch
        {
            CloudQueue.Direct => waiting.Queue == CloudQueue.Direct && waiting.UserId == join.OpponentId && waiting.OpponentId == join.UserId,
            CloudQueue.AI => false,
            _ => waiting.Queue == join.Queue && string.Equals(waiting.MatchCode ?? "", join.MatchCode ?? "", StringComparison.Ordinal),
        };
    }

    private async Task WantBotAfterAsync(CloudJoin join, CancellationToken aborted)
    {
        try
        {
            await Task.Delay(rules.BotPatience, options.Clock, aborted);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        WantBot(join);
    }

    // A bot already waiting is taken at once. Otherwise one is started, and when its account is known the battle server starts
    // beside it, so that the bot's boot and the server's overlap; a bot of unknown account is taken when it comes.
    private void WantBot(CloudJoin join)
    {
        CloudPairing? pairing = null;
        lock (_lock)
        {
            if (!_waiting.Contains(join) || join.WantsBot)
                return;
            join.WantsBot = true;
            if (_waiting.Find(waiting => waiting.IsBot) is { } bot)
            {
                _waiting.Remove(bot);
                _waiting.Remove(join);
                pairing = PairLocked(join, bot);
            }
        }

        if (pairing is null)
        {
            if (servers.SummonBot() is not { } botId)
            {
                Log.Warning("The cloud matchmaker could not start a bot.");
                return;
            }

            lock (_lock)
            {
                if (botId.Length == 0 || !_waiting.Remove(join))
                    return;
                pairing = PairLocked(join, null, botId);
            }
        }

        _ = StartBattleAsync(pairing);
    }

    // The player's side decides the kind of match: a bot has none of its own.
    private CloudPairing PairLocked(CloudJoin first, CloudJoin? second, string? secondId = null)
    {
        CloudJoin decider = first.IsBot && second is not null ? second : first;
        var pairing = new CloudPairing(decider.Queue, decider.Queue == CloudQueue.Direct ? decider.Map : null, decider.Friendly, first.UserId, second?.UserId ?? secondId!);
        pairing.Seat(first, NoServer);
        if (second is not null)
            pairing.Seat(second, NoServer);
        foreach (string userId in pairing.UserIds)
            _pairings[userId] = pairing;
        return pairing;
    }

    private async Task StartBattleAsync(CloudPairing pairing)
    {
        string map;
        BattleLaunch launch;
        lock (_lock)
        {
            map = pairing.Map is { } asked && rules.Maps.Contains(asked, StringComparer.Ordinal) ? asked : DrawMap(pairing.Joins[0], pairing.Joins[1]);
            pairing.Records = [.. pairing.Joins.Select(join => join?.Player)];
            launch = new BattleLaunch(pairing.Key, map, pairing.UserIds, pairing.Secrets) { Records = pairing.Records };
        }

        int? port = null;
        try
        {
            port = await servers.StartAsync(launch, CancellationToken.None, () => SettleLeftBattle(pairing, map));
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Log.Warning($"A battle server could not be started: {failure.Message}");
        }

        lock (_lock)
        {
            if (port is null)
            {
                Unpair(pairing);
                foreach (CloudJoin? join in pairing.Joins)
                    join?.Answer.TrySetResult(NoServer());
                return;
            }

            (pairing.DrawnMap, pairing.Port) = (map, port);
            AnswerIfReadyLocked(pairing);
        }

        _ = GiveUpOnSeatsAsync(pairing);
    }

    // A battle server that ends without its report, killed or left by both players before anything was decided, leaves a
    // battle that nobody won: it is stored as void, so that each of its players is told so when they ask after it. One that
    // kept its report while this server did not take it has its battle settled from that, and one that kept its match for the
    // history, which it may not have heard take it, has it handed over.
    private void SettleLeftBattle(CloudPairing pairing, string map)
    {
        lock (_lock)
        {
            foreach (string userId in pairing.UserIds)
            {
                if (_running.GetValueOrDefault(userId)?.Pairing == pairing)
                    _running.Remove(userId);
            }
        }

        if (ServeAgainForBootingBot(pairing))
            return;
        bool settled = reports?.SettleBattle(pairing.Key) == true;
        reports?.HandOverBattle(pairing.Key);
        if (!settled && arranged.SettleVoid(pairing.Key, map))
            Log.Warning($"The battle server of {string.Join(" and ", pairing.UserIds)} ended without a result; the battle is settled as void.");
    }

    // A battle server waits a while of its own for its players to come. One that gave up before a booting bot could take its
    // seat served no battle yet: the seats are kept, and another server is started for them.
    private bool ServeAgainForBootingBot(CloudPairing pairing)
    {
        lock (_lock)
        {
            if (!AwaitsBootingBot(pairing))
                return false;
            pairing.ForgetServer();
        }

        Log.Warning($"The battle server for {string.Join(" and ", pairing.UserIds)} ended while a bot was on its way to its seat; another starts.");
        _ = StartBattleAsync(pairing);
        return true;
    }

    // A ready server waits a while for a seat's join, then whoever still waits goes back to the queue. A bot summoned for the
    // seat that still runs is on its way: on a busy machine it boots for longer than a battle server, and a second bot summoned
    // in its place would only boot slower, so its seat is kept while its player still waits.
    private async Task GiveUpOnSeatsAsync(CloudPairing pairing)
    {
        await Task.Delay(rules.BattleServerStart, options.Clock);
        while (AwaitsBootingBot(pairing))
            await Task.Delay(s_botBootCheck, options.Clock);
        var back = new List<CloudJoin>();
        lock (_lock)
        {
            if (!_pairings.ContainsValue(pairing))
                return;
            Unpair(pairing);
            foreach (CloudJoin? join in pairing.Joins)
            {
                if (join is not { Answer.Task.IsCompleted: false })
                    continue;
                join.WantsBot = false;
                back.Add(join);
            }
        }

        Log.Warning($"A seat of the battle for {string.Join(" and ", pairing.UserIds)} stayed empty; the other goes back to the queue.");
        foreach (CloudJoin join in back)
            Requeue(join);
    }

    private bool AwaitsBootingBot(CloudPairing pairing)
    {
        lock (_lock)
        {
            if (!_pairings.ContainsValue(pairing) || !pairing.Joins.Any(join => join is { IsBot: false, Answer.Task.IsCompleted: false }))
                return false;
            var empty = pairing.UserIds.Where((_, seat) => pairing.Joins[seat] is null).ToList();
            return empty.Count > 0 && empty.All(servers.IsBotRunning);
        }
    }

    private void Requeue(CloudJoin join)
    {
        CloudPairing? pairing;
        lock (_lock)
            pairing = PairOrWaitLocked(join);

        if (pairing is not null)
            _ = StartBattleAsync(pairing);
        else if (!join.IsBot && join.Queue != CloudQueue.Direct)
            WantBot(join);
    }

    // The first waiting join that suits this one is its partner; without one, this one waits.
    private CloudPairing? PairOrWaitLocked(CloudJoin join)
    {
        if (_waiting.Find(candidate => Suits(join, candidate)) is not { } partner)
        {
            _waiting.Add(join);
            return null;
        }

        _waiting.Remove(partner);
        return PairLocked(partner, join);
    }

    private void AnswerIfReadyLocked(CloudPairing pairing)
    {
        if (pairing.Port is not { } port || !pairing.IsFull)
            return;
        Unpair(pairing);
        CloudJoin first = pairing.Joins[0]!, second = pairing.Joins[1]!;
        string map = pairing.DrawnMap!;
        MatchingService.MatchParticipantInfo[] shown = [pairing.Records[0] ?? first.Player, pairing.Records[1] ?? second.Player];
        var battle = new ArrangedBattle(Guid.NewGuid().ToString("N"), pairing.Queue, first.UserId, second.UserId, pairing.Friendly, options.Clock.GetUtcNow(),
            BroughtCards.Of(first.Player.Dropship), BroughtCards.Of(second.Player.Dropship));
        arranged.Add(battle, pairing.Key);
        first.Answer.TrySetResult(Found(first, pairing.Secrets[0], battle, map, port, shown));
        second.Answer.TrySetResult(Found(second, pairing.Secrets[1], battle, map, port, shown));
        _running[first.UserId] = new(pairing, battle, pairing.Secrets[0], map, port, shown);
        _running[second.UserId] = new(pairing, battle, pairing.Secrets[1], map, port, shown);
    }

    private void Unpair(CloudPairing pairing)
    {
        foreach (string userId in pairing.UserIds)
        {
            if (_pairings.GetValueOrDefault(userId) == pairing)
                _pairings.Remove(userId);
        }
    }

    // A queued battle goes to a map that both players have opened, by the rule the map chooser shows; a bot opens them all.
    private string DrawMap(CloudJoin? first, CloudJoin? second)
    {
        IReadOnlyList<string> maps = rules.Maps;
        if (tables is not null)
        {
            static int LevelOf(CloudJoin? join) => join is null || join.IsBot ? int.MaxValue : join.Player.UserLevel;
            int level = Math.Min(LevelOf(first), LevelOf(second));
            var open = MapUnlocks.Open(maps, level, tables.Get<MapData>(), tables.Get<ProfileLevelData>().Values);
            if (open.Count > 0)
                maps = open;
        }

        return maps[RandomNumberGenerator.GetInt32(maps.Count)];
    }

    private static CloudMatchResponse Found(CloudJoin to, string secret, ArrangedBattle battle, string map, int port, MatchingService.MatchParticipantInfo[] shown) => new()
    {
        FoundMatch = true,
        ServerAddress = to.ReplyAddress,
        ServerPort = port,
        SeatSecret = secret,
        GameID = battle.Id,
        MapName = map,
        CardPlayDelaySecs = Game.App.Mirovan.DEFAULT_CARD_PLAY_DELAY_SECS,
        Player1Info = shown[0],
        Player2Info = shown[1],
    };

    private static CloudMatchResponse NoServer() => new() { FoundMatch = false, ServerAddress = "" };

    private void Withdraw(CloudJoin join)
    {
        lock (_lock)
            _waiting.Remove(join);
        join.Answer.TrySetResult(NoServer());
    }

    // A cancel also answers a join seated in a battle being arranged; the seat stays for a join that comes back while it waits.
    private bool WithdrawLocked(string userId)
    {
        if (_pairings.GetValueOrDefault(userId)?.Joins.FirstOrDefault(join => join?.UserId == userId) is { Answer.Task.IsCompleted: false } seated)
        {
            seated.Answer.TrySetResult(NoServer());
            return true;
        }

        int index = _waiting.FindIndex(waiting => waiting.UserId == userId);
        if (index < 0)
            return false;
        CloudJoin earlier = _waiting[index];
        _waiting.RemoveAt(index);
        earlier.Answer.TrySetResult(NoServer());
        return true;
    }
}
