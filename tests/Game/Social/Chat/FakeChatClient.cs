/*
 * Stands in for the chat service, so that a test can drive a real ChatManager without a network.
 * Outgoing requests are written as text lines into Calls, while incoming traffic is queued by the
 * test and handed over one event at a time through PopEvent. Presences and messages are built as
 * XML stanzas and read by the real Xmpp record types, so their parsing is exercised too.
 * Connecting takes separate steps: Connect only records the request, and the test then sets
 * IsConnected and queues Connected itself.
 */
using System.Xml.Linq;

namespace Game.Tests.Social;

/// <summary>A chat client that records what the manager asks of it and hands back the events a test queues.</summary>
public sealed class FakeChatClient : IChatClient
{
    private readonly Queue<IChatEventArgs> _events = new();

    /// <summary>
    /// A chat manager on an object of its own that talks through this client on the test addresses, signed in as the user.
    /// What else the object needs is added while it is still asleep, so that it wakes together with the manager.
    /// </summary>
    public ChatManager Attach(string userId, Action<SceneObject>? beforeWaking = null)
    {
        (ChatUtility.ChatAddress, ChatUtility.RoomAddress) = ("test", "rooms.test");
        var root = new SceneObject("Chat");
        // The object sleeps while it is assembled, so the manager already has this client when it
        // wakes.
        root.SetActive(false);
        var chat = root.AddComponent<ChatManager>();
        chat.UseClient(this);
        beforeWaking?.Invoke(root);
        root.SetActive(true);
        (chat.Configuration.UserId, chat.Configuration.Password) = (userId, "token");
        return chat;
    }

    public bool AcceptsConnect { get; set; } = true;

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Set by the test alone; neither Connect nor Disconnect changes it.
    /// </summary>
    public bool IsConnected { get; set; }

    public void Initialize() { }

    public bool Connect(ChatConfiguration config)
    {
        Calls.Add($"connect {config.Password}");
        return AcceptsConnect;
    }

    public void Disconnect() => Calls.Add("disconnect");

    public bool ChangeNickname(string nickname) => true;

    public IChatEventArgs? PopEvent() => _events.TryDequeue(out IChatEventArgs? next) ? next : null;

    public bool JoinSession(string jid) => true;

    public void LeaveSession(string jid) { }

    public bool SendToSession(string jid, ChatMessage message) => Record($"to {jid}: {message.Body}");

    /// <summary>
    /// An empty address counts as joined but leaves no line in Calls, as LeaveRoom also does for
    /// leaving.
    /// </summary>
    public bool JoinRoom(string jid) => jid.Length == 0 || Record($"join {jid}");

    public void LeaveRoom(string jid)
    {
        if (jid.Length > 0)
            Calls.Add($"leave {jid}");
    }

    /// <summary>
    /// The subject stands in brackets because ChallengeRoom cuts subject and body out of this line
    /// again to echo a message; a change of format must be made there too.
    /// </summary>
    public bool SendToRoom(string jid, ChatMessage message) => Record($"room {jid}: [{message.Subject}] {message.Body}");

    public void Queue(IChatEventArgs chatEvent) => _events.Enqueue(chatEvent);

    public void Connected() => Queue(new XmppConnectEventArgs());

    public void Error(ChatErrorType error) => Queue(new XmppErrorEventArgs(error, ""));

    public void Presence(string from, string? type = null, string? show = null, string? errorCondition = null) =>
        Queue(new XmppPresenceEventArgs(new XmppChatPresence(Stanza("presence", from, type,
            show is null ? null : new XElement(XmppNames.Client + "show", show),
            errorCondition is null ? null : new XElement(XmppNames.Client + "error", new XElement(XmppNames.Stanzas + errorCondition))))));

    public void Message(string from, string body, string subject = "", DateTime? stamp = null, string type = "groupchat") =>
        Queue(new XmppMessageEventArgs(MessageOf(from, body, subject, stamp, type)));

    /// <summary>
    /// Without a stamp no delay element is added, and the message is then timed by its arrival.
    /// </summary>
    public static XmppChatMessage MessageOf(string from, string body, string subject = "", DateTime? stamp = null, string type = "groupchat") =>
        new(Stanza("message", from, type, new XElement(XmppNames.Client + "body", body),
            subject.Length > 0 ? new XElement(XmppNames.Client + "subject", subject) : null,
            stamp is { } time ? new XElement(XmppNames.Delay + "delay", new XAttribute("stamp", XmppNames.Stamp(time))) : null));

    /// <summary>
    /// LINQ to XML skips null content, so callers can pass null for an attribute or child that
    /// should be absent.
    /// </summary>
    private static XElement Stanza(string name, string from, string? type, params XElement?[] children) =>
        new(XmppNames.Client + name, new XAttribute("from", from), type is null ? null : new XAttribute("type", type), children);

    private bool Record(string call)
    {
        Calls.Add(call);
        return true;
    }
}
