using Game.Social;

namespace Server.Tests;

/// <summary>Both chat services as players meet them: log-in by token, rooms under one's own id, groupchat with stamps.</summary>
public sealed class ChatRoomTests
{
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void PlayersTalkInAWorldRoomAndALateComerGetsTheHistoryWithTheSameStamps(string mode)
    {
        using var chat = new ChatService(mode);
        using ChatPeer ann = new ChatPeer(chat, chat.SignUp()).Connect();
        using ChatPeer bob = new ChatPeer(chat, chat.SignUp()).Connect();
        ann.Enter("worldwide-001");
        bob.Enter("worldwide-001");
        ann.Await(() => ann.Presences.Any(p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Available), "Bob's arrival");

        ann.Say("worldwide-001", "Hello ✈ שלום", new() { ["img"] = "Avatar7", ["nck"] = "Ann" });
        bob.AwaitMessage("Hello ✈ שלום");
        ann.AwaitMessage("Hello ✈ שלום");
        IChatMessage heard = bob.Messages.Single(m => m.Body == "Hello ✈ שלום");
        IChatMessage echo = ann.Messages.Single(m => m.Body == "Hello ✈ שלום");
        Assert.Equal(("worldwide-001", ann.Id, ChatMessageType.Groupchat, "Avatar7", "Ann"),
            (heard.From.Username, heard.From.Resource, heard.Subtype, heard.GetAttribute("img"), heard.GetAttribute("nck")));
        Assert.Equal(heard.Time, echo.Time);

        using ChatPeer cid = new ChatPeer(chat, chat.SignUp()).Connect();
        cid.Enter("worldwide-001");
        cid.AwaitMessage("Hello ✈ שלום");
        Assert.Equal(heard.Time, cid.Messages.Single(m => m.Body == "Hello ✈ שלום").Time);
        Assert.Equal(2, cid.Presences.Count(p => p.From.Bare == "worldwide-001@" + chat.RoomDomain && p.From.Resource != cid.Id && p.Type == ChatPresenceType.Available));

        // Entering again only updates the presence; an exit and a closed session tell the others.
        cid.Enter("worldwide-001");
        Assert.True(cid.Client.SendToSession($"{ann.Id}@{chat.Host.Domain}", new ChatMessage { Body = "just you" }));
        ann.AwaitMessage("just you");
        Assert.Equal((ChatMessageType.Chat, cid.Id), (ann.Messages.Last().Subtype, ann.Messages.Last().From.Username));
        cid.Client.LeaveRoom(cid.Room("worldwide-001"));
        bob.Dispose();
        ann.Await(() => ann.Presences.Count(p => p.Type == ChatPresenceType.Unavailable && (p.From.Resource == cid.Id || p.From.Resource == bob.Id)) == 2, "both departures");
        // The service answers in order, so anything the second entry sent comes before the exit's own presence.
        cid.Await(() => cid.Presences.Any(p => p.Type == ChatPresenceType.Unavailable && p.From.Resource == cid.Id), "the own exit");
        // Prosody replays the history to a repeated entry; the manager's history drops such copies (see the reconnect tests).
        Assert.Equal(mode == "embedded" ? 1 : 2, cid.Messages.Count(m => m.Body == "Hello ✈ שלום"));
        Assert.DoesNotContain(bob.Messages.Concat(cid.Messages), m => m.Body == "just you");
    }

    // A challenge's age is read from its message's stamp against the server's clock, which a developer may move days ahead.
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void MessagesAreStampedByTheServersClockAfterItMoved(string mode)
    {
        using var chat = new ChatService(mode);
        chat.Server.MoveClock(TimeSpan.FromDays(1));
        using ChatPeer ann = new ChatPeer(chat, chat.SignUp()).Connect();
        ann.Enter("worldwide-001");
        ann.Say("worldwide-001", "a day on");
        ann.AwaitMessage("a day on");

        DateTime stamp = ann.Messages.Single(m => m.Body == "a day on").Time;
        TimeSpan off = stamp - chat.Server.Clock.GetUtcNow().UtcDateTime;
        Assert.True(off.Duration() < TimeSpan.FromMinutes(1), $"stamped {stamp:o}, {off} off the server's clock");
    }
}
