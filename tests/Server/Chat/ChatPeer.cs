/*
 * Wraps one chat client so that a test can act as a player and wait for what the service answers.
 * Received events stay in the client's queue until Await moves them, in order, to Events;
 * Messages, Presences and Errors are views over that list. A test therefore sees nothing new until
 * it calls Await or a method built on it, such as Connect, Enter or AwaitMessage. Connect comes
 * first, and Dispose disconnects.
 */
using System.Diagnostics;
using Game.Social;

namespace Server.Tests;

/// <summary>A player's own chat client against a test server's chat service, with what it has received so far.</summary>
public sealed class ChatPeer : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(15);

    private readonly string _roomDomain;

    public ChatPeer(ChatService service, (string Id, string Token) player)
        : this(service.ConfigFor(player.Id, player.Token), service.RoomDomain)
    {
    }

    /// <summary>A peer of a bare chat service, with no game server of its own.</summary>
    public ChatPeer(ChatConfiguration config, string roomDomain)
    {
        (Config, Id, Token, _roomDomain) = (config, config.UserId, config.Password, roomDomain);
    }

    public string Id { get; }

    public string Token { get; }

    public ChatConfiguration Config { get; }

    public XmppChatClient Client { get; } = new();

    /// <summary>
    /// Only grows, so a condition over it also matches what came long ago; Enter counts from a mark
    /// for that reason.
    /// </summary>
    public List<IChatEventArgs> Events { get; } = [];

    public IEnumerable<IChatMessage> Messages => Events.OfType<IChatMessageEventArgs>().Select(e => e.Message);

    public IEnumerable<IChatPresence> Presences => Events.OfType<IChatPresenceEventArgs>().Select(e => e.Presence);

    public IEnumerable<ChatErrorType> Errors => Events.OfType<IChatErrorEventArgs>().Select(e => e.Error);

    public string Room(string roomId) => $"{roomId}@{_roomDomain}/{Id}";

    public ChatPeer Connect()
    {
        Assert.True(Client.Connect(Config));
        // An error also ends the wait, so a refused connection fails at the next assertion instead
        // of after the full patience.
        Await(() => Events.OfType<IChatConnectEventArgs>().Any() || Errors.Any(), "the connection");
        Assert.Empty(Errors);
        return this;
    }

    /// <summary>Enters a room and waits for its own presence there, or a refusal.</summary>
    public IChatPresence Enter(string roomId)
    {
        // With 12 events so far, only those from index 12 on count, so a presence from an earlier
        // entry into this room can't pass for the new one.
        int before = Events.Count;
        Assert.True(Client.JoinRoom(Room(roomId)));
        string mine = Room(roomId);
        Await(() => Events.Skip(before).OfType<IChatPresenceEventArgs>().Any(e => e.Presence.From.Full.Equals(mine, StringComparison.OrdinalIgnoreCase)),
            $"the entry into {roomId}");
        // A refusal comes from the same address with its Error set, so callers must look at Type
        // or Error to know whether they got in.
        return Events.Skip(before).OfType<IChatPresenceEventArgs>().Last(e => e.Presence.From.Full.Equals(mine, StringComparison.OrdinalIgnoreCase)).Presence;
    }

    public void Say(string roomId, string body, Dictionary<string, string>? attributes = null) =>
        Assert.True(Client.SendToRoom(Room(roomId), new ChatMessage { Body = body, Attributes = attributes ?? [] }));

    /// <summary>Pops events until the condition holds; the reader thread fills the queue meanwhile.</summary>
    public void Await(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            // Empties the queue before testing the condition, and does so on the test's own
            // thread, which alone touches Events.
            while (Client.PopEvent() is { } next)
                Events.Add(next);
            if (condition())
                return;
            Assert.True(watch.Elapsed < s_patience, $"Waited in vain for {what}; received: {string.Join(", ", Events.Select(Describe))}");
            Thread.Yield();
        }
    }

    /// <summary>
    /// Returns at once if that body was received earlier, so a test needs a distinct text for each
    /// line it waits for.
    /// </summary>
    public void AwaitMessage(string body) => Await(() => Messages.Any(m => m.Body == body), $"the message \"{body}\"");

    public void Dispose() => Client.Disconnect();

    private static string Describe(IChatEventArgs e) => e switch
    {
        IChatMessageEventArgs m => $"message {m.Message.From.Full} \"{m.Message.Body}\"",
        IChatPresenceEventArgs p => $"presence {p.Presence.From.Full} {p.Presence.Type} {p.Presence.Error?.Condition}",
        IChatErrorEventArgs error => $"error {error.Error} {error.Message}",
        _ => e.GetType().Name,
    };
}
