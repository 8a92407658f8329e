namespace EndToEnd;

/// <summary>
/// Two bots, each a process of its own with a data folder of its own, play a match over UDP on loopback through one server.
/// Matches take turns, since a bot that is starved of the processor falls behind its opponent's clock.
/// </summary>
[Collection("Online matches")]
public abstract class OnlineMatch : IDisposable
{
    protected static TimeSpan Patience { get; } = TimeSpan.FromSeconds(150);

    protected string Folder { get; } = Directory.CreateTempSubdirectory("mirovan-online-").FullName;

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static bool Began(string output) => output.Contains("began.", StringComparison.Ordinal);

    private protected static async Task BothEndWithOneOutcome(OnlineGame first, OnlineGame second, OnlineServer? server = null)
    {
        var exits = await Task.WhenAll(first.ExitAsync(Patience), second.ExitAsync(Patience));
        var logs = server is null ? "" : string.Join("\n", Directory.EnumerateFiles(Path.Combine(server.Folder, "server"), "*.log", SearchOption.AllDirectories).Select(File.ReadAllText));
        Assert.True(exits.All(code => code == 0), $"exit codes {exits[0]}, {exits[1]}\n{first.Tail()}\n---\n{second.Tail()}");
        Assert.True(first.Outcome is not null && first.Outcome == second.Outcome, $"outcomes differ\n{first.Tail()}\n---\n{second.Tail()}\n---\n{logs}");
    }
}
