using System.Security.Cryptography;
using Engine;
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
    IBattleServers servers, MatchmakingRules rules, ServerOptions options, ArrangedBattles arranged, GameTables? tables = null) : IArrangedBattles
{
    private const int SecretLength = 32;

    private readonly Lock _lock = new();
    private readonly List<CloudJoin> _waiting = [];

    /// <summary>Answers when a match is found, or with no battle server when nobody came in time or the join was cancelled.</summary>
    public async Task<CloudMatchResponse> JoinAsync(CloudJoin join, TimeSpan patience, CancellationToken aborted)
    {
        CloudJoin? partner;
        lock (_lock)
        {
            WithdrawLocked(join.UserId);
            partner = _waiting.Find(waiting => Suits(join, waiting));
            if (partner is not null)
                _waiting.Remove(partner);
            else
                _waiting.Add(join);
        }

        if (partner is not null)
            _ = PlayAsync(partner, join);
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
        summary.Tags.Remove(nameof(BattleSummary.Tag.RANKED));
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

        if (battle.Queue == CloudQueue.Ranked)
            summary.Tags.Add(nameof(BattleSummary.Tag.RANKED));
        foreach (BattleSummary.BattleParticipant? participant in participants)
        {
            if (participant is null)
                continue;
            participant.BlockTrophyCalc |= battle.Queue != CloudQueue.Ranked;
            participant.BlockAllRewards |= battle.Friendly;
        }

        return battle.Id;
    }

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

    // A bot already waiting is taken at once; otherwise one is started, and the player takes the first bot to come.
    private void WantBot(CloudJoin join)
    {
        CloudJoin? bot;
        lock (_lock)
        {
            if (!_waiting.Contains(join) || join.WantsBot)
                return;
            join.WantsBot = true;
            bot = _waiting.Find(waiting => waiting.IsBot);
            if (bot is not null)
                _waiting.Remove(bot);
            _waiting.Remove(join);
            if (bot is null)
                _waiting.Add(join);
        }

        if (bot is not null)
            _ = PlayAsync(join, bot);
        else if (!servers.SummonBot())
            Log.Warning("The cloud matchmaker could not start a bot.");
    }

    private async Task PlayAsync(CloudJoin first, CloudJoin second)
    {
        // The player's side decides the kind of match: a bot has none of its own.
        CloudJoin decider = first.IsBot ? second : first;
        string map = decider.Queue == CloudQueue.Direct && decider.Map is { } asked && rules.Maps.Contains(asked, StringComparer.Ordinal)
            ? asked
            : DrawMap(first, second);

        // The key is the battle server's own: it registers with it and reports with it. Each player gets the secret of a seat.
        string key = RandomNumberGenerator.GetHexString(SecretLength, lowercase: true);
        string[] secrets = [RandomNumberGenerator.GetHexString(SecretLength, lowercase: true), RandomNumberGenerator.GetHexString(SecretLength, lowercase: true)];
        int? port = null;
        try
        {
            port = await servers.StartAsync(new BattleLaunch(key, map, [first.UserId, second.UserId], secrets), CancellationToken.None);
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            Log.Warning($"A battle server could not be started: {failure.Message}");
        }

        if (port is not { } served)
        {
            first.Answer.TrySetResult(NoServer());
            second.Answer.TrySetResult(NoServer());
            return;
        }

        var battle = new ArrangedBattle(Guid.NewGuid().ToString("N"), decider.Queue, first.UserId, second.UserId, decider.Friendly, options.Clock.GetUtcNow());
        arranged.Add(battle, key);
        first.Answer.TrySetResult(Found(first, secrets[0], battle, map, served, first, second));
        second.Answer.TrySetResult(Found(second, secrets[1], battle, map, served, first, second));
    }

    // A queued battle goes to a map that both players have opened, by the rule the map chooser shows; a bot opens them all.
    private string DrawMap(CloudJoin first, CloudJoin second)
    {
        IReadOnlyList<string> maps = rules.Maps;
        if (tables is not null)
        {
            int level = Math.Min(first.IsBot ? int.MaxValue : first.Player.UserLevel, second.IsBot ? int.MaxValue : second.Player.UserLevel);
            var open = MapUnlocks.Open(maps, level, tables.Get<MapData>(), tables.Get<ProfileLevelData>().Values);
            if (open.Count > 0)
                maps = open;
        }

        return maps[RandomNumberGenerator.GetInt32(maps.Count)];
    }

    private static CloudMatchResponse Found(CloudJoin to, string secret, ArrangedBattle battle, string map, int port, CloudJoin first, CloudJoin second) => new()
    {
        FoundMatch = true,
        ServerAddress = to.ReplyAddress,
        ServerPort = port,
        SeatSecret = secret,
        GameID = battle.Id,
        MapName = map,
        CardPlayDelaySecs = Game.App.Mirovan.DEFAULT_CARD_PLAY_DELAY_SECS,
        Player1Info = first.Player,
        Player2Info = second.Player,
    };

    private static CloudMatchResponse NoServer() => new() { FoundMatch = false, ServerAddress = "" };

    private void Withdraw(CloudJoin join)
    {
        lock (_lock)
            _waiting.Remove(join);
        join.Answer.TrySetResult(NoServer());
    }

    private bool WithdrawLocked(string userId)
    {
        int index = _waiting.FindIndex(waiting => waiting.UserId == userId);
        if (index < 0)
            return false;
        CloudJoin earlier = _waiting[index];
        _waiting.RemoveAt(index);
        earlier.Answer.TrySetResult(NoServer());
        return true;
    }
}
