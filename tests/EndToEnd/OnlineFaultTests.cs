namespace EndToEnd;

/// <summary>
/// Battle-server matches under faults: a player killed at about step 1,500 and started again, on a clean line and on one that
/// loses a fifth of its datagrams and is 150 ms slow each way; and a backend restarted while its battle server plays a match.
/// </summary>
[Collection(Faults)]
public sealed partial class OnlineFaultTests : OnlineMatch
{
    // Ten steps a second: the kill comes at about step 1,500, and the match runs on well past it.
    private static readonly TimeSpan s_untilKill = TimeSpan.FromSeconds(150);
    internal const int MatchSecs = 220;

    [Fact]
    public async Task APlayerKilledAtStep1500OnABattleServerComesBackAndBothEndOnOneLine()
    {
        using var server = new OnlineServer(Folder, MatchSecs, clockDecides: true);
        Assert.DoesNotContain(ThrownOut, await KilledAndRestartedAsync(server, server.Url), StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheSameOnALineThatLosesAFifthOfItsDatagramsAndIsSlow()
    {
        using var server = new OnlineServer(Folder, MatchSecs, clockDecides: true);
        using var relay = new OnlineRelay(TimeSpan.FromMilliseconds(150), loss: 0.2);
        using var forwarder = new OnlineForwarder(server.Url, relay);
        await KilledAndRestartedAsync(server, forwarder.Url);
    }

    internal static Task<string> KilledAndRestartedAsync(OnlineServer server, string url, params string[] line) =>
        KilledAndRestartedAsync(server, url, s_untilKill, TimeSpan.Zero, line);

    /// <summary>
    /// Kills one player that long after the match began and starts it again after the pause; both end on one outcome, paid once.
    /// Gives what the player who stayed logged.
    /// </summary>
    internal static async Task<string> KilledAndRestartedAsync(OnlineServer server, string url, TimeSpan untilKill, TimeSpan pause, params string[] line)
    {
        string[] first = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=1", .. line], second = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=2", .. line];
        using var staying = server.StartThrough(url, "staying", first);
        using var leaving = server.StartThrough(url, "leaving", second);
        await Task.WhenAll(staying.WaitUntilAsync(Began, Patience), leaving.WaitUntilAsync(Began, Patience));
        await Task.Delay(untilKill);
        // A join that broke off and came back before the match began is no loss of the match.
        Assert.False(SinceItBegan(staying.Output).Contains("was lost", StringComparison.Ordinal), staying.Tail());
        leaving.Kill();
        await Task.Delay(pause);

        using var again = server.StartThrough(url, "leaving", second);
        await BothEndWithOneOutcome(staying, again, server);
        Assert.Contains("again, after a rejoin", again.Output, StringComparison.Ordinal);
        Assert.Equal(1, server.PaidBattles);
        return staying.Output;
    }

    private static string SinceItBegan(string output) => output[Math.Max(0, output.IndexOf("began.", StringComparison.Ordinal))..];

    /// <summary>What a client logs as it leaves its match for an order of a step that it has already simulated.</summary>
    internal const string ThrownOut = "The server sent an order for a step this client has already simulated";

    private static readonly string[] s_first = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=1"], s_second = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=2"];

    // The match is decided by its clock while one player is away, and that player's own program comes back only after the match
    // time: its log-in finds the battle it left, and the server's results of it.
    [Fact]
    public async Task APlayerBackOnlyAfterItsMatchWasDecidedEndsOnTheServersResults()
    {
        using var server = new OnlineServer(Folder, matchSecs: 30, clockDecides: true);
        using var staying = server.Start("staying", s_first);
        using var leaving = server.Start("leaving", s_second);
        await Task.WhenAll(staying.WaitUntilAsync(Began, Patience), leaving.WaitUntilAsync(Began, Patience));
        leaving.Kill();
        Assert.Equal(0, await staying.ExitAsync(Patience));
        await Task.Delay(TimeSpan.FromSeconds(31));

        string winner = ComeBack(server, "leaving");
        Assert.StartsWith($"winner={winner} ", staying.Outcome, StringComparison.Ordinal);
        Assert.Equal(1, server.PaidBattles);
    }

