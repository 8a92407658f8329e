namespace EndToEnd;

/// <summary>By the peer-to-peer matchmaker, the first bot hosting.</summary>
[Collection(Matches)]
public sealed class OnlinePeerTests : OnlineMatch
{
    [Fact]
    public async Task TwoBotsPlayOneMatchThroughThePeerMatchmaker()
    {
        using var server = new OnlineServer(Folder);
        using var first = server.Start("first", "AutoAISessions=1");
        using var second = server.Start("second", "AutoAISessions=1");

        await BothEndWithOneOutcome(first, second);
        Assert.Equal(1, server.PaidBattles);
        Assert.Equal(2, server.RecordedMatches);
    }

    [Fact]
    public async Task ABotThatNobodyJoinsGivesUpWithAClearLineInsteadOfAskingForEver()
    {
        using var server = new OnlineServer(Folder);
        using var alone = server.Start("alone", "AutoAISessions=1");

        Assert.NotEqual(0, await alone.ExitAsync(Patience));
        Assert.Contains("Nobody joined the bot under its match code in 4 tries; the bot gives up.", alone.Output, StringComparison.Ordinal);
    }
}
