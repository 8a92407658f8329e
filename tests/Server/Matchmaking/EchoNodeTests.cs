/*
 * Asks the matchmaker over HTTP for its echo nodes, then sends the single listed node a UDP
 * datagram and expects the same bytes back, all without a token.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Server.Tests;

public sealed class EchoNodeTests(TestServer server) : IClassFixture<TestServer>
{
    [Fact]
    public async Task TheListedEchoNodeSendsEachDatagramBackWithoutALogin()
    {
        var (status, text) = server.Send("/cloud-matchmaker/v1/Echo");
        Assert.Equal(HttpStatusCode.OK, status);
        var node = Assert.Single(Json.Read<string[]>(text)!).Split(':');

        using var socket = new UdpClient();
        socket.Connect(node[0], int.Parse(node[1], System.Globalization.CultureInfo.InvariantCulture));
        await socket.SendAsync(Encoding.ASCII.GetBytes("-=ping=-"));
        // A lost datagram would leave the receive waiting for good, so after five seconds this
        // token cancels it and the test fails.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));

        var answer = await socket.ReceiveAsync(patience.Token);

        Assert.Equal("-=ping=-", Encoding.ASCII.GetString(answer.Buffer));
        Assert.Equal(IPAddress.Loopback.ToString(), node[0]);
    }
}
