namespace EndToEnd;

/// <summary>By the cloud matchmaker, on a battle server that the server starts for the pair.</summary>
[Collection(Matches)]
public sealed partial class OnlineCloudTests : OnlineMatch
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

    [Fact]
    public async Task StrangersAtTheBattleServersDoorGetNothingAndTheMatchGoesOn()
    {
        using var server = new OnlineServer(Folder);
        using var first = server.Start("first", "AutoAISessions=1", "AutoAIInCloud");
        using var second = server.Start("second", "AutoAISessions=1", "AutoAIInCloud");
        await first.WaitUntilAsync(output => BattlePort().IsMatch(output), Patience);
        var port = int.Parse(BattlePort().Match(first.Output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

        string?[] keys = [null, "battle-1", "made-up", .. Enumerable.Range(0, 17).Select(index => $"guess-{index}")];
        var strangers = keys.Select(key => new OnlineStranger(port, key)).ToList();
        try
        {
            await Task.WhenAll(strangers.Select(stranger => stranger.KnockAsync(TimeSpan.FromSeconds(10))));
            Assert.All(strangers, stranger => Assert.Equal((true, false, 0), (stranger.IsRefused, stranger.IsConnected, stranger.Received)));
        }
        finally
        {
            strangers.ForEach(stranger => stranger.Dispose());
        }

        await BothEndWithOneOutcome(first, second, server);
        Assert.Equal(1, server.PaidBattles);
    }

    [System.Text.RegularExpressions.GeneratedRegex("The battle starts as client of [0-9.]+:([0-9]+)")]
    private static partial System.Text.RegularExpressions.Regex BattlePort();
}
