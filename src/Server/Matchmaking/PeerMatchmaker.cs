namespace Server;

/// <summary>
/// Pairs the devices that present the same match code. The first to come waits, held, until a second one comes: it then hosts and
/// the other connects to it. A device that serves a three-way match under a code is joined by the next two, which both connect to it.
/// </summary>
[Service]
public sealed class PeerMatchmaker(IBattleServers battleServers)
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(25);

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Waiting> _waiting = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Address, string? Map, int Seats)> _served = new(StringComparer.Ordinal);

    /// <returns>The reply of the device, or null when nobody came in time or the code was cancelled.</returns>
    public async Task<PeerRole?> JoinAsync(string code, string clientAddress, string? map, CancellationToken aborted)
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

            waiting = new(clientAddress, map);
            _waiting[code] = waiting;
        }

        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(aborted);
        timeout.CancelAfter(s_patience);
        using var _ = timeout.Token.Register(() => Withdraw(code, waiting));
        return await waiting.Answer.Task;
    }

    /// <summary>Registers a serving device. One that the server started for a cloud match is told that match's map and players instead.</summary>
    public PeerRole Serve(string code, string serverAddress, string? map)
    {
        if (battleServers.Register(code, serverAddress) is { } started)
            return started;

        lock (_lock)
            _served[code] = (serverAddress, map, 2);
        return new("server", serverAddress, map);
    }

    /// <summary>Ends the held join of the code, and forgets a match served under it.</summary>
    public bool Cancel(string code)
    {
        lock (_lock)
        {
            var served = _served.Remove(code);
            return (_waiting.Remove(code, out var waiting) && waiting.Answer.TrySetResult(null)) || served;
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

    private sealed record Waiting(string Address, string? Map)
    {
        public TaskCompletionSource<PeerRole?> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}

/// <summary>
/// What the peer-to-peer matchmaker tells one device; a battle server of a cloud match is also told the only players to seat and
/// the secret that admits each.
/// </summary>
public sealed record PeerRole(string role, string hostAddr, string? map, string[]? players = null, string[]? secrets = null);
