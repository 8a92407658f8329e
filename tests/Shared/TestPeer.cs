using Engine.Networking;

namespace Engine;

/// <summary>A bare transport's listener: its link while connected, what came in on it, and whether the server refused it.</summary>
public sealed class TestPeer : ITransportListener
{
    public ILink? Link { get; private set; }

    public List<byte[]> Received { get; } = [];

    /// <summary>The server let it go before it was ever connected.</summary>
    public bool WasRefused { get; private set; }

    /// <summary>Connects a bare transport on the network that says it is ready and asks for its player.</summary>
    public static TestPeer Join(MemoryNetwork network, int port, HeadlessHost host)
    {
        var (transport, peer) = (network.CreateTransport(), new TestPeer());
        transport.Connect("", port);
        transport.Poll(peer);
        peer.Link!.Send([1], NetworkManager.CONTROL_CHANNEL);
        peer.Link.Send([2], NetworkManager.CONTROL_CHANNEL);
        host.RunFrame();
        return peer;
    }

    public void OnConnected(ILink link) => Link = link;

    public void OnReceived(ILink link, byte[] message) => Received.Add(message);

    public void OnDisconnected(ILink? link) => (Link, WasRefused) = (null, link is null);
}
