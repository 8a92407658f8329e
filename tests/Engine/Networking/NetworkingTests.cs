/*
 * Checks networking from argument encoding up to real UDP sockets. Most tests run a manager over
 * an in-memory network and advance it by host frames, with test peers sending raw bytes where a
 * proper client would not. The UDP tests use two transports on the loopback address and poll both
 * themselves. Talker, the player object, records what it hears, so its list shows which calls ran,
 * on which side and in what order.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Networking;

namespace Engine.Tests;

public sealed class NetworkingTests : EngineTest
{
    private const int Port = 7000;
    private const uint SayId = 0x11;

    private readonly MemoryNetwork _network = new(MemoryNetwork.CreateMedium());
    private readonly NetworkManager _manager;

    public NetworkingTests()
    {
        // The factory is static and must be in place before a manager starts, so that its
        // transport comes from this test's network.
        NetworkManager.TransportFactory = _ => _network.CreateTransport();
        Assets.Mount("Talker.yaml", "Talker: {}");
        _manager = Build($"NetworkManager: {{ PlayerTemplate: Talker, NetworkPort: {Port} }}").RequireComponent<NetworkManager>();
    }

    [Fact]
    public void ArgumentsSurviveTheWire()
    {
        // Covers negative and extreme numbers, non-ASCII text, an enum and a nested tuple. Beyond
        // seven elements, C# nests the remainder in another tuple, so that path is exercised too.
        var sent = (-50, uint.MaxValue, -4096L, true, 0.5f, "Grüße", DayOfWeek.Friday, 1.25, 3, (4, 5));

        var reader = new NetworkReader(new NetworkWriter().Write(sent).ToArray());

        Assert.Equal(sent, reader.Read<(int, uint, long, bool, float, string, DayOfWeek, double, int, (int, int))>());
        // Reading must use up exactly what was written; leftover bytes would shift whatever
        // followed.
        reader.ExpectEnd();
    }

    [Fact]
    public void AHostsCommandRunsAtOnceAndItsCallArrivesLater()
    {
        _manager.StartHost();
        Host.RunFrames(2);
        var player = SceneObject.FindFirst<Talker>()!;

        Talker.Say.Send(player, (7, "hi"));
        // No frame has run since Send, so the command ran inside it. The echo to the client waits
        // for the next frame.
        Assert.Equal(["server 7 hi"], player.Heard);
        Host.RunFrame();

        Assert.Equal(["server 7 hi", "client hi"], player.Heard);
        Assert.True(player is { IsLocalPlayer: true, IsServer: true, IsClient: true });
    }

    [Fact]
    public void AServerTakesOnlyWholeCommandsFromTheOwnerAndDropsTheObjectWithItsConnection()
    {
        _manager.StartServer();
        var (owner, stranger) = (Join(), Join());
        // The first peer to join got connection 1, so this player belongs to owner.
        var player = (Talker)NetworkServer.Connections[1]!.Player!;
        // Builds a command by hand: a leading byte, the command's id, then the target's net id and
        // the arguments as one tuple.
        var valid = new NetworkWriter();
        valid.WriteByte(3);
        valid.WriteInt32((int)SayId);
        var command = valid.Write((player.NetId, 7, "hi")).ToArray();

        stranger.Link!.Send(command, NetworkManager.CONTROL_CHANNEL);
        // Every shorter prefix, the empty one included, is sent before the whole command, and so
        // is a copy with one byte too many. A single entry in Heard shows that only the exact
        // message from the owner ran.
        for (var length = 0; length < command.Length; length++)
            owner.Link!.Send(command[..length], NetworkManager.CONTROL_CHANNEL);
        owner.Link!.Send([.. command, 0], NetworkManager.CONTROL_CHANNEL);
        owner.Link.Send(command, NetworkManager.CONTROL_CHANNEL);
        Host.RunFrame();
        Assert.Equal(["server 7 hi"], player.Heard);

        owner.Link.Close();
        Host.RunFrame();
        // The local still holds its reference, so this is true only through the engine's own ==,
        // which treats a destroyed object as null.
        Assert.True(player == null);
        // Slot 0 is empty on a server without a local client, slot 1 was the owner's, and the
        // stranger keeps slot 2.
        Assert.Equal([false, false, true], NetworkServer.Connections.Select(connection => connection is not null));
    }

    // A client has one player: a request again, or one before the client is ready, is refused and makes nothing; the first
    // refusal of each line is logged, the rest counted, and the line stays.
    [Fact]
    public void AClientThatAsksForItsPlayerAgainAndAgainGetsOneAndIsLoggedOnce()
    {
        List<string> warnings = [];
        // A named local function lets the same handler be removed from the static event
        // afterwards.
        void OnLogWritten(LogLevel level, string message)
        {
            if (level == LogLevel.Warning)
                warnings.Add(message);
        }

        Log.Written += OnLogWritten;
        try
        {
            _manager.StartServer();
            // This peer connects by hand so that it can ask for a player (2) before declaring
            // itself ready (1); its second request is then granted.
            var (early, eager) = (_network.CreateTransport(), new TestPeer());
            early.Connect("", Port);
            early.Poll(eager);
            eager.Link!.Send([2], NetworkManager.CONTROL_CHANNEL);
            eager.Link.Send([1], NetworkManager.CONTROL_CHANNEL);
            eager.Link.Send([2], NetworkManager.CONTROL_CHANNEL);
            // Join returns a peer that already has its player, so all 1000 further requests are
            // refused. With the early one that makes 1001.
            var flooder = Join();
            for (var index = 0; index < 1000; index++)
                flooder.Link!.Send([2], NetworkManager.CONTROL_CHANNEL);
            Host.RunFrames(2);
        }
        finally
        {
            Log.Written -= OnLogWritten;
        }

        Assert.Equal(2, SceneObject.FindAll<Talker>().Count);
        Assert.Equal([(true, true), (true, true)], NetworkServer.Connections.Skip(1).Select(connection => (connection!.IsConnected, connection.Player != null)));
        Assert.Equal(1001, NetworkServer.Refused);
        Assert.Single(warnings, warning => warning.Contains("it asks for its player before it is ready", StringComparison.Ordinal));
        Assert.Single(warnings, warning => warning.Contains("it asks for its player again", StringComparison.Ordinal));
    }

    [Fact]
    public void AClientMirrorsTheServersObjectsUntilItIsCutOff()
    {
        _manager.StartServer();
        // This peer's player, net id 1, exists before the client connects, so the client must also
        // be told of older objects.
        Join();
        var client = Build($"NetworkManager: {{ PlayerTemplate: Talker, NetworkPort: {Port} }}").RequireComponent<NetworkManager>();
        // With this delay no mirror may exist after 0.2 s, but both must by 0.5 s.
        _network.DelaySeconds = 0.15;
        client.StartClient();
        Host.RunSeconds(0.2);
        Assert.DoesNotContain(SceneObject.FindAll<Talker>(), talker => talker.IsClient);

        Host.RunSeconds(0.3);
        // Server and client objects live in the same scene here; IsClient singles out the mirrors.
        var mirrors = SceneObject.FindAll<Talker>().FindAll(talker => talker.IsClient);
        // The second mirror is the client's own player, so its command is accepted. The "server"
        // entry goes to the server's copy, and the mirror hears only the echo.
        Talker.Say.Send(mirrors[1], (1, "hello"));
        Host.RunSeconds(0.5);
        Assert.Equal([(1u, false), (2u, true)], mirrors.Select(mirror => (mirror.NetId, mirror.IsLocalPlayer)));
        Assert.Equal(["client hello"], mirrors[1].Heard);

        _network.Cut();
        Host.RunSeconds(0.5);
        Assert.False(NetworkClient.IsActive);
        Assert.Empty(SceneObject.FindAll<Talker>());
    }

    // A message larger than a packet goes only on a fragmented channel, and none on a channel that the manager does not define;
    // a refused one is an error, and the client hears nothing of it.
    [Fact]
    public void AMessageGoesOnlyOnADefinedChannelAndOneLargerThanAPacketOnlyOnAFragmentedOne()
    {
        // Channels are numbered by their place in the list: 0 is plain, 1 is fragmented and 2 does
        // not exist, matching the channels of Talker's calls.
        var manager = Build($"NetworkManager: {{ PlayerTemplate: Talker, NetworkPort: {Port}, Channels: [Reliable, ReliableFragmented] }}")
            .RequireComponent<NetworkManager>();
        manager.StartHost();
        Host.RunFrames(2);
        var player = SceneObject.FindFirst<Talker>()!;
        // The text alone takes as many bytes as a packet holds, so the ids sent with it push the
        // message over.
        var (small, large) = ("hi", new string('x', manager.Config.PacketSize));

        Talker.TellOnControl.SendToAll(player, small);
        Talker.TellOnControl.SendToAll(player, large);
        Talker.TellInPieces.SendToAll(player, large);
        Talker.TellOnNoChannel.SendToAll(player, small);
        Host.RunFrame();

        ExpectError("channel 0 is not fragmented");
        ExpectError("there is no channel 2");
        // The large text is heard once, from the fragmented channel.
        Assert.Equal([small, large], player.Heard);
    }

    // Every channel rides one ordered stream: a message never overtakes one sent before it on another channel, and one larger
    // than a packet arrives whole.
    [Fact]
    public void UdpCarriesEveryChannelInTheOrderSentAndAMessageLargerThanAPacketWhole()
    {
        UdpTransport.ListenAddress = IPAddress.Loopback;
        using UdpTransport server = new(new ConnectionConfig()), client = new(new ConnectionConfig());
        TestPeer receiver = new(), sender = new();
        var port = FreePort();
        var message = Enumerable.Range(0, 100_000).Select(index => (byte)index).ToArray();
        // Polls both ends on the test's own thread until the condition holds; a false result means
        // the time ran out.
        bool PollUntil(Func<bool> done) => SpinWait.SpinUntil(
            () =>
            {
                server.Poll(receiver);
                client.Poll(sender);
                return done();
            },
            TimeSpan.FromSeconds(30));

        Assert.True(server.Listen(port));
        client.Connect("127.0.0.1", port);
        Assert.True(PollUntil(() => sender.Link is not null));
        // The big message goes between two small ones, so the last would arrive first if channels
        // could overtake each other.
        sender.Link!.Send([1], channel: 0);
        sender.Link.Send(message, channel: 2);
        sender.Link.Send([2], channel: 1);

        Assert.True(PollUntil(() => receiver.Received.Count >= 3));
        Assert.Equal([[1], message, [2]], receiver.Received);
    }

    [Fact]
    public void OnASimulatedPoorLineEveryMessageStillArrivesInOrderAndLate()
    {
        UdpTransport.ListenAddress = IPAddress.Loopback;
        LineSimulation serverLine = new(0.3, 100, seed: 5), clientLine = new(0.3, 100, seed: 6);
        using UdpTransport server = new(new ConnectionConfig(), serverLine), client = new(new ConnectionConfig(), clientLine);
        TestPeer receiver = new(), sender = new();
        var port = FreePort();
        bool PollUntil(Func<bool> done) => SpinWait.SpinUntil(
            () =>
            {
                server.Poll(receiver);
                client.Poll(sender);
                return done();
            },
            TimeSpan.FromSeconds(60));

        Assert.True(server.Listen(port));
        client.Connect("127.0.0.1", port);
        Assert.True(PollUntil(() => sender.Link is not null));
        // Timing starts once the link is up, so setting up the connection does not count towards
        // the 100 ms.
        long sentAt = Environment.TickCount64;
        for (int index = 0; index < 200; index++)
            sender.Link!.Send([(byte)index, 7], NetworkManager.CONTROL_CHANNEL);

        Assert.True(PollUntil(() => receiver.Received.Count > 0));
        Assert.True(Environment.TickCount64 - sentAt >= 100, "A message arrived before the line's latency had passed.");
        Assert.True(PollUntil(() => receiver.Received.Count >= 200), $"{receiver.Received.Count} of 200 arrived.");
        // Indexes 0 to 199 fit a byte, so the first byte identifies each message and reveals loss,
        // repetition or reordering.
        Assert.Equal(Enumerable.Range(0, 200).Select(index => (byte)index), receiver.Received.Select(message => message[0]));
        // Without a drop, the test would pass without having exercised recovery.
        Assert.True(serverLine.Dropped + clientLine.Dropped > 0, "The line lost nothing.");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port; the socket closes on return, so the
        // transport can then bind it.
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    private TestPeer Join() => TestPeer.Join(_network, Port, Host);

    private sealed class Talker : NetworkBehaviour
    {
        /// <summary>
        /// Sent from a client and run on the server's copy, where OnSay records the text and then
        /// echoes it to the clients.
        /// </summary>
        public static readonly Command<Talker, (int Count, string Text)> Say = new(SayId, NetworkManager.CONTROL_CHANNEL, (talker, said) => talker.OnSay(said.Count, said.Text));

        private static readonly ClientCall<Talker, string> s_echo = new(0x12, NetworkManager.CONTROL_CHANNEL, (talker, text) => talker.Heard.Add($"client {text}"));

        public static readonly ClientCall<Talker, string> TellOnControl = new(0x13, NetworkManager.CONTROL_CHANNEL, (talker, text) => talker.Heard.Add(text));

        public static readonly ClientCall<Talker, string> TellInPieces = new(0x14, channel: 1, (talker, text) => talker.Heard.Add(text));

        /// <summary>
        /// Channel 2 is left undefined by the manager in the channel test, so sending there has to
        /// be refused.
        /// </summary>
        public static readonly ClientCall<Talker, string> TellOnNoChannel = new(0x15, channel: 2, (talker, text) => talker.Heard.Add(text));

        public List<string> Heard { get; } = [];

        private void OnSay(int count, string text)
        {
            // Recorded before the echo is sent, so on a host the "server" entry precedes the
            // "client" one.
            Heard.Add($"server {count} {text}");
            s_echo.SendToAll(this, text);
        }
    }
}
