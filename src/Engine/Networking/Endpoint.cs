namespace Engine.Networking;

/// <summary>What the server and the client share: a transport, the objects by id, and a guard around each message.</summary>
public abstract class Endpoint : ITransportListener
{
    private protected Endpoint(NetworkManager manager) => Manager = manager;

    private protected NetworkManager Manager { get; }

    private protected ITransport? Transport { get; set; }

    /// <summary>This side's end of the line between a host's two roles.</summary>
    private protected MemoryLink? LocalLink { get; set; }

    private protected SortedDictionary<uint, NetworkBehaviour> Objects { get; } = [];

    private protected bool IsStopped { get; private set; }

    void ITransportListener.OnConnected(ILink link) => OnConnected(link);

    void ITransportListener.OnDisconnected(ILink? link)
    {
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
            Log.Warning($"A network message was refused: {mistake.Message}.");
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
        IsStopped = true;
        Transport?.Dispose();
        Transport = null;
        LocalLink?.Close();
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
