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
    public async Task ABotThatNobodyJoinsKeepsAskingForAPartner()
    {
        using var server = new OnlineServer(Folder);
        using var alone = server.Start("alone", "AutoAISessions=1");

        // Four answers without a match, and the bot still runs and asks again.
        await alone.WaitUntilAsync(output => Occurrences(output, ClientAIPlayGameState.NO_MATCH_YET) >= 4, Patience);
        alone.Kill();
    }

    private static int Occurrences(string text, string line) => text.Split(line).Length - 1;
}
