namespace Engine.Networking;

/// <summary>Hears what a transport has to report, on the main thread.</summary>
public interface ITransportListener
{
    void OnConnected(ILink link);

    void OnReceived(ILink link, byte[] message);

    /// <param name="link">None if an attempt to connect failed.</param>
    void OnDisconnected(ILink? link);
}
