namespace EndToEnd;

/// <summary>A backend restarted while its battle server plays a match still records the match, which both players end alike.</summary>
[Collection(Matches)]
public sealed class OnlineBackendRestartTests : OnlineMatch
{
    [Fact]
    public async Task ABackendRestartedDuringAMatchStillRecordsIt()
    {
        using var server = new OnlineServer(Folder, matchSecs: 60);
        using var first = server.Start("first", "AutoAISessions=1", "AutoAIInCloud", "AutoBotID=1");
        using var second = server.Start("second", "AutoAISessions=1", "AutoAIInCloud", "AutoBotID=2");
        await Task.WhenAll(first.WaitUntilAsync(Began, Patience), second.WaitUntilAsync(Began, Patience));
        server.Restart();

        await BothEndWithOneOutcome(first, second, server);
        Assert.Equal(1, server.PaidBattles);
    }
}
