using Engine;

namespace Server;

/// <summary>
/// Pairs the devices that present the same match code. The first to come waits, held, until a second one comes: it then hosts and
/// the other connects to it. A device that serves a three-way match under a code is joined by the next two, which both connect to it.
/// Each held or served code belongs to the player who brought it, and only that player may withdraw it. The players it pairs are
/// remembered for the serving device's later hand-over to the match history. A paired device that comes back while its host
/// may still play their match is sent to that host again, as the seat that waits for it there.
/// </summary>
[Service]
public sealed class PeerMatchmaker(IBattleServers battleServers, TimeProvider clock, GameTables? tables = null) : IArrangedBattles
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(25);

    /// <summary>How many pairings are remembered for their hand-over.</summary>
    private const int RememberedPairings = 64;

    private readonly List<(string Server, string First, string Second)> _paired = [];

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Waiting> _waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Served> _served = new(StringComparer.Ordinal);

    // The host that each paired device connected to, for as long as their match may run: until the host hands the match over
    // or comes for another, or the longest battle has passed.
    private readonly Dictionary<string, InPlay> _inPlay = new(StringComparer.Ordinal);

    /// <returns>The reply of the device, or null when nobody came in time or the code was cancelled.</returns>
    public async Task<PeerRole?> JoinAsync(string playerId, string code, string clientAddress, string? map, CancellationToken aborted)
    {
        Waiting waiting;
        lock (_lock)
        {
            ForgetEndedLocked(playerId);
            if (_inPlay.TryGetValue(playerId, out var inPlay) && inPlay.Code == code)
            {
                Log.Info($"The peer matchmaker sent {playerId} back to the host of the match that waits for them.");
                return new("client", inPlay.HostAddress, inPlay.Map);
            }

            if (_served.TryGetValue(code, out var served))
            {
                if (served.Seated is { } seated)
                {
                    _served.Remove(code);
                    Remember(served.PlayerId, seated, playerId);
                }
                else
                {
                    _served[code] = served with { Seated = playerId };
                }

                return new("client", served.Address, served.Map);
            }

            if (_waiting.Remove(code, out var host))
            {
                host.Answer.TrySetResult(new("host", host.Address, host.Map));
                Remember(host.PlayerId, host.PlayerId, playerId);
                if (host.PlayerId != playerId)
                    _inPlay[playerId] = new(code, host.PlayerId, host.Address, host.Map, clock.GetUtcNow());
                return new("client", host.Address, host.Map);
            }

            waiting = new(playerId, clientAddress, map);
            _waiting[code] = waiting;
        }

        using var timeout = new CancellationTokenSource(s_patience, clock);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, aborted);
        using var _ = ended.Token.Register(() => Withdraw(code, waiting));
        return await waiting.Answer.Task;
    }

    /// <summary>Registers a serving device. One that the server started for a cloud match is told that match's map and players instead.</summary>
    public PeerRole Serve(string playerId, string code, string serverAddress, string? map)
    {
        if (battleServers.Register(code, serverAddress) is { } started)
            return started;

        lock (_lock)
        {
            if (_served.TryGetValue(code, out var earlier) && earlier.PlayerId != playerId)
                throw RefusalException.Forbidden("Another player serves a match under this code.");
            _served[code] = new(playerId, serverAddress, map, null);
        }

        return new("server", serverAddress, map);
    }

    /// <summary>Ends the player's held join of the code, and forgets a match that they serve under it.</summary>
    /// <exception cref="RefusalException">Another player holds or serves the code; nothing changes.</exception>
    public bool Cancel(string playerId, string code)
    {
        lock (_lock)
        {
            Waiting? waiting = _waiting.GetValueOrDefault(code);
            Served? served = _served.GetValueOrDefault(code);
            if ((waiting is not null && waiting.PlayerId != playerId) || (served is not null && served.PlayerId != playerId))
                throw RefusalException.Forbidden("Only the player who brought a match code may cancel it.");

            _served.Remove(code);
            return (_waiting.Remove(code) && waiting!.Answer.TrySetResult(null)) || served is not null;
        }
    }

    public bool ServesOnOwnMachines => false;

    /// <summary>The two players that a device's code paired, when that device hands over their match; each pairing once.</summary>
    public IReadOnlyList<string>? TakeServed(string senderId, string first, string second)
    {
        lock (_lock)
        {
            int index = _paired.FindIndex(paired => paired.Server == senderId &&
                ((paired.First == first && paired.Second == second) || (paired.First == second && paired.Second == first)));
            if (index < 0)
                return null;
            _paired.RemoveAt(index);
            foreach (string player in (string[])[first, second])
            {
                if (_inPlay.GetValueOrDefault(player)?.HostId == senderId)
                    _inPlay.Remove(player);
            }

            return [first, second];
        }
    }

    /// <summary>Whether a join of the code is held, waiting for a partner.</summary>
    public bool Holds(string code)
    {
        lock (_lock)
            return _waiting.ContainsKey(code);
    }

    private void Remember(string server, string first, string second)
    {
        if (first == second)
            return;
        if (_paired.Count == RememberedPairings)
            _paired.RemoveAt(0);
        _paired.Add((server, first, second));
    }

    // A host that comes for another match has ended the one it hosted, and no match outlasts the longest battle.
    private void ForgetEndedLocked(string playerId)
    {
        DateTimeOffset now = clock.GetUtcNow();
        TimeSpan longest = tables is null ? TimeSpan.MaxValue : TimeSpan.FromSeconds(BattleProcessor.LongestBattleSecs(tables));
        foreach (var (player, inPlay) in _inPlay.ToList())
        {
            if (inPlay.HostId == playerId || now - inPlay.Since > longest)
                _inPlay.Remove(player);
        }
    }

    private void Withdraw(string code, Waiting waiting)
    {
        lock (_lock)
        {
            if (_waiting.TryGetValue(code, out var current) && current == waiting)
                _waiting.Remove(code);
        }

        waiting.Answer.TrySetResult(null);
    }

    private sealed record Waiting(string PlayerId, string Address, string? Map)
    {
        public TaskCompletionSource<PeerRole?> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private sealed record InPlay(string Code, string HostId, string HostAddress, string? Map, DateTimeOffset Since);

    /// <param name="Seated">The first of its two players to come.</param>
    private sealed record Served(string PlayerId, string Address, string? Map, string? Seated);
}

/// <summary>
/// What the peer-to-peer matchmaker tells one device; a battle server of a cloud match is also told the only players to seat, the
/// secret that admits each, and this server's record of each that it plays them with.
/// </summary>
public sealed record PeerRole(
    string role, string hostAddr, string? map, string[]? players = null, string[]? secrets = null, Game.Match.MatchingService.MatchParticipantInfo?[]? records = null);
