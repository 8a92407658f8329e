namespace Engine.Networking;

/// <summary>What the server and the client share: a transport, the objects by id, and a guard around each message.</summary>
public abstract class Endpoint : ITransportListener
{
    private protected Endpoint(NetworkManager manager) => (Manager, Channels) = (manager, ChannelTable.Of(manager));

    private protected NetworkManager Manager { get; }

    private protected ChannelTable Channels { get; }

    private protected ITransport? Transport { get; set; }

    /// <summary>This side's end of the line between a host's two roles.</summary>
    private protected MemoryLink? LocalLink { get; set; }

    private protected SortedDictionary<uint, NetworkBehaviour> Objects { get; } = [];

    private protected bool IsStopped { get; private set; }

    /// <summary>How many messages this side has refused since it started, of every peer.</summary>
    public int RefusedMessages { get; private set; }

    // A peer that sends junk would fill the log with a line a message: the first is logged, the rest counted and summed up.
    private readonly Dictionary<ILink, int> _refusals = [];

    void ITransportListener.OnConnected(ILink link) => OnConnected(link);

    void ITransportListener.OnDisconnected(ILink? link)
    {
        if (link is not null)
            SumUpRefusals(link);
        if (!IsStopped)
            OnDisconnected(link);
    }

    void ITransportListener.OnReceived(ILink link, byte[] message)
    {
        try
        {
            if (!IsStopped)
                OnReceived(link, message);
        }
        catch (MalformedMessageException mistake)
        {
            RefusedMessages++;
            var count = _refusals[link] = _refusals.GetValueOrDefault(link) + 1;
            if (count == 1)
                Log.Warning($"A network message of {link} was refused: {mistake.Message}; more from it are counted.");
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal virtual void Poll()
    {
        LocalLink?.Poll(this);
        Transport?.Poll(this);
    }

    internal virtual void Stop()
    {
        foreach (var link in _refusals.Keys.ToList())
            SumUpRefusals(link);
        IsStopped = true;
        Transport?.Dispose();
        Transport = null;
        LocalLink?.Close();
    }

    private void SumUpRefusals(ILink link)
    {
        if (_refusals.Remove(link, out var count) && count > 1)
            Log.Warning($"{count} network messages of {link} were refused in all.");
    }

    private protected abstract void OnConnected(ILink link);

    private protected abstract void OnDisconnected(ILink? link);

    private protected abstract void OnReceived(ILink link, byte[] message);

    private protected static NetworkWriter Message(MessageKind kind)
    {
        var message = new NetworkWriter();
        message.WriteByte((byte)kind);
        return message;
    }

    private protected NetworkBehaviour? FindObject(uint netId) => Objects.GetValueOrDefault(netId) is var found && found != null ? found : null;
}
