/*
 * Kills whichever of two bots joined as client about five seconds after both report the battle
 * begun, starts it again as the same player, and checks that both still end with one outcome, paid
 * once.
 */
namespace EndToEnd;

/// <summary>With the client stopped in mid-battle and started again.</summary>
[Collection(Returns)]
public sealed class OnlineRejoinTests : OnlineMatch
{
    [Fact]
    public async Task AClientStoppedInMidBattleComesBackAndAgrees()
    {
        using var server = new OnlineServer(Folder, matchSecs: 60);
        using var first = server.Start("first", "AutoAISessions=1", "AutoBotID=1");
        using var second = server.Start("second", "AutoAISessions=1", "AutoBotID=2");
        await Task.WhenAll(first.WaitUntilAsync(Began, Patience), second.WaitUntilAsync(Began, Patience));
        // The roles are settled only at run time, so the first bot's output tells which one is the
        // client.
        var (host, client, name) = first.Output.Contains("as client", StringComparison.Ordinal) ? (second, first, "first") : (first, second, "second");
        await Task.Delay(TimeSpan.FromSeconds(5));
        client.Kill();

        // The same name and bot ID are reused: a killed "first" returns with ID 1, "second" with
        // 2.
        using var again = server.Start(name, "AutoAISessions=1", $"AutoBotID={(name == "first" ? 1 : 2)}");
        await BothEndWithOneOutcome(host, again, server);
        Assert.Contains("again, after a rejoin", again.Output, StringComparison.Ordinal);
        Assert.Equal(1, server.PaidBattles);
    }
}
