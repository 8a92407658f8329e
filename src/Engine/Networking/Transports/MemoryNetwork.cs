using Callers = System.Collections.Generic.Queue<(System.Collections.Generic.Queue<byte[]?> ToServer, System.Collections.Generic.Queue<byte[]?> ToClient)>;

namespace Engine.Networking;

/// <summary>A network inside the process, on the host's clock, with delay, jitter and cuts at will. For one thread at a time.</summary>
/// <param name="medium">
/// From <see cref="CreateMedium"/>. It is made of base-library types only, so games in separate load contexts can share it.
/// </param>
public sealed class MemoryNetwork(object medium)
{
    private readonly Dictionary<int, Callers> _ports = (Dictionary<int, Callers>)medium;
    private readonly List<MemoryLink> _allLinks = [];
    private readonly Random _jitter = new(Seed: 0);

    /// <summary>One way, for the messages that this side receives.</summary>
    public double DelaySeconds { get; set; }

    /// <summary>The most that is added to the delay of a message. Order is kept.</summary>
    public double JitterSeconds { get; set; }

    public static object CreateMedium() => new Dictionary<int, Callers>();

    public ITransport CreateTransport() => new Transport(this);

    /// <summary>Breaks every connection of this side.</summary>
    public void Cut()
    {
        _allLinks.ForEach(link => link.Close());
        _allLinks.Clear();
    }

    internal double NextDelay() => DelaySeconds + JitterSeconds * _jitter.NextDouble();

    private sealed class Transport(MemoryNetwork network) : ITransport
    {
        private readonly List<MemoryLink> _links = [];
        private int? _listeningOn;
        private int? _calling;

        public bool Listen(int port)
        {
            _listeningOn = network._ports.TryAdd(port, []) ? port : null;
            return _listeningOn is not null;
        }

        public void Connect(string address, int port) => _calling = port;

        public void Poll(ITransportListener listener)
        {
            if (_calling is { } port)
                Call(port, listener);
            while (_listeningOn is { } own && network._ports[own].TryDequeue(out var caller))
                Open(caller.ToServer, caller.ToClient, listener);
            for (var i = 0; i < _links.Count; i++)
                _links[i].Poll(listener);
            _links.RemoveAll(link => link.IsClosed);
        }

        public void Dispose()
        {
            if (_listeningOn is { } port)
                network._ports.Remove(port);
            _listeningOn = null;
            _links.ForEach(link => link.Close());
            _links.Clear();
        }

        private void Call(int port, ITransportListener listener)
        {
            _calling = null;
            if (!network._ports.TryGetValue(port, out var callers))
            {
                listener.OnDisconnected(null);
                return;
            }

            Queue<byte[]?> toServer = [], toClient = [];
            callers.Enqueue((toServer, toClient));
            Open(toClient, toServer, listener);
        }

        private void Open(Queue<byte[]?> incoming, Queue<byte[]?> outgoing, ITransportListener listener)
        {
            var link = new MemoryLink(incoming, outgoing, network);
            _links.Add(link);
            network._allLinks.Add(link);
            listener.OnConnected(link);
        }
    }
}
