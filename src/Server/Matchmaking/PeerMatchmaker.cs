namespace Server;

/// <summary>
/// Pairs the devices that present the same match code. The first to come waits, held, until a second one comes: it then hosts and
/// the other connects to it. A device that serves a three-way match under a code is joined by the next two, which both connect to it.
/// Each held or served code belongs to the player who brought it, and only that player may withdraw it.
/// </summary>
[Service]
public sealed class PeerMatchmaker(IBattleServers battleServers, TimeProvider clock)
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(25);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Waiting> _waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Served> _served = new(StringComparer.Ordinal);

    /// <returns>The reply of the device, or null when nobody came in time or the code was cancelled.</returns>
    public async Task<PeerRole?> JoinAsync(string playerId, string code, string clientAddress, string? map, CancellationToken aborted)
    {
        Waiting waiting;
        lock (_lock)
        {
            if (_served.TryGetValue(code, out var served))
            {
                if (served.Seats <= 1)
                    _served.Remove(code);
                else
                    _served[code] = served with { Seats = served.Seats - 1 };
                return new("client", served.Address, served.Map);
            }

            if (_waiting.Remove(code, out var host))
            {
                host.Answer.TrySetResult(new("host", host.Address, host.Map));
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
            _served[code] = new(playerId, serverAddress, map, 2);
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

    /// <summary>Whether a join of the code is held, waiting for a partner.</summary>
    public bool Holds(string code)
    {
        lock (_lock)
            return _waiting.ContainsKey(code);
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

    private sealed record Served(string PlayerId, string Address, string? Map, int Seats);
}

/// <summary>What the peer-to-peer matchmaker tells one device; a battle server of a cloud match is also told the only players to seat.</summary>
public sealed record PeerRole(string role, string hostAddr, string? map, string[]? players = null);
