/*
 * Runs as a small state machine: RequestMatch picks a side from the code's parity and opens its
 * sockets, OnUpdate then drives Broadcast or Listen, and CancelMatch brings either side back to
 * Off. The receive and accept tasks do not decide the match; they leave datagrams in _inbox or set
 * _accepted under _lock, and a later update acts on them. The joiner's callback comes from
 * OnUpdate once its TCP connection to the host has succeeded, while the host's comes from within
 * RequestMatch, before any partner is known.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Match;

/// <summary>
/// Pairs two devices on one local network by match code, with no matchmaker: the odd code hosts and announces itself by multicast,
/// the next even code listens, confirms over TCP and connects to the host's battle server.
/// </summary>
public sealed partial class UDPMatchingService : SingletonComponent<UDPMatchingService>
{
    private const int _matchMakingPort = 22001;
    private const int _lockPort = 22002;
    private const float _broadcastInterval = 1.0f;
    private const string _multicastAddress = "224.0.0.21";
    private const int AcceptBacklog = 32;
    private const int MinPort = 10000;
    private const int MaxPortExclusive = 20000;

    /// <summary>
    /// Guards _inbox and _accepted, which the socket tasks write and the update reads, and the
    /// clearing of _listener when a receive loop ends.
    /// </summary>
    private readonly Lock _lock = new();
    private readonly Queue<string> _inbox = new();
    private readonly IPAddress _multicastIP = IPAddress.Parse(_multicastAddress);
    private UdpClient? _listener;
    private UdpClient? _broadcaster;
    private IPEndPoint? _broadcastEndPoint;
    private Socket? _signalLockSocket;
    private float _broadcastTimer;
    private string _broadcastMessage = "";
    private PeerInfo? _myPeerInfo;
    private PeerInfo? _partnerPeerInfo;
    private bool _isHost = true;
    private int _partnerCode;
    private Mode _mode = Mode.Off;
    private Action<MatchingService.MatchingResult?>? _onComplete;

    // Set by the accepting socket's thread, under the inbox's lock: a joiner has confirmed.
    private bool _accepted;

    public Mode CurrentMode => _mode;

    public MatchingService.MatchingResult Result
    {
        get
        {
            // Both sides report the host's endpoint: the host its own, the joiner its partner's. A
            // joiner without a partner yet gets a null address and port 0.
            var side = _isHost ? _myPeerInfo : _partnerPeerInfo;
            return new() { ActAsHost = _isHost, ServerAddr = side?.IP, ServerPort = side?.Port ?? 0 };
        }
    }

    public void RequestMatch(string? matchCode, Action<MatchingService.MatchingResult?>? matchComplete)
    {
        // Any earlier request is dropped first, which frees both fixed ports before they are bound
        // again; its callback is not told.
        CancelMatch();
        if (string.IsNullOrEmpty(matchCode) || !int.TryParse(matchCode, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
        {
            Log.Warning("Match code must be numeric to use the UDP matching service");
            _mode = Mode.Error;
            matchComplete?.Invoke(null);
            return;
        }

        // The upper bound is exclusive, so the battle port lies between 10000 and 19999.
        _myPeerInfo = new() { Code = code, IP = MatchingService.OwnIPAddress(), Port = Random.Shared.Next(MinPort, MaxPortExclusive) };
        _onComplete = matchComplete;
        // Code 8 listens for partner 7, and code 7 hosts. The host needs no partner code, since
        // any connection to the lock port counts as its joiner.
        if (code % 2 == 0)
        {
            CreateListener();
            (_isHost, _partnerCode, _mode) = (false, code - 1, Mode.Listen);
            return;
        }

        _isHost = true;
        CreateBroadcaster();
        _broadcastMessage = SafeJsonConvert.SerializeObject(_myPeerInfo);
        _broadcastTimer = _broadcastInterval;
        _mode = Mode.Broadcast;
        _signalLockSocket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        _signalLockSocket.Bind(new IPEndPoint(IPAddress.Any, _lockPort));
        _signalLockSocket.Listen(AcceptBacklog);
        _ = AcceptAsync(_signalLockSocket);
        // Called last, when the lock socket already accepts. This is the host's one report: a
        // joiner's arrival later just stops the broadcast.
        matchComplete?.Invoke(Result);
    }

    public void CancelMatch()
    {
        // The mode goes first, so that a task finishing during the shutdown finds the service off.
        // Disposing the sockets then ends the pending receive and accept with exceptions, which
        // those tasks catch.
        _mode = Mode.Off;
        Close(ref _signalLockSocket);
        Close(ref _broadcaster);
        Close(ref _listener);
        lock (_lock)
        {
            _inbox.Clear();
            _accepted = false;
        }
    }

    protected override void OnDestroy()
    {
        CancelMatch();
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        switch (_mode)
        {
            case Mode.Done:
                // Switched off before the callback, so that it runs once and a new request made
                // inside it keeps its own mode.
                _mode = Mode.Off;
                _onComplete?.Invoke(Result);
                break;
            case Mode.Listen:
                Listen();
                break;
            case Mode.Broadcast:
                Broadcast();
                break;
        }
    }

    private void Listen()
    {
        // The receive loop clears the field when it ends, so a listener that failed is reopened
        // here on the next update.
        if (_listener is null)
            CreateListener();
        string[] received;
        lock (_lock)
        {
            // The texts are copied out so that the lock is not held while Confirm waits on the
            // network.
            received = [.. _inbox];
            _inbox.Clear();
        }

        foreach (var text in received)
        {
            // Confirm stands last because it can block for a second; text that is no peer, or has
            // another code, is dropped before it.
            if (SafeJsonConvert.DeserializeObject<PeerInfo>(text) is not { } peer || peer.Code != _partnerCode || !Confirm(peer))
                continue;
            _partnerPeerInfo = peer;
            _mode = Mode.Done;
            return;
        }
    }

    private static bool Confirm(PeerInfo peer)
    {
        try
        {
            using var confirmation = new TcpClient();
            // True only if the connection is up within one second. A failed attempt surfaces from
            // Wait as an AggregateException and counts as unconfirmed, so a later announcement can
            // try again.
            return confirmation.ConnectAsync(peer.IP ?? "", _lockPort).Wait(TimeSpan.FromSeconds(1)) && confirmation.Connected;
        }
        catch (Exception failure) when (failure is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    private void Broadcast()
    {
        lock (_lock)
        {
            if (_accepted)
            {
                _accepted = false;
                // CancelMatch takes the same lock again, which works because Lock can be
                // re-entered by the thread that holds it.
                CancelMatch();
                return;
            }
        }

        _broadcastTimer -= Time.DeltaTime;
        if (_broadcastTimer >= 0)
            return;
        // Reset before the send, so that after a failure the new broadcaster also waits a full
        // interval before it tries.
        _broadcastTimer = _broadcastInterval;
        try
        {
            var bytes = Encoding.ASCII.GetBytes(_broadcastMessage);
            _broadcaster?.Send(bytes, bytes.Length, _broadcastEndPoint);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            CreateBroadcaster();
        }
    }

    private void CreateBroadcaster()
    {
        Close(ref _broadcaster);
        _broadcaster = new UdpClient(AddressFamily.InterNetwork);
        _broadcaster.JoinMulticastGroup(_multicastIP);
        _broadcastEndPoint = new IPEndPoint(_multicastIP, _matchMakingPort);
    }

    private void CreateListener()
    {
        Close(ref _listener);
        var listener = new UdpClient(AddressFamily.InterNetwork);
        // Address reuse has to be set before Bind; it lets several listeners on one machine share
        // the port.
        listener.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.ExclusiveAddressUse = false;
        listener.Client.Bind(new IPEndPoint(IPAddress.Any, _matchMakingPort));
        listener.JoinMulticastGroup(_multicastIP);
        _listener = listener;
        _ = ReceiveAsync(listener);
    }

    private async Task ReceiveAsync(UdpClient listener)
    {
        try
        {
            while (true)
            {
                var datagram = await listener.ReceiveAsync();
                if (_mode != Mode.Listen)
                    continue;
                // An empty datagram ends this loop; the finally block clears the field and Listen
                // opens a fresh socket.
                if (datagram.Buffer.Length == 0)
                {
                    listener.Dispose();
                    return;
                }

                lock (_lock)
                    _inbox.Enqueue(Encoding.ASCII.GetString(datagram.Buffer));
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            listener.Dispose();
        }
        finally
        {
            lock (_lock)
            {
                // By now CreateListener may have put a newer socket in the field, and that one
                // must stay.
                if (_listener == listener)
                    _listener = null;
            }
        }
    }

    private async Task AcceptAsync(Socket socket)
    {
        try
        {
            // One connection is enough: it carries no data and is closed as soon as it has been
            // noted.
            using var accepted = await socket.AcceptAsync();
            if (_mode == Mode.Broadcast)
            {
                lock (_lock)
                    _accepted = true;
            }
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // The match was cancelled while the host waited.
        }
    }

    private static void Close<T>(ref T? socket) where T : class, IDisposable
    {
        try
        {
            socket?.Dispose();
        }
        catch (SocketException)
        {
        }

        socket = null;
    }
}
