using System.Net;
using LiteNetLib;

namespace Engine.Networking;

/// <summary>The transport of real matches: one reliable, ordered stream over UDP.</summary>
public sealed class UdpTransport : ITransport
{
    private const string ProtocolKey = "battle-1";

    /// <summary>Bounds what a peer can make this side buffer for one message, at about 4 MB.</summary>
    private const ushort MaxFragments = 4096;

    private readonly NetManager _net;
    private ITransportListener? _listener;
    private bool _isServer;
    private bool _hasFailedToConnect;

    public UdpTransport(ConnectionConfig config)
    {
        var events = new EventBasedNetListener();
        events.ConnectionRequestEvent += OnConnectionRequest;
        events.PeerConnectedEvent += peer => _listener?.OnConnected((ILink)(peer.Tag = new Link(peer)));
        events.PeerDisconnectedEvent += (peer, _) => _listener?.OnDisconnected(peer.Tag as ILink);
        events.NetworkReceiveEvent += OnReceive;
        _net = new NetManager(events)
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

    public bool Listen(int port) => _isServer = _net.Start(ListenAddress, IPAddress.IPv6Any, port);

    public void Connect(string address, int port)
    {
        var isLocal = address == "localhost" || (IPAddress.TryParse(address, out var parsed) && IPAddress.IsLoopback(parsed));
        _hasFailedToConnect = port is <= 0 or > ushort.MaxValue
            || !_net.Start(isLocal ? IPAddress.Loopback : IPAddress.Any, IPAddress.IPv6Any, 0)
            || _net.Connect(address, port, ProtocolKey) is null;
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
    }

    public void Dispose()
    {
        _listener = null;
        _net.Stop();
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        if (_isServer)
            request.AcceptIfKey(ProtocolKey);
        else
            request.Reject();
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer.Tag is ILink link)
            _listener?.OnReceived(link, reader.GetRemainingBytes());
    }

    private sealed class Link(NetPeer peer) : ILink
    {
        public int RoundTripMilliseconds => peer.RoundTripTime;

        public int LostPackets => (int)peer.Statistics.PacketLoss;

        public void Send(byte[] message)
        {
            peer.Send(message, DeliveryMethod.ReliableOrdered);
            peer.NetManager.TriggerUpdate();
        }

        public void Close() => peer.Disconnect();
    }
}
