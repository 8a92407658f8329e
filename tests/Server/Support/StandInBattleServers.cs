namespace Server.Tests;

/// <summary>Battle servers that start at once on a fixed port, and bots that are only counted, with a signal for each.</summary>
public sealed class StandInBattleServers : IBattleServers
{
    private readonly SemaphoreSlim _summoned = new(0);
    private int _bots;

    public int? Port { get; set; } = 12345;

    public List<IReadOnlyList<string>> Started { get; } = [];

    public List<BattleLaunch> Launches { get; } = [];

    public int Bots => _bots;

    /// <summary>For each launch, what the server is told when that battle server ends.</summary>
    public List<Action?> Ends { get; } = [];

    public Task<int?> StartAsync(BattleLaunch launch, CancellationToken aborted, Action? ended = null)
    {
        lock (Started)
        {
            Started.Add(launch.Players);
            Launches.Add(launch);
            Ends.Add(ended);
        }

        return Ready is { } ready ? ready.ContinueWith(_ => Port, TaskScheduler.Default) : Task.FromResult(Port);
    }

    /// <summary>The account that the next summoned bot logs in to; empty for a bot that makes its own.</summary>
    public string NextBotId { get; set; } = "";

    /// <summary>While set, a battle server is ready only once the task completes.</summary>
    public Task? Ready { get; set; }

    public string? SummonBot()
    {
        Interlocked.Increment(ref _bots);
        _summoned.Release();
        return NextBotId;
    }

    /// <summary>The summoned bots that still run, as far as the matchmaker asks.</summary>
    public HashSet<string> RunningBots { get; } = [];

    public bool IsBotRunning(string botId)
    {
        lock (RunningBots)
            return RunningBots.Contains(botId);
    }

    public PeerRole? Register(string code, string serverAddress) => null;

    /// <summary>Waits for the next bot to be summoned; the limit only keeps a broken run from hanging.</summary>
    public async Task NextBot()
    {
        if (!await _summoned.WaitAsync(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("No bot was summoned.");
    }
}
