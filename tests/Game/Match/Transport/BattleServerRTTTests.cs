/*
 * Checks how ping samples become a node's ping time and packet loss, and how the nodes' state
 * decides whether the connection counts as playable or spotty. The first test feeds samples
 * straight into a ThreadedPing; the others add loopback nodes and run host frames. The answers are
 * read from static members of BattleServerRTT, so both of those tests end by switching the
 * component off.
 */
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Match;

public class BattleServerRTTTests : EngineTest
{
    /// <summary>
    /// A negative sample is an unanswered attempt. Five slots are kept and loss is divided by five
    /// even when fewer are filled: one failure gives 0.2, four give 0.8. In the last row the sixth
    /// sample pushes out the 9, leaving a mean of 0.1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, -1, -1, -1, -1 }, 0.1f, 0.8f)]
    [InlineData(new[] { -1f }, -1f, 0.2f)]
    [InlineData(new[] { 0.2f, 0.4f }, 0.3f, 0f)]
    [InlineData(new[] { 9f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, 0.1f, 0f)]
    public void ANodesPingIsTheMeanOfItsAnsweredAttemptsAndItsLossCountsOnlyFilledSlots(float[] samples, float ping, float loss)
    {
        var destination = new BattleServerRTT.Destination("127.0.0.1", 1);
        var job = new BattleServerRTT.ThreadedPing(destination);
        foreach (var sample in samples)
            job.Record(sample);

        // The mean and the loss are floating-point results, so they are compared within a
        // tolerance.
        Assert.Equal((ping, loss), (destination.PingTime, destination.PacketLoss), (a, b) => Math.Abs(a.Item1 - b.Item1) < 1e-5 && Math.Abs(a.Item2 - b.Item2) < 1e-5);
    }

    [Fact]
    public void ANodeThatEchoesOnLoopbackMakesTheConnectionPlayableAndMalformedNodesAreSkipped()
    {
        // Port 0 lets the system pick a free port, which is read back on the next line.
        using var echo = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)echo.Client.LocalEndPoint!).Port;
        _ = Task.Run(async () =>
        {
            var request = await echo.ReceiveAsync();
            await echo.SendAsync(request.Buffer, request.RemoteEndPoint);
        });

        var rtt = new SceneObject("Ping").AddComponent<BattleServerRTT>();
        foreach (var node in new[] { "127.0.0.1", "127.0.0.1:port", $"127.0.0.1:{port}:extra" })
            BattleServerRTT.AddDestination(node);
        // The ping runs on a thread of its own, in real time, however fast the host's clock runs.
        var patience = System.Diagnostics.Stopwatch.StartNew();
        while (BattleServerRTT.PingTimeMS >= BattleServerRTT.MAX_PING_SECS * 1000)
        {
            Assert.True(patience.Elapsed < TimeSpan.FromSeconds(10), "The echo node did not answer in time.");
            Host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(BattleServerRTT.CanPlay());
        Assert.False(BattleServerRTT.Spotty());
        rtt.SceneObject.SetActive(false);
    }

    [Fact]
    public void WhenNoNodeHasAnsweredTheConnectionCannotPlayAndIsSpotty()
    {
        // Holding the port open without replying keeps the system from reporting it as
        // unreachable.
        using var silent = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var rtt = new SceneObject("Ping").AddComponent<BattleServerRTT>();
        Host.RunFrame();
        // With no node added, the connection counts as playable.
        Assert.True(BattleServerRTT.CanPlay());

        BattleServerRTT.AddDestination($"127.0.0.1:{((IPEndPoint)silent.Client.LocalEndPoint!).Port}");
        Host.RunFrame();

        // One frame after a node is added, its lack of an answer already counts against the
        // connection.
        Assert.Equal((false, true, 2500), (BattleServerRTT.CanPlay(), BattleServerRTT.Spotty(), BattleServerRTT.PingTimeMS));
        rtt.SceneObject.SetActive(false);
        // Switching the component off brings back the answers given when there is no node.
        Assert.Equal((true, false), (BattleServerRTT.CanPlay(), BattleServerRTT.Spotty()));
    }
}
