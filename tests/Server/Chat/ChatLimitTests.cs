using System.Net.Sockets;
using Game.Social;

namespace Server.Tests;

/// <summary>What no one client of a chat service can do to the others: stall them, keep rooms alive, hold streams open or sit in every world room.</summary>
public sealed class ChatLimitTests
{
    private const string Room = "worldwide-001";

    [Fact]
    public void AnOccupantThatDoesNotReadIsEndedAndTheOthersGetEveryLine()
    {
        using var chat = new ChatService("embedded", limits: chat => chat.Unlimited() with { SessionQueueBytes = 64 * 1024, WriteStallPatience = TimeSpan.FromSeconds(1) });
        using ChatPeer ann = new ChatPeer(chat, chat.SignUp()).Connect();
        using ChatPeer bob = new ChatPeer(chat, chat.SignUp()).Connect();
        (string Id, string Token) cid = chat.SignUp();
        using var stalled = new RawChatPeer(chat.ConfigFor(cid.Id, cid.Token), receiveBuffer: 4096);
        Assert.Equal("success", stalled.LogIn(cid.Id, cid.Token));
        stalled.Send($"<presence to='{Room}@{chat.RoomDomain}/{cid.Id}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
        ann.Enter(Room);
        bob.Enter(Room);
        ann.Await(() => ann.Presences.Any(p => p.From.Resource == cid.Id && p.Type == ChatPresenceType.Available), "the stalled player's arrival");

        // Far more than the stalled client's socket and its queue hold; it never reads a byte of it.
        string filler = new('z', 15 * 1024);
        const int lines = 200;
        for (int line = 0; line < lines; line++)
            ann.Say(Room, $"{line} {filler}");
        bob.AwaitMessage($"{lines - 1} {filler}");
        ann.Await(() => ann.Presences.Any(p => p.From.Resource == cid.Id && p.Type == ChatPresenceType.Unavailable), "the end of the stalled session");
        Assert.Equal(lines, bob.Messages.Count(m => m.Body.EndsWith(filler, StringComparison.Ordinal)));

        // One that floods the room with presences and reads none of their echoes ends the same way.
        (string Id, string Token) dan = chat.SignUp();
        using var flooder = new RawChatPeer(chat.ConfigFor(dan.Id, dan.Token), receiveBuffer: 4096);
        Assert.Equal("success", flooder.LogIn(dan.Id, dan.Token));
        try
        {
            for (int presence = 0; presence < lines; presence++)
                flooder.Send($"<presence to='{Room}@{chat.RoomDomain}/{dan.Id}'><status>{presence} {filler}</status></presence>");
        }
        catch (IOException)
        {
            // The service has ended the stream.
        }

        ann.Await(() => ann.Presences.Any(p => p.From.Resource == dan.Id && p.Type == ChatPresenceType.Unavailable), "the end of the presence flood");
        ann.Say(Room, "still here");
        bob.AwaitMessage("still here");
        Assert.Empty(ann.Errors.Concat(bob.Errors));
    }

    [Fact]
    public void ARoomGoesAwayWithItsLastOccupantAndAGuildsRoomKeepsItsHistory()
    {
        using var chat = new ChatService("embedded");
        (string Id, string Token) ann = chat.SignUp();
        string guildRoom = "guild" + chat.Guilds.Found(ann, GuildServer.Form("Ridge"));
        EmbeddedChatService service = chat.Host.Embedded!;
        using (ChatPeer first = new ChatPeer(chat, ann).Connect())
        {
            first.Enter(Room);
            first.Enter(guildRoom);
            first.Say(Room, "into the world");
            first.Say(guildRoom, "for the guild");
            first.AwaitMessage("for the guild");
            Assert.Equal(2, service.RoomCount);
            // One world room at a time, as the balancer hands them out: the next only once the last is left.
            Assert.Equal(ChatErrorCondition.NotAllowed, first.Enter("worldwide-002").Error?.Condition);
            first.Client.LeaveRoom(first.Room(Room));
            first.Await(() => service.RoomCount == 1, "the world room to go");
            Assert.Equal(ChatPresenceType.Available, first.Enter("worldwide-002").Type);
            first.Client.LeaveRoom(first.Room("worldwide-002"));
            first.Await(() => service.RoomCount == 1, "the second world room to go");
        }

        using ChatPeer again = new ChatPeer(chat, ann).Connect();
        again.Await(() => service.RoomCount == 0, "the guild room to go");
        again.Enter(guildRoom);
        again.Enter(Room);
        again.AwaitMessage("for the guild");
        Assert.DoesNotContain(again.Messages, m => m.Body == "into the world");
    }

    // The built-in service times the log-in by the server's clock, which the test moves; Prosody by its own, which runs out by itself.
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void AStreamThatHasNotLoggedInInTimeAndOneOverTheAddressesShareAreClosed(string mode)
    {
        using var chat = new ChatService(mode, limits: chat => chat with { ConnectionsPerAddress = 2, LogInPatience = TimeSpan.FromSeconds(3) });
        (string Id, string Token) ann = chat.SignUp();
        ChatConfiguration config = chat.ConfigFor(ann.Id, ann.Token);
        using var silent = new TcpClient(config.Host, config.Port);
        using var loggedIn = new RawChatPeer(config);
        Assert.Equal("success", loggedIn.LogIn(ann.Id, ann.Token));
        using (var third = new TcpClient(config.Host, config.Port))
            AssertClosed(third);

        chat.Server.MoveClock(TimeSpan.FromSeconds(4));
        AssertClosed(silent);

        // The address has room again; the stream that did log in stays.
        using var fourth = new RawChatPeer(config);
        Assert.Equal("success", fourth.LogIn(ann.Id, ann.Token));
        loggedIn.Send("<iq type='set' id='s'><session xmlns='urn:ietf:params:xml:ns:xmpp-session'/></iq>");
        Assert.Equal("result", (string?)loggedIn.Next("iq").Attribute("type"));
    }

    // The balancer hands a player one world room at a time: another is refused until they have left the one they are in.
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void APlayerIsInOneWorldRoomAtATime(string mode)
    {
        using var chat = new ChatService(mode);
        using ChatPeer ann = new ChatPeer(chat, chat.SignUp()).Connect();
        using ChatPeer bob = new ChatPeer(chat, chat.SignUp()).Connect();
        Assert.Equal(ChatPresenceType.Available, ann.Enter(Room).Type);
        Assert.Equal(ChatPresenceType.Available, bob.Enter("worldwide-002").Type);

        Assert.Equal(ChatErrorCondition.NotAllowed, ann.Enter("worldwide-002").Error?.Condition);
        Assert.Equal(ChatErrorCondition.NotAllowed, ann.Enter("worldwide-003").Error?.Condition);
        ann.Say(Room, "still in the first");
        ann.AwaitMessage("still in the first");

        ann.Client.LeaveRoom(ann.Room(Room));
        ann.Await(() => ann.Presences.Any(p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Unavailable), "the way out of the first room");
        Assert.Equal(ChatPresenceType.Available, ann.Enter("worldwide-002").Type);
        ann.Say("worldwide-002", "in the second");
        bob.AwaitMessage("in the second");
        Assert.Empty(ann.Errors.Concat(bob.Errors));
    }

    // The service ends such a stream, the built-in one without a word and Prosody with the end of a stream it opens only to close:
    // the reads see its end or a reset, never a time-out.
    private static void AssertClosed(TcpClient tcp)
    {
        tcp.ReceiveTimeout = 15000;
        var buffer = new byte[4096];
        try
        {
            while (tcp.GetStream().Read(buffer) > 0)
            {
            }
        }
        catch (IOException reset) when (reset.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset })
        {
        }
    }
}
