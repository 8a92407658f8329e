namespace Engine.Networking;

/// <summary>Carries whole messages, reliably and in order, for one server or one client.</summary>
public interface ITransport : IDisposable
{
    /// <returns>Whether the port could be opened.</returns>
    bool Listen(int port);

    /// <summary>A later poll reports either the connected link or a disconnection.</summary>
    void Connect(string address, int port);

    /// <summary>Hands over everything that has happened since the last poll.</summary>
    void Poll(ITransportListener listener);
}