    // The game is killed once in mid-battle and again while it rejoins, before the battle has begun again for it.
    [Fact]
    public async Task APlayerKilledWhileItRejoinsStillComesBack()
    {
        using var server = new OnlineServer(Folder, matchSecs: 120, clockDecides: true);
        using var staying = server.Start("staying", s_first);
        using var leaving = server.Start("leaving", s_second);
        await Task.WhenAll(staying.WaitUntilAsync(Began, Patience), leaving.WaitUntilAsync(Began, Patience));
        leaving.Kill();

        using (var rejoining = server.Start("leaving", s_second))
        {
            await rejoining.WaitUntilAsync(output => output.Contains("The battle starts as client", StringComparison.Ordinal), Patience);
            Assert.DoesNotContain("again, after a rejoin", rejoining.Output, StringComparison.Ordinal);
            rejoining.Kill();
        }

        using var again = server.Start("leaving", s_second);
        await BothEndWithOneOutcome(staying, again, server);
        Assert.Contains("again, after a rejoin", again.Output, StringComparison.Ordinal);
        Assert.Equal(1, server.PaidBattles);
    }

    // The game is killed while its battle loads, before the match has begun for it, and started again at once: the matchmaker
    // seats it in the battle that waits for it, and the one who stayed plays that same battle with it.
    [Fact]
    public async Task APlayerKilledWhileItsBattleLoadsIsSeatedAgainInTheBattleThatWaitsForIt()
    {
        using var server = new OnlineServer(Folder, matchSecs: 30, clockDecides: true);
        using var staying = server.Start("staying", s_first);
        string port;
        using (var loading = server.Start("leaving", s_second))
        {
            await loading.WaitUntilAsync(output => JoinedPort().IsMatch(output), Patience);
            port = JoinedPort().Match(loading.Output).Groups[1].Value;
            Assert.False(Began(loading.Output), loading.Tail());
            loading.Kill();
        }

        using var again = server.Start("leaving", s_second);
        await BothEndWithOneOutcome(staying, again, server);
        Assert.Equal(port, JoinedPort().Match(again.Output).Groups[1].Value);
        Assert.All(JoinedPort().Matches(staying.Output), join => Assert.Equal(port, join.Groups[1].Value));
        Assert.Equal(1, server.PaidBattles);
    }

    [System.Text.RegularExpressions.GeneratedRegex("The battle starts as client of [0-9.]+:([0-9]+)")]
    private static partial System.Text.RegularExpressions.Regex JoinedPort();

    // Both gone before the battle's first minute: its battle server ends at once, and the battle is void for both, whose own
    // programs say so at their next log-in.
    [Fact]
    public async Task BothPlayersKilledEarlyAreToldOnTheirNextStartThatTheBattleWasVoid()
    {
        using var server = new OnlineServer(Folder, matchSecs: 120, clockDecides: true);
        using (var first = server.Start("first", s_first))
        using (var second = server.Start("second", s_second))
        {
            await Task.WhenAll(first.WaitUntilAsync(Began, Patience), second.WaitUntilAsync(Began, Patience));
            first.Kill();
            second.Kill();
        }

        await server.WaitForVoidBattleAsync(Patience);
        Assert.Equal([ComingBackScripts.Void, ComingBackScripts.Void], [ComeBack(server, "first"), ComeBack(server, "second")]);
        Assert.Equal(1, server.PaidBattles);
    }

    private static string ComeBack(OnlineServer server, string name) =>
        FreshGame.Run<string>(typeof(ComingBackScripts), nameof(ComingBackScripts.ComeBackAfterTheBattleWasSettled), Path.Combine(server.Folder, name), server.Url);

    // The battle server is killed in mid-match: both players leave the battle they can no longer reach, unfinished, and the
    // backend settles it as void.
    [Fact]
    public async Task ABattleServerKilledMidMatchLeavesAVoidBattleAndBothPlayersLeaveIt()
    {
        using var server = new OnlineServer(Folder, matchSecs: 120, clockDecides: true);
        using var first = server.Start("first", s_first);
        using var second = server.Start("second", s_second);
        await Task.WhenAll(first.WaitUntilAsync(Began, Patience), second.WaitUntilAsync(Began, Patience));
        server.KillBattleServers();

        var exits = await Task.WhenAll(first.ExitAsync(Patience), second.ExitAsync(Patience));
        Assert.All(exits, exit => Assert.NotEqual(0, exit));
        await server.WaitForVoidBattleAsync(Patience);
        Assert.Equal(1, server.PaidBattles);
    }
}
