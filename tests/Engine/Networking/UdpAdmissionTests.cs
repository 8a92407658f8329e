/*
 * Runs a UdpTransport server and its clients in one process over loopback and checks who gets in,
 * and on which seat. The constructor opens the listening server and Connect adds a client with its
 * own Peer, which records joins and disconnects. PollUntil then polls the server and the clients
 * made by Connect until a condition holds or time runs out, so a test must go through it before it
 * reads what a Peer has recorded.
 */
using System.Net;
using System.Net.Sockets;
using Engine.Networking;

namespace Engine.Tests;

/// <summary>A server with seats over real UDP on loopback: who is let in, on which seat, and who is turned away at the door.</summary>
public sealed class UdpAdmissionTests : IDisposable
{
    private static readonly Dictionary<string, string> s_seats = new() { ["ada-secret"] = "ada", ["bo-secret"] = "bo" };

    private readonly UdpTransport _server;
    private readonly Peer _served = new();
    private readonly int _port = FreePort();
    private readonly List<UdpTransport> _clients = [];
    private readonly List<Peer> _peers = [];

    public UdpAdmissionTests()
    {
        // Set before Listen, so that the address is in place when the port is opened; being
        // static, it also holds for the server one test opens for itself.
        UdpTransport.ListenAddress = IPAddress.Loopback;
        // An unknown secret gives null, which the tests expect to end in a refusal; a known one
        // gives the seat name that later shows as the link's Seat.
        _server = new(new ConnectionConfig { Admit = secret => s_seats.GetValueOrDefault(secret) });
        Assert.True(_server.Listen(_port));
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _server.Dispose();
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("made-up", null)]
    [InlineData("ada-secret", "ada")]
    [InlineData("bo-secret", "bo")]
    public void OnlyASeatsSecretIsLetInAndOnThatSeatAndAnyOtherIsToldSo(string? secret, string? seat)
    {
        var client = Connect(secret);

        Assert.True(PollUntil(() => client.Connected || client.WasRefused, TimeSpan.FromSeconds(5)));
        if (seat is null)
        {
            Assert.True(client.WasRefused);
            // The condition is never true, so this polls for the whole 300 ms and gives a wrongly
            // admitted client time to show up in Joined.
            PollUntil(() => false, TimeSpan.FromMilliseconds(300));
            Assert.Empty(_served.Joined);
            return;
        }

        // The client may know of its connection before the server's listener has been told, so
        // polling goes on until the join arrives.
        Assert.True(PollUntil(() => _served.Joined.Count == 1));
        Assert.Equal(seat, _served.Joined[0].Seat);
    }

    [Fact]
    public void AServerWithoutSeatsLetsInAnyoneOfTheProtocolOnNoSeat()
    {
        using var open = new UdpTransport(new ConnectionConfig());
        var port = FreePort();
        Assert.True(open.Listen(port));
        var joined = new Peer();
        var client = Connect(null, port);

        // PollUntil polls only _server and the peers, so the condition has to poll this extra
        // server itself.
        Assert.True(PollUntil(() => { open.Poll(joined); return joined.Joined.Count == 1 && client.Connected; }));
        Assert.Null(joined.Joined[0].Seat);
    }

    [Fact]
    public void AnAddressThatAsksTooOftenIsTurnedAway()
    {
        // ToList opens the 45 clients once; left lazy, every pass of All would run Connect again
        // and open more.
        var flood = Enumerable.Range(0, 45).Select(_ => Connect("made-up", attempts: 2)).ToList();
        Assert.True(PollUntil(() => flood.All(client => client.WasRefused)));

        // Beyond the bound the server does not answer at all, so the client gives up after its own attempts.
        var late = Connect("ada-secret", attempts: 2);
        Assert.True(PollUntil(() => late.Connected || late.WasRefused));
        Assert.True(late.WasRefused);
        Assert.Empty(_served.Joined);
    }

    // A refused client that asks twenty times, a second apart, is only seen to give up soon if the server told it.
    private Peer Connect(string? secret, int? port = null, byte attempts = 20)
    {
        var transport = new UdpTransport(new ConnectionConfig { SeatSecret = secret, MaxConnectionAttempt = attempts });
        _clients.Add(transport);
        transport.Connect("127.0.0.1", port ?? _port);
        var peer = new Peer { Transport = transport };
        _peers.Add(peer);
        return peer;
    }

    /// <summary>
    /// Returns false when patience runs out before done holds. Each try polls the server, then the
    /// clients, and only then asks done.
    /// </summary>
    private bool PollUntil(Func<bool> done, TimeSpan? patience = null) => SpinWait.SpinUntil(
        () =>
        {
            _server.Poll(_served);
            foreach (var peer in _peers)
                peer.Transport!.Poll(peer);
            return done();
        },
        patience ?? TimeSpan.FromSeconds(20));

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, and disposing the socket on return frees it
        // for Listen.
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    private sealed class Peer : ITransportListener
    {
        /// <summary>
        /// Null for the peers that listen for a server; those in _peers are made by Connect, which
        /// sets it.
        /// </summary>
        public UdpTransport? Transport { get; init; }

        public List<ILink> Joined { get; } = [];

        public bool Connected => Joined.Count > 0;

        public bool WasRefused { get; private set; }

        public void OnConnected(ILink link) => Joined.Add(link);

        public void OnReceived(ILink link, byte[] message)
        {
        }

        /// <summary>
        /// Any disconnect counts, with or without a link, so a client that gave up unanswered reads
        /// as refused too.
        /// </summary>
        public void OnDisconnected(ILink? link) => WasRefused = true;
    }
}
