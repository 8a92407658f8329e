using Engine.Networking;

namespace EndToEnd;

/// <summary>A peer that knocks at a battle server's door with a key of its own choosing and notes what it gets.</summary>
internal sealed class OnlineStranger : ITransportListener, IDisposable
{
    private readonly UdpTransport _transport;

    public OnlineStranger(int port, string? secret)
    {
        // It would ask for twenty seconds before giving up by itself: one refused sooner was told so by the server.
        _transport = new UdpTransport(new ConnectionConfig { SeatSecret = secret, MaxConnectionAttempt = 20 });
        _transport.Connect("127.0.0.1", port);
    }

    public bool IsRefused { get; private set; }

    public bool IsConnected { get; private set; }

    public int Received { get; private set; }

    /// <summary>Polls until the door is answered, as a game's frames would.</summary>
    public async Task KnockAsync(TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!IsRefused && !IsConnected && DateTime.UtcNow < deadline)
        {
            _transport.Poll(this);
            await Task.Delay(20);
        }
    }

    public void OnConnected(ILink link)
    {
        IsConnected = true;
        link.Send([1], NetworkManager.CONTROL_CHANNEL);
        link.Send([2], NetworkManager.CONTROL_CHANNEL);
    }

    public void OnReceived(ILink link, byte[] message) => Received++;

    public void OnDisconnected(ILink? link) => IsRefused = true;

    public void Dispose() => _transport.Dispose();
}
