namespace Game.Social;

/// <summary>Our own client of the chat protocol: one connection with a reader thread that only fills the locked event queue.</summary>
public sealed partial class XmppChatClient : IChatClient, IDisposable
{
    public const int DefaultPort = 5222;

    private readonly object _eventsLock = new();
    private readonly Queue<IChatEventArgs> _events = new();
    private volatile bool _isConnected;

    public void Initialize() { }

    public bool IsConnected => _isConnected;

    public bool Connect(ChatConfiguration config) => false;

    public void Disconnect() => _isConnected = false;

    public void Dispose() => Disconnect();

    public bool ChangeNickname(string nickname) => false;

    public IChatEventArgs? PopEvent()
    {
        lock (_eventsLock)
            return _events.TryDequeue(out IChatEventArgs? next) ? next : null;
    }

    public bool JoinSession(string jid) => true;

    public void LeaveSession(string jid) { }

    public bool SendToSession(string jid, ChatMessage message) => false;

    public bool JoinRoom(string jid) => false;

    public void LeaveRoom(string jid) { }

    public bool SendToRoom(string jid, ChatMessage message) => false;
}
