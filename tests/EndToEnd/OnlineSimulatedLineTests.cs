namespace EndToEnd;

/// <summary>
/// A battle-server match whose players each lose a fifth of what arrives and get it 150 ms late, through the transport's own
/// simulated line, with one player killed at about step 1,500 and started again. A class of its own, so that it runs beside
/// the other fault tests.
/// </summary>
[Collection(Returns)]
public sealed class OnlineSimulatedLineTests : OnlineMatch
{
    [Fact]
    public async Task TheSameWhenEachPlayerLosesAFifthOfWhatArrivesAndGetsItLate()
    {
        using var server = new OnlineServer(Folder, OnlineFaultTests.MatchSecs, clockDecides: true);
        await OnlineFaultTests.KilledAndRestartedAsync(server, server.Url, "SimulatedLoss=0.2", "SimulatedLatencyMs=150", "SimulatedSeed=3");
    }
}
