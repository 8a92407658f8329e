/*
 * Covers the overlays drawn over the game: printed debug lines, the frame-rate meter and the
 * network clock. AddManagers puts them on the boot object, and the tests reach them through their
 * static instances. Time is driven by the host's frame length, except in the test with a real
 * server and client, which has to wait for packets in real time. The status flag and the burn card
 * table are static, so the test that changes them undoes this in a finally block.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Engine.Networking;
using Game.DevTools;
using Game.Tests.UI;

namespace Game.Tests.DevTools;

public class OverlayTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<DebugScreenPrint>();
        boot.AddComponent<DebugFPSMeter>();
        boot.AddComponent<DebugNetworkTimeMeter>();
        boot.AddComponent<InputManager>();
    }

    [Fact]
    public void PrintedLinesShowForOnePassAndThenClear()
    {
        // Lines printed before the same frame are joined by line breaks, and a frame without new
        // prints empties the text.
        Halvy.DebugPrint("one");
        Halvy.DebugPrint("two");
        Halvy.DebugPrint("three");
        Host.RunFrames(1);
        Assert.Equal("one\ntwo\nthree", DebugScreenPrint.Instance.ShownText);

        Host.RunFrames(1);
        Assert.Equal("", DebugScreenPrint.Instance.ShownText);
    }

    // A burn card in the opponent's hand shows its line as a unit card does.
    [Fact]
    public void AnOpponentsBurnCardPrintsItsStatusWhileTheDeveloperAsks()
    {
        MirovanDataManager.BurnCardDatabase["strike"] = new BurnCardData { ID = "strike", CardType = "AOE", SupplyCost = 4 };
        var member = new SquadMember { ID = "strike", TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "strike" };
        var deck = new DropshipDeck();
        AICard card = AICard.Create(new SquadCard(member, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM, deck.PrimaryDrawDeck, deck.DrawnBurnCards, deck.PurgatoryCards))!;
        try
        {
            // With the flag off, Update must print nothing; the same call with the flag on then
            // gives the line, ending in the supply cost of 4.
            card.Update();
            Host.RunFrames(1);
            Assert.Equal("", DebugScreenPrint.Instance.ShownText);

            DebugAI.ShowAIPlayerStatus = true;
            card.Update();
            Host.RunFrames(1);
            Assert.Equal("   Ready: strike (4)", DebugScreenPrint.Instance.ShownText);
        }
        finally
        {
            DebugAI.ShowAIPlayerStatus = false;
            MirovanDataManager.BurnCardDatabase.Remove("strike");
        }
    }

    [Fact]
    public void TheMeterShowsOnFAndReadsAtMostSixtyWithTheLowestOfFiveSeconds()
    {
        DebugFPSMeter meter = DebugFPSMeter.Instance;
        Assert.False(meter.Readout!.SceneObject.ActiveSelf);
        Driver.Tap(Key.F);
        Assert.True(meter.Readout.SceneObject.ActiveSelf);

        // Frames of 0.01 s would be 100 per second, so a reading of 60 shows the cap. The run is
        // one second longer than the low-value window, which lets slower readings from startup
        // drop out.
        Host.FrameSeconds = 0.01;
        Host.RunSeconds(DebugFPSMeter.LOW_FPS_ROLLOVER_SECS + 1);
        Assert.Equal("60 low: 60", meter.Readout.Value);
        Assert.Equal(DebugFPSMeter.GOOD_FPS_COLOR, meter.Readout.Color);

        // A single frame of 0.2 s is a rate of 1 / 0.2 = 5. It is still the lowest after 4 s, and
        // gone after 4 + 1.5 = 5.5 s, once the five-second window has passed it.
        Host.FrameSeconds = 0.2;
        Host.RunFrames(1);
        Host.FrameSeconds = 0.01;
        Host.RunSeconds(4);
        Assert.EndsWith("low: 5", meter.Readout.Value, StringComparison.Ordinal);
        Host.RunSeconds(1.5);
        Assert.Equal("60 low: 60", meter.Readout.Value);

        Host.FrameSeconds = 1.0 / 30;
        // Ten seconds is longer than the window, so the low value comes from the 30-per-second
        // frames alone.
        Host.RunSeconds(10);
        Assert.Equal("30 low: 30", meter.Readout.Value);
        Assert.Equal(DebugFPSMeter.OK_FPS_COLOR, meter.Readout.Color);
    }

    [Fact]
    public void TheNetworkClockShowsWholeSecondsOnlyWhileVisible()
    {
        DebugNetworkTimeMeter meter = DebugNetworkTimeMeter.Instance;
        Host.RunSeconds(2);
        Assert.Equal("", meter.Readout!.Value);

        meter.ShouldBeVisible = true;
        Host.RunFrames(1);
        Assert.Matches(@"^Network Time: \d+$", meter.Readout.Value);
        // Both readouts can be on screen together, so they must not share a height.
        Assert.NotEqual(RectTransform.Of(DebugFPSMeter.Instance.Readout!).WorldRect.y, RectTransform.Of(meter.Readout).WorldRect.y);
    }

    // A battle's server and this game's client over real UDP on loopback: once the server's clock has come, the readout shows
    // the estimate of the server's clock, here an hour ahead of this device's.
    [Fact]
    public void TheNetworkClockShowsTheServersClockOnceItsTimestampHasCome()
    {
        const double HourAhead = 3600;
        NetworkManager.TransportFactory = config => new UdpTransport(config);
        UdpTransport.ListenAddress = IPAddress.Loopback;
        // Mounted before Transport is called, because that requires this template and registers it
        // for spawning.
        Assets.Mount("NetworkSyncTime.yaml", "NetworkSyncTime: {}");
        int port = FreePort();
        var server = Transport("Server");
        server.StartServer(port);
        var sync = SceneObject.FindFirst<NetworkSyncTime>()!;
        var client = Transport("Client");
        client.AutoCreatePlayer = false;
        client.StartClient("127.0.0.1", port);
        // Frames have to be run while waiting, since they move the network along. The timestamp is
        // sent to connections, so it must wait until the server has one that is ready.
        Assert.True(SpinWait.SpinUntil(() => { Host.RunFrames(1); return NetworkServer.Connections.Any(connection => connection is { IsReady: true }); }, TimeSpan.FromSeconds(30)));

        var meter = DebugNetworkTimeMeter.Instance;
        meter.ShouldBeVisible = true;
        Assert.False(NetworkSyncTime.Synced);
        // Sends a server clock that is 3600 s ahead of the local one, so a readout of local time
        // can't pass by chance.
        NetworkSyncTime.RpcSyncTimestamp.SendToAll(sync, (Engine.Time.RealTimeExact + HourAhead, 0u));
        Assert.True(SpinWait.SpinUntil(() => { Host.RunFrames(1); return NetworkSyncTime.Synced; }, TimeSpan.FromSeconds(30)));
        Host.RunFrames(1);

        // The second either way leaves room for the time the message takes to arrive and be
        // handled.
        Assert.InRange(NetworkSyncTime.DeltaTime, HourAhead - 1, HourAhead + 1);
        // The cast drops the fraction, as the readout shows whole seconds.
        Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"Network Time: {(long)NetworkSyncTime.time}"), meter.Readout!.Value);
        client.StopClient();
        server.StopServer();
    }

    /// <summary>
    /// Server and client both register the template, so that the client can create its own copy of
    /// the object the server spawns.
    /// </summary>
    private static NetworkBattleManager Transport(string name)
    {
        var manager = new SceneObject(name).AddComponent<NetworkBattleManager>();
        manager.AddSpawnableTemplate(Assets.Require<Template>("NetworkSyncTime").Root);
        return manager;
    }

    /// <summary>
    /// Binding to port 0 makes the system choose a free port. The socket is closed on return, which
    /// lets the server bind that port next.
    /// </summary>
    private static int FreePort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
