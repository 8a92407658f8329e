using System.Security.Cryptography;
using Engine;
using Game.Match;

namespace Server;

/// <summary>
/// Queues players for casual, ranked, computer and direct matches. A join is held until a partner comes: two players of one queue
/// with one match code, or two who named each other. A player who waits alone for a while is given a bot, at once for a match
/// against the computer. A pair gets a battle server of its own, whose port both are told.
/// </summary>
[Service]
public sealed class CloudMatchmaker(IBattleServers servers, MatchmakingRules rules, ServerOptions options, GameTables? tables = null)
    : IArrangedBattles
{
    // A battle that has not been reported in this long never will be: its battle server went down.
    private static readonly TimeSpan s_reportPatience = TimeSpan.FromHours(2);

    private readonly Lock _lock = new();
    private readonly List<CloudJoin> _waiting = [];
    private readonly List<CloudGame> _games = [];
    private readonly List<(string Server, string? First, string? Second)> _served = [];

    /// <summary>How many settled battles are remembered for their servers' later hand-over to the match history.</summary>
    private const int RememberedServers = 64;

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
    /// Gives a summary of a battle that this matchmaker arranged the kind that it was arranged as, and says whether the sender
    /// may report it: a player of the battle, or, once, its battle server, which plays for neither.
    /// </summary>
    public bool Settle(string senderId, BattleSummary summary)
    {
        bool isPlayer = summary.Participants?.Any(participant => participant?.UserID == senderId) == true;
        CloudGame? game;
        lock (_lock)
        {
            game = _games.Find(candidate => candidate.Names(summary));
            if (game is null)
                return isPlayer;
            _games.Remove(game);
            if (!isPlayer)
            {
                if (_served.Count == RememberedServers)
                    _served.RemoveAt(0);
                _served.Add((senderId, summary.Participants![0]?.UserID, summary.Participants[1]?.UserID));
            }
        }

        summary.Tags ??= [];
        summary.Tags.Remove(nameof(BattleSummary.Tag.RANKED));
        if (game.Queue == CloudQueue.Ranked)
            summary.Tags.Add(nameof(BattleSummary.Tag.RANKED));
        foreach (BattleSummary.BattleParticipant? participant in summary.Participants!)
        {
            if (participant is null)
                continue;
            participant.BlockTrophyCalc |= game.Queue != CloudQueue.Ranked;
            participant.BlockAllRewards |= game.Friendly;
        }

        return true;
    }

    /// <summary>The players of a settled battle that the sender served for this matchmaker; each battle is handed over once.</summary>
    public IReadOnlyList<string>? TakeServed(string senderId, string first, string second)
    {
        lock (_lock)
        {
            foreach (var served in _served)
            {
                if (served.Server != senderId || !((served.First == first && served.Second == second) || (served.First == second && served.Second == first)))
                    continue;
                _served.Remove(served);
                return [first, second];
            }

            return null;
        }
    }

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

        int? port = null;
        try
        {
            port = await servers.StartAsync(map, [first.UserId, second.UserId], CancellationToken.None);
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

        DateTimeOffset now = options.Clock.GetUtcNow();
        var game = new CloudGame(Guid.NewGuid().ToString("N"), decider.Queue, first.UserId, second.UserId, decider.Friendly, now);
        lock (_lock)
        {
            _games.RemoveAll(earlier => now - earlier.Arranged > s_reportPatience);
            _games.Add(game);
        }
        first.Answer.TrySetResult(Found(first, game, map, served, first, second));
        second.Answer.TrySetResult(Found(second, game, map, served, first, second));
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

    private static CloudMatchResponse Found(CloudJoin to, CloudGame game, string map, int port, CloudJoin first, CloudJoin second) => new()
    {
        FoundMatch = true,
        ServerAddress = to.ReplyAddress,
        ServerPort = port,
        GameID = game.Id,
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

    /// <summary>A match that was arranged and whose result is still to come.</summary>
    private sealed record CloudGame(string Id, CloudQueue Queue, string First, string Second, bool Friendly, DateTimeOffset Arranged)
    {
        public bool Names(BattleSummary summary) => summary.Participants is { Length: 2 } participants &&
            ((participants[0]?.UserID == First && participants[1]?.UserID == Second) || (participants[0]?.UserID == Second && participants[1]?.UserID == First));
    }
}
