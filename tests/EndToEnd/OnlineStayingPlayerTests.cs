namespace EndToEnd;

/// <summary>
/// The player who stays in a battle-server match while the other is killed and started again a few seconds later. The other's
/// computer player plays on while it catches up, at steps long passed, and each of its orders gets only the server's own lead:
/// that lead must hold on the staying player's clock too, which must never get an order for a step it has already simulated.
/// One such throw-out came in a run of five, so the case runs in several matches side by side.
/// </summary>
[Collection(Returns)]
public sealed class OnlineStayingPlayerTests : OnlineMatch
{
    private const int SideBySide = 4;

    [Fact]
    public async Task ThePlayerWhoStaysIsNeverThrownOutWhileTheOtherComesBack()
    {
        await Task.WhenAll(Enumerable.Range(1, SideBySide).Select(async index =>
        {
            using var server = new OnlineServer(Path.Combine(Folder, $"match-{index}"), OnlineFaultTests.MatchSecs, clockDecides: true);
            string staying = await OnlineFaultTests.KilledAndRestartedAsync(server, server.Url, TimeSpan.FromSeconds(150), TimeSpan.FromSeconds(3));
            Assert.DoesNotContain(OnlineFaultTests.ThrownOut, staying, StringComparison.Ordinal);
        }));
    }
}
