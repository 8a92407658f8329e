using System.Net;
using LiteNetLib;

namespace Engine.Networking;

/// <summary>
/// The transport of real matches: one reliable, ordered stream over UDP that carries every channel, each message framed by its
/// channel's number. A server that was given seats admits only a client that presents one of their secrets, and refuses it before
/// any message of the game; any server refuses an address that asks too often.
/// </summary>
public sealed class UdpTransport : ITransport
{
    // The number moves with the framing, so that a peer of an older build is refused at the door rather than misread.
    private const string ProtocolKey = "battle-2";

    /// <summary>Between the protocol and a seat's secret in what a client presents.</summary>
    private const char SecretSeparator = ':';

    /// <summary>Bounds what a peer can make this side buffer for one message, at about 4 MB.</summary>
    private const ushort MaxFragments = 4096;

    private const int MaxAdmittedPending = 256;

    /// <summary>The channel's number ahead of each message.</summary>
    private const int ChannelBytes = 1;

    private readonly NetManager _net;
    private readonly ConnectionConfig _config;
    private readonly AttemptLimit _attempts = new();
    private readonly Dictionary<IPEndPoint, string?> _admitted = [];
    private readonly LineSimulation? _line;
    private readonly Queue<(long Due, Action<ITransportListener> Event)> _held = new();
    private ITransportListener? _listener;
    private bool _isServer;
    private bool _hasFailedToConnect;

    static UdpTransport() => NetDebug.Logger = new QuietLogger();

