namespace Server.Tests;

/// <summary>Battle servers that start at once on a fixed port, and bots that are only counted, with a signal for each.</summary>
public sealed class StandInBattleServers : IBattleServers
{
    private readonly SemaphoreSlim _summoned = new(0);
    private int _bots;

    public int? Port { get; set; } = 12345;

    public List<IReadOnlyList<string>> Started { get; } = [];

    public int Bots => _bots;

    public Task<int?> StartAsync(string map, IReadOnlyList<string> players, CancellationToken aborted)
    {
        lock (Started)
            Started.Add(players);
        return Task.FromResult(Port);
    }

    public bool SummonBot()
    {
        Interlocked.Increment(ref _bots);
        _summoned.Release();
        return true;
    }

    public PeerRole? Register(string code, string serverAddress) => null;

    /// <summary>Waits for the next bot to be summoned; the limit only keeps a broken run from hanging.</summary>
    public async Task NextBot()
    {
        if (!await _summoned.WaitAsync(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("No bot was summoned.");
    }
}
