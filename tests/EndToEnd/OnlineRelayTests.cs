/*
 * Plays one match between two bots that reach the server through a forwarder tied to the relay,
 * and checks that they agree on the outcome and one battle is paid.
 */
namespace EndToEnd;

/// <summary>Through a relay that delays every datagram by 100 ms and loses one in twenty.</summary>
[Collection(Returns)]
public sealed class OnlineRelayTests : OnlineMatch
{
    [Fact]
    public async Task TwoBotsAgreeOverALinkThatIsSlowAndLosesDatagrams()
    {
        using var server = new OnlineServer(Folder);
        // The delay applies in each direction, so a round trip takes at least 200 ms.
        using var relay = new OnlineRelay(TimeSpan.FromMilliseconds(100), loss: 0.05);
        using var forwarder = new OnlineForwarder(server.Url, relay);
        using var first = server.StartThrough(forwarder.Url, "first", "AutoAISessions=1");
        using var second = server.StartThrough(forwarder.Url, "second", "AutoAISessions=1");

        await BothEndWithOneOutcome(first, second, server);
        Assert.Contains($"as client of 127.0.0.1:{relay.Port}", first.Output + second.Output, StringComparison.Ordinal);
        Assert.Equal(1, server.PaidBattles);
    }
}
