/*
 * Plays one undisturbed bot match through the peer-to-peer matchmaker and one through the cloud
 * matchmaker, which the AutoAIInCloud option selects. Both tests pass when the two games exit with
 * code 0, log the same outcome and leave one paid battle.
 */
namespace EndToEnd;

/// <summary>Two bots, each a process of its own, play a match over UDP on loopback through one server.</summary>
public sealed class OnlineMatchTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(150);

    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-online-").FullName;

    /// <summary>
    /// Runs after the test's own using variables are disposed, so the games have been stopped and
    /// their logs written before the folder goes.
    /// </summary>
    public void Dispose() { if (Environment.GetEnvironmentVariable("KEEP_ONLINE") is null) Directory.Delete(_folder, recursive: true); }

    [Fact]
    public async Task TwoBotsPlayOneMatchThroughThePeerMatchmaker()
    {
        using var server = new OnlineServer(_folder);
        using var first = server.Start("first", "AutoAISessions=1");
        using var second = server.Start("second", "AutoAISessions=1");

        await BothEndWithOneOutcome(first, second);
        Assert.Equal(1, server.PaidBattles);
    }

    [Fact]
    public async Task TwoBotsPlayOneMatchOnABattleServerOfTheCloudMatchmaker()
    {
        using var server = new OnlineServer(_folder);
        using var first = server.Start("first", "AutoAISessions=1", "AutoAIInCloud");
        using var second = server.Start("second", "AutoAISessions=1", "AutoAIInCloud");

        await BothEndWithOneOutcome(first, second, server);
        Assert.Equal(1, server.PaidBattles);
    }

    private static async Task BothEndWithOneOutcome(OnlineGame first, OnlineGame second, OnlineServer? server = null)
    {
        var logs = server is null ? "" : string.Join("\n", Directory.EnumerateFiles(Path.Combine(server.Folder, "server"), "*.log", SearchOption.AllDirectories).Select(File.ReadAllText));
        var exits = await Task.WhenAll(first.ExitAsync(s_patience), second.ExitAsync(s_patience));
        Assert.True(exits.All(code => code == 0), $"exit codes {exits[0]}, {exits[1]}\n{first.Tail()}\n---\n{second.Tail()}");
        // The null check matters because two games without an outcome line would compare as equal.
        // The line holds winner, frame count and hash, so equal text means that both simulations
        // ended alike.
        Assert.True(first.Outcome is not null && first.Outcome == second.Outcome, $"outcomes differ\n{first.Tail()}\n---\n{second.Tail()}\n---\n{logs}");
    }
}
