namespace EndToEnd;

/// <summary>
/// Two bots, each a process of its own with a data folder of its own, play a match over UDP on loopback through one server.
/// Each class names one of a few collections, which run side by side while the matches of one collection take turns: a few
/// matches at a time leave every bot enough of the processor to keep up with its opponent's clock.
/// </summary>
public abstract class OnlineMatch : IDisposable
{
    /// <summary>The collection of the tests that open the window in this process.</summary>
    public const string Windows = "Windows";

    /// <summary>The matches under faults: a player killed and started again, lossy lines.</summary>
    public const string Faults = "Online faults";

    /// <summary>
    /// The other matches that race a wall clock (a player who leaves and comes back, a relay, a backend killed, a simulated line): beside the
    /// faults rather than after them, so that the two longest chains of whole-game tests overlap.
    /// </summary>
    public const string Returns = "Online returns";

    /// <summary>Every other match.</summary>
    public const string Matches = "Online matches";

    protected static TimeSpan Patience { get; } = TimeSpan.FromSeconds(150);

    /// <summary>Set to anything, this keeps each match's folder, with its server's and battle servers' logs, after the test.</summary>
    public const string KeepFoldersVariable = "MIROVAN_KEEP_ONLINE_FOLDERS";

    protected string Folder { get; } = Directory.CreateTempSubdirectory("mirovan-online-").FullName;

    public void Dispose()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(KeepFoldersVariable)))
            Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static bool Began(string output) => output.Contains("began.", StringComparison.Ordinal);

    private protected static async Task BothEndWithOneOutcome(OnlineGame first, OnlineGame second, OnlineServer? server = null)
    {
        var exits = await Task.WhenAll(first.ExitAsync(Patience), second.ExitAsync(Patience));
        var logs = server is null ? "" : string.Join("\n", Directory.EnumerateFiles(Path.Combine(server.Folder, "server"), "*.log", SearchOption.AllDirectories).Select(File.ReadAllText));
        Assert.True(exits.All(code => code == 0), $"exit codes {exits[0]}, {exits[1]}\n{first.Tail()}\n---\n{second.Tail()}");
        Assert.True(AgreeOnTheOutcome(first, second), $"outcomes differ\n{first.Tail()}\n---\n{second.Tail()}\n---\n{logs}");
    }

    // A player that comes back only after its match was decided ends on the server's results and simulates no step, so it
    // has no hash of its own: it must name the other's winner, and the other must still give its outcome with its hash.
    private static bool AgreeOnTheOutcome(OnlineGame first, OnlineGame second)
    {
        var (decided, late) = first.Outcome is null ? (second, first) : (first, second);
        if (decided.Outcome is null)
            return false;
        if (late.Outcome is not null)
            return late.Outcome == decided.Outcome;
        return late.WinnerOnComingBackDecided is { } winner && decided.Outcome.StartsWith($"winner={winner} ", StringComparison.Ordinal);
    }
}
