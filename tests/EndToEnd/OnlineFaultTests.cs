namespace EndToEnd;

/// <summary>
/// Battle-server matches under faults: a player killed at about step 1,500 and started again, on a clean line and on one that
/// loses a fifth of its datagrams and is 150 ms slow each way; and a backend restarted while its battle server plays a match.
/// </summary>
[Collection(Faults)]
public sealed class OnlineFaultTests : OnlineMatch
{
    // Ten steps a second: the kill comes at about step 1,500, and the match runs on well past it.
    private static readonly TimeSpan s_untilKill = TimeSpan.FromSeconds(150);
    internal const int MatchSecs = 220;

    [Fact]
    public async Task APlayerKilledAtStep1500OnABattleServerComesBackAndBothEndOnOneLine()
    {
        using var server = new OnlineServer(Folder, MatchSecs, clockDecides: true);
        await KilledAndRestartedAsync(server, server.Url);
    }

    [Fact]
    public async Task TheSameOnALineThatLosesAFifthOfItsDatagramsAndIsSlow()
    {
        using var server = new OnlineServer(Folder, MatchSecs, clockDecides: true);
        using var relay = new OnlineRelay(TimeSpan.FromMilliseconds(150), loss: 0.2);
        using var forwarder = new OnlineForwarder(server.Url, relay);
        await KilledAndRestartedAsync(server, forwarder.Url);
    }

    internal static async Task KilledAndRestartedAsync(OnlineServer server, string url, params string[] line)
    {
        string[] first = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=1", .. line], second = ["AutoAISessions=1", "AutoAIInCloud", "AutoBotID=2", .. line];
        using var staying = server.StartThrough(url, "staying", first);
        using var leaving = server.StartThrough(url, "leaving", second);
        await Task.WhenAll(staying.WaitUntilAsync(Began, Patience), leaving.WaitUntilAsync(Began, Patience));
        await Task.Delay(s_untilKill);
        Assert.False(staying.Output.Contains("was lost", StringComparison.Ordinal), staying.Tail());
        leaving.Kill();

        using var again = server.StartThrough(url, "leaving", second);
        await BothEndWithOneOutcome(staying, again, server);
        Assert.Contains("again, after a rejoin", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("before the match was decided", staying.Output, StringComparison.Ordinal);
        Assert.Equal(1, server.PaidBattles);
    }
}
