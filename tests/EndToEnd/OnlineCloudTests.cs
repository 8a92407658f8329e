namespace EndToEnd;

/// <summary>By the cloud matchmaker, on a battle server that the server starts for the pair.</summary>
public sealed class OnlineCloudTests : OnlineMatch
{
    [Fact]
    public async Task TwoBotsPlayOneMatchOnABattleServerOfTheCloudMatchmaker()
    {
        using var server = new OnlineServer(Folder);
        using var first = server.Start("first", "AutoAISessions=1", "AutoAIInCloud");
        using var second = server.Start("second", "AutoAISessions=1", "AutoAIInCloud");

        await BothEndWithOneOutcome(first, second, server);
        Assert.Equal(1, server.PaidBattles);
        Assert.Equal(2, server.RecordedMatches);
    }
}
