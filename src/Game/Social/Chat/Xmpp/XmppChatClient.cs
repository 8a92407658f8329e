/*
 * Connect creates an XmppConnection whose callback, Enqueue, fills a queue that the game empties
 * through PopEvent. The lock guards that queue and each change of the current connection, which
 * Enqueue compares with the sender of an event. Sends and room calls return without effect until
 * the connect event has been queued and while the connection is not active. Disconnect drops the
 * connection, its room manager and unread events together, and a later Connect starts afresh.
 */
using System.Xml.Linq;

namespace Game.Social;

/// <summary>
/// Our own client of the chat protocol: TLS whenever the service offers it, a plain log-in with the player's id and token, rooms
/// entered under the player's id. One reader thread per connection only fills the locked queue; a connection that the game closed,
/// or an earlier one, queues nothing more.
/// </summary>
public sealed partial class XmppChatClient : IChatClient, IDisposable
{
    public const int DefaultPort = 5222;

    private readonly object _eventsLock = new();
    private readonly ChatEventQueue _events = new();
    private XmppConnection? _xmppClient;
    private XmppMucManager? _mucManager;
    private volatile bool _isConnected;

    public void Initialize() { }

    public bool IsConnected => _xmppClient is { IsActive: true } && _isConnected;

    public bool Connect(ChatConfiguration config)
    {
        if (config is null || string.IsNullOrEmpty(config.UserId) || string.IsNullOrEmpty(config.Password))
            return false;
        // Only Disconnect clears the field, so a connection that has ended still yields true here,
        // and a new attempt needs Disconnect first.
        if (_xmppClient is not null)
            return true;

        var connection = new XmppConnection(config, Enqueue);
        // The field is set before Start because Enqueue discards events of a connection that is
        // not current; the other order could lose the first ones.
        lock (_eventsLock)
            (_xmppClient, _isConnected) = (connection, false);
        connection.Start();
        return true;
    }

    public void Disconnect()
    {
        XmppConnection? connection;
        lock (_eventsLock)
        {
            connection = _xmppClient;
            (_xmppClient, _mucManager, _isConnected) = (null, null, false);
            _events.Clear();
        }

        // Disposed outside the lock, so a reader thread waiting in Enqueue can enter, find its
        // connection no longer current and return.
        connection?.Dispose();
    }

    public void Dispose() => Disconnect();

    public IChatEventArgs? PopEvent()
    {
        lock (_eventsLock)
            return _events.Dequeue();
    }

    public bool ChangeNickname(string nickname)
    {
        if (!IsConnected || string.IsNullOrEmpty(nickname))
            return false;

        // The nickname goes out twice, stored in the player's vCard and announced in a presence.
        var vCard = new XElement(XmppNames.VCard + "vCard", new XElement(XmppNames.VCard + "NICKNAME", nickname));
        Send(new XElement("iq", new XAttribute("type", "set"), new XAttribute("id", "v2"), vCard));
        Send(new XElement("presence", new XElement(XmppNames.Nick + "nick", nickname)));
        return true;
    }

    public bool JoinSession(string jid) => true;

    public void LeaveSession(string jid) { }

    public bool SendToSession(string jid, ChatMessage message)
    {
        if (!IsConnected || string.IsNullOrEmpty(jid))
            return false;

        return Send(MessageOf("chat", jid, message));
    }

    public bool JoinRoom(string jid)
    {
        if (!IsConnected || string.IsNullOrEmpty(jid))
            return false;

        // Made on the first join and dropped by Disconnect, so it stays bound to the current
        // connection. A room address ending in "/42" enters the bare room under the nickname 42.
        _mucManager ??= new XmppMucManager(_xmppClient!);
        return _mucManager.EnterRoom(new XmppJID(jid).Bare, ChatUtility.GetUserID(jid));
    }

    public void LeaveRoom(string jid)
    {
        if (IsConnected && !string.IsNullOrEmpty(jid) && _mucManager is { } rooms)
            rooms.ExitRoom(new XmppJID(jid).Bare, ChatUtility.GetUserID(jid));
    }

    public bool SendToRoom(string jid, ChatMessage message)
    {
        if (!IsConnected || message is null || string.IsNullOrEmpty(jid))
            return false;

        // The resource is cut off because a groupchat message is addressed to the room, not to one
        // occupant.
        return Send(MessageOf("groupchat", new XmppJID(jid).Bare, message));
    }

    // Only the parts that hold text go out, so an empty subject never reads as a room's subject change.
    private static XElement MessageOf(string type, string to, ChatMessage message)
    {
        var stanza = new XElement("message", new XAttribute("type", type), new XAttribute("to", to));
        foreach ((string name, string value) in message.Attributes)
            stanza.SetAttributeValue(name, value);

        foreach ((string part, string text) in new[] { ("subject", message.Subject), ("body", message.Body), ("thread", message.Thread) })
        {
            if (!string.IsNullOrEmpty(text))
                stanza.Add(new XElement(part, text ?? ""));
        }

        return stanza;
    }

    private bool Send(XElement stanza) => _xmppClient?.Send(stanza) ?? false;

    private void Enqueue(XmppConnection connection, IChatEventArgs chatEvent)
    {
        lock (_eventsLock)
        {
            if (connection != _xmppClient)
                return;
            // Set as the event is queued, so IsConnected can be true before the game has popped
            // the connect event.
            if (chatEvent is XmppConnectEventArgs)
                _isConnected = true;
            _events.Enqueue(chatEvent);
        }
    }
}