    public UdpTransport(ConnectionConfig config, LineSimulation? line = null)
    {
        (_config, _line) = (config, line ?? Simulation);
        var events = new EventBasedNetListener();
        events.ConnectionRequestEvent += OnConnectionRequest;
        events.PeerConnectedEvent += OnPeerConnected;
        events.PeerDisconnectedEvent += OnPeerDisconnected;
        events.NetworkReceiveEvent += OnReceive;
        _net = new NetManager(events, _line is null ? null : new LineSimulation.ArrivalLayer(_line))
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            EnableStatistics = true,
            MaxFragmentsCount = MaxFragments,
            UpdateTime = (int)Math.Clamp(config.MinUpdateTimeout, 1, 100),
            PingInterval = (int)config.PingTimeout,
            DisconnectTimeout = (int)config.DisconnectTimeout,
            ReconnectDelay = (int)config.ConnectTimeout,
            MaxConnectAttempts = config.MaxConnectionAttempt,
        };
    }

    /// <summary>The address that servers listen on.</summary>
    public static IPAddress ListenAddress { get; set; } = IPAddress.Any;

    /// <summary>A poor line that transports made from now on simulate; null for the real one.</summary>
    public static LineSimulation? Simulation { get; set; }

    public bool Listen(int port) => _isServer = _net.Start(ListenAddress, IPAddress.IPv6Any, port);

    public void Connect(string address, int port)
    {
        var isLocal = address == "localhost" || (IPAddress.TryParse(address, out var parsed) && IPAddress.IsLoopback(parsed));
        var key = _config.SeatSecret is { Length: > 0 } secret ? $"{ProtocolKey}{SecretSeparator}{secret}" : ProtocolKey;
        _hasFailedToConnect = port is <= 0 or > ushort.MaxValue
            || !_net.Start(isLocal ? IPAddress.Loopback : IPAddress.Any, IPAddress.IPv6Any, 0)
            || _net.Connect(address, port, key) is null;
    }

    public void Poll(ITransportListener listener)
    {
        _listener = listener;
        if (_hasFailedToConnect)
        {
            _hasFailedToConnect = false;
            listener.OnDisconnected(null);
            return;
        }

        _net.PollEvents();
        while (_held.TryPeek(out var held) && held.Due <= Environment.TickCount64)
            _held.Dequeue().Event(listener);
    }

    public void Dispose()
    {
        _listener = null;
        _net.Stop();
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        if (!_isServer || !_attempts.Allows(request.RemoteEndPoint.Address, Environment.TickCount64))
        {
            request.RejectForce();
            return;
        }

        // A client with a stale or wrong secret is told at once, so that it gives up rather than keep asking.
        if (!request.Data.TryGetString(out var key) || request.Data.AvailableBytes > 0 || Seat(key) is not { } seat)
        {
            request.Reject();
            return;
        }

        // An accepted request whose peer never came leaves its entry; the attempt limit keeps them few, and this keeps them bounded.
        if (_admitted.Count >= MaxAdmittedPending)
            _admitted.Clear();
        _admitted[new IPEndPoint(request.RemoteEndPoint.Address, request.RemoteEndPoint.Port)] = seat.Length == 0 ? null : seat;
        request.Accept();
    }

    private void OnPeerConnected(NetPeer peer)
    {
        _admitted.Remove(new IPEndPoint(peer.Address, peer.Port), out var seat);
        var link = (ILink)(peer.Tag = new Link(peer, seat));
        Log.Info($"The line to {peer.Address}:{peer.Port} opened.");
        Deliver(listener => listener.OnConnected(link));
    }

    // Why a line closed is the one clue to a join lost on a busy machine: a peer silent too long, a close, a refusal.
    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        Log.Info($"The line to {peer.Address}:{peer.Port} closed: {info.Reason}.");
        Deliver(listener => listener.OnDisconnected(peer.Tag as ILink));
    }

    // On a simulated line every event waits its latency, in the order it came, so that a disconnect never overtakes a message.
    private void Deliver(Action<ITransportListener> happened)
    {
        if (_line is { LatencyMilliseconds: > 0 } line)
            _held.Enqueue((Environment.TickCount64 + line.LatencyMilliseconds, happened));
        else if (_listener is { } listener)
            happened(listener);
    }

    // The seat that the key opens: empty on a server that seats anyone of the protocol, null when it opens none.
    private string? Seat(string key)
    {
        if (_config.Admit is not { } admit)
            return key == ProtocolKey || key.StartsWith(ProtocolKey + SecretSeparator, StringComparison.Ordinal) ? "" : null;
        if (!key.StartsWith(ProtocolKey + SecretSeparator, StringComparison.Ordinal))
            return null;
        return admit(key[(ProtocolKey.Length + 1)..]) is { Length: > 0 } seat ? seat : null;
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer.Tag is not ILink link)
            return;

        // A frame without its channel's number reaches the endpoint as an empty message, which it refuses.
        var message = reader.AvailableBytes > 0 ? reader.RawData.AsSpan(reader.Position + ChannelBytes, reader.AvailableBytes - ChannelBytes).ToArray() : [];
        Deliver(listener => listener.OnReceived(link, message));
    }

    private sealed class Link(NetPeer peer, string? seat) : ILink
    {
        public int RoundTripMilliseconds => peer.RoundTripTime;

        public int LostPackets => (int)peer.Statistics.PacketLoss;

        public string? Seat => seat;

        public override string ToString() => peer.Address.ToString();

        // All channels share the library's one ordered stream, rather than a stream each, so that no message overtakes one sent
        // before it on another channel: the game relies on that for a spawn and the calls on what it spawned, for a rejoining
        // client's time line and the orders after it, and for the match over and its results. The library splits a message
        // that is larger than a packet and joins it again, which is what the fragmented channel asks of it; the connection has
        // already refused such a message on a channel that is not fragmented.
        public void Send(byte[] message, int channel)
        {
            var frame = new byte[ChannelBytes + message.Length];
            frame[0] = checked((byte)channel);
            message.CopyTo(frame, ChannelBytes);
            peer.Send(frame, DeliveryMethod.ReliableOrdered);
            peer.NetManager.TriggerUpdate();
        }

        public void Close() => peer.Disconnect();
    }

    /// <summary>Keeps the library's own lines, one for each stray packet among them, out of the log.</summary>
    private sealed class QuietLogger : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args)
        {
        }
    }
}
