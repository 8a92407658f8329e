using System.Net;

namespace Server.Tests;

public sealed class PeerMatchmakerTests(TestServer server) : IClassFixture<TestServer>
{
    private Task<(HttpStatusCode Status, string Text)> Join(string code, string address) =>
        Task.Run(() => server.Send("/p2p-matchmaker/join", $"MatchCode={code}&ClientIP={Uri.EscapeDataString(address)}&PreferredMap=Dravik"));

    private static async Task WaitUntilHeld(Task task)
    {
        await Task.Delay(200);
        Assert.False(task.IsCompleted);
    }

    [Fact]
    public async Task TwoDevicesWithOneCodeArePairedAndTheFirstHosts()
    {
        var first = Join("pair", "10.0.0.1:12000");
        await WaitUntilHeld(first);
        var second = await Join("pair", "10.0.0.2:13000");

        var host = Json.Read<PeerRole>((await first).Text);
        var client = Json.Read<PeerRole>(second.Text);
        Assert.Equal(("host", "client"), (host.role, client.role));
        Assert.Equal(("10.0.0.1:12000", "Dravik"), (client.hostAddr, client.map));
    }

    [Fact]
    public async Task ACancelEndsTheHeldJoin()
    {
        var held = Join("gone", "10.0.0.1:12000");
        await WaitUntilHeld(held);

        server.Send("/p2p-matchmaker/cancelMatch", "MatchCode=gone");

        Assert.NotEqual(HttpStatusCode.OK, (await held).Status);
    }

    [Fact]
    public async Task BothPlayersOfAServedMatchConnectToTheServer()
    {
        var served = Json.Read<PeerRole>(server.Send("/p2p-matchmaker/start3way", "MatchCode=three&ServerIP=10.0.0.9:11000&PreferredMap=Crastel").Text);
        var players = await Task.WhenAll(Join("three", "10.0.0.1:1"), Join("three", "10.0.0.2:2"));

        Assert.Equal("server", served.role);
        Assert.All(players, player => Assert.Equal(("client", "10.0.0.9:11000"), (Json.Read<PeerRole>(player.Text).role, Json.Read<PeerRole>(player.Text).hostAddr)));
    }
}
