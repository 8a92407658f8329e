using System.Text;
using System.Xml.Linq;
using Game.Social;

namespace Server.Tests;

/// <summary>What both chat services refuse, each time leaving the other sessions as they were.</summary>
public sealed class ChatRefusalTests
{
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void EntriesThatAreNotThePlayersOwnAreRefusedAndAFullWorldRoomSendsTheNextOneOn(string mode)
    {
        using var chat = new ChatService(mode, capacity: 2);
        var (ann, bob, cid) = (chat.SignUp(), chat.SignUp(), chat.SignUp());
        string annGuild = chat.Guilds.Found(ann, GuildServer.Form("Ridge"));
        chat.Guilds.Found(bob, GuildServer.Form("Delta"));
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        using ChatPeer bobPeer = new ChatPeer(chat, bob).Connect();
        using ChatPeer cidPeer = new ChatPeer(chat, cid).Connect();

        Assert.Equal(ChatPresenceType.Available, annPeer.Enter("guild" + annGuild).Type);
        Assert.Equal(ChatErrorCondition.Forbidden, bobPeer.Enter("guild" + annGuild).Error?.Condition);
        Assert.Equal(ChatErrorCondition.Forbidden, bobPeer.Enter("worldwide-spare").Error?.Condition);

        // A nickname other than one's own id.
        Assert.True(bobPeer.Client.JoinRoom($"worldwide-001@{chat.RoomDomain}/{ann.Id}"));
        bobPeer.Await(() => bobPeer.Presences.Any(p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Error), "the refusal of another's nickname");
        Assert.Equal(ChatErrorCondition.NotAcceptable, bobPeer.Presences.Last(p => p.From.Resource == ann.Id).Error?.Condition);

        annPeer.Enter("worldwide-001");
        bobPeer.Enter("worldwide-001");
        IChatPresence full = cidPeer.Enter("worldwide-001");
        Assert.Equal((ChatPresenceType.Error, ChatErrorCondition.ServiceUnavailable), (full.Type, full.Error?.Condition));
        Assert.Equal(ChatPresenceType.Available, cidPeer.Enter("worldwide-002").Type);

        // A guild room's talk stays with its members.
        annPeer.Say("guild" + annGuild, "members only");
        annPeer.Say("worldwide-001", "still here");
        bobPeer.AwaitMessage("still here");
        Assert.DoesNotContain(bobPeer.Messages, m => m.Body == "members only");
    }

    // A server started on a thread that then ends, as a test's or a pool's thread does, keeps its chat service: the child is
    // bound to end with the server's process, not with the thread that happened to start it.
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void TheServiceOutlivesTheThreadThatStartedTheServer(string mode)
    {
        ChatService? chat = null;
        var starter = new Thread(() => chat = new ChatService(mode));
        starter.Start();
        starter.Join();
        using (chat)
        {
            var ann = chat!.SignUp();
            using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
            Assert.Equal(ChatPresenceType.Available, annPeer.Enter("worldwide-001").Type);
        }
    }

    // The rooms are the service's: the first into a room is no owner of it, and no occupant may kick, ban, change who may
    // enter, configure or destroy it, a world room or a guild room alike.
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void NoPlayerMayKickBanConfigureOrDestroyARoomThatTheyEnteredFirst(string mode)
    {
        using var chat = new ChatService(mode);
        var (ann, bob) = (chat.SignUp(), chat.SignUp());
        string guild = chat.Guilds.Found(ann, GuildServer.Form("Ridge"));
        chat.Guilds.Join(bob, guild);
        using var annRaw = new RawChatPeer(chat.ConfigFor(ann.Id, ann.Token));
        Assert.Equal("success", annRaw.LogIn(ann.Id, ann.Token));
        using ChatPeer bobPeer = new ChatPeer(chat, bob).Connect();

        const string Admin = "http://jabber.org/protocol/muc#admin", Owner = "http://jabber.org/protocol/muc#owner";
        string[] requests =
        [
            $"<query xmlns='{Admin}'><item nick='{bob.Id}' role='none'/></query>",
            $"<query xmlns='{Admin}'><item nick='{bob.Id}' role='visitor'/></query>",
            $"<query xmlns='{Admin}'><item nick='{ann.Id}' role='moderator'/></query>",
            $"<query xmlns='{Admin}'><item jid='{bob.Id}@{chat.Host.Domain}' affiliation='outcast'/></query>",
            $"<query xmlns='{Admin}'><item jid='{ann.Id}@{chat.Host.Domain}' affiliation='owner'/></query>",
            $"<query xmlns='{Admin}'><item jid='{bob.Id}@{chat.Host.Domain}' affiliation='admin'/></query>",
            $"<query xmlns='{Owner}'><x xmlns='jabber:x:data' type='submit'><field var='FORM_TYPE'><value>http://jabber.org/protocol/muc#roomconfig</value></field>"
                + "<field var='muc#roomconfig_membersonly'><value>1</value></field></x></query>",
            $"<query xmlns='{Owner}'><destroy><reason>mine</reason></destroy></query>",
        ];
        foreach (string room in new[] { "worldwide-001", "guild" + guild })
        {
            string address = $"{room}@{chat.RoomDomain}";
            annRaw.Send($"<presence to='{address}/{ann.Id}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
            XElement entry;
            do
                entry = annRaw.Next("presence");
            while ((string?)entry.Attribute("from") != $"{address}/{ann.Id}");
            Assert.Null(entry.Attribute("type"));
            Assert.Equal(ChatPresenceType.Available, bobPeer.Enter(room).Type);

            foreach ((string request, int i) in requests.Select((r, i) => (r, i)))
            {
                annRaw.Send($"<iq type='set' id='q{i}' to='{address}'>{request}</iq>");
                XElement answer = annRaw.Answer($"q{i}");
                Assert.True((string?)answer.Attribute("type") == "error", $"{room}: {request} was answered {answer}");
            }

            annRaw.Send($"<iq type='get' id='form' to='{address}'><query xmlns='{Owner}'/></iq>");
            Assert.Equal("error", (string?)annRaw.Answer("form").Attribute("type"));

            // Bob is still there and hears the room.
            annRaw.Send($"<message type='groupchat' to='{address}'><body>still in {room}</body></message>");
            bobPeer.AwaitMessage($"still in {room}");
            Assert.DoesNotContain(bobPeer.Presences, p => p.From.Resource == bob.Id && p.Type != ChatPresenceType.Available);
        }
    }

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void AnotherPlayersTokenBrokenXmlAndA16KbStanzaEndOnlyThatStream(string mode)
    {
        // The line just under the stanza's bound is longer than any the game writes, which the service's own rule refuses.
        using var chat = new ChatService(mode, limits: chat => chat.Unlimited());
        var (ann, bob) = (chat.SignUp(), chat.SignUp());
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        using ChatPeer bobPeer = new ChatPeer(chat, bob).Connect();
        annPeer.Enter("worldwide-001");
        bobPeer.Enter("worldwide-001");

        using (var forger = new RawChatPeer(annPeer.Config))
            Assert.Equal("failure", forger.LogIn(ann.Id, bob.Token));

        foreach (string broken in new[] { "<message to='x'><body>unclosed</message>", "<!DOCTYPE x [<!ENTITY a 'b'>]>", "<message><body>&bogus;</body></message>" })
        {
            using var peer = new RawChatPeer(annPeer.Config);
            Assert.Equal("success", peer.LogIn(ann.Id, ann.Token));
            peer.Send(broken);
            Assert.True(peer.ReadToEnd()?.Name.LocalName == "error", broken);
        }

        using (var peer = new RawChatPeer(annPeer.Config))
        {
            Assert.Equal("success", peer.LogIn(ann.Id, ann.Token));
            peer.Send($"<message type='groupchat' to='worldwide-001@{chat.RoomDomain}'><body>{new string('x', 16 * 1024)}</body></message>");
            Assert.Equal("error", peer.ReadToEnd()?.Name.LocalName);
        }

        // A byte that is not UTF-8 was once read as the replacement character and the line relayed to the room.
        var cid = chat.SignUp();
        using (var peer = new RawChatPeer(chat.ConfigFor(cid.Id, cid.Token)))
        {
            Assert.Equal("success", peer.LogIn(cid.Id, cid.Token));
            peer.Send($"<presence to='worldwide-001@{chat.RoomDomain}/{cid.Id}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
            peer.Next("presence", p => p.Attribute("from")!.Value.EndsWith("/" + cid.Id, StringComparison.Ordinal));
            peer.Send([.. Encoding.UTF8.GetBytes($"<message type='groupchat' to='worldwide-001@{chat.RoomDomain}'><body>a"), 0xFF, .. "BADX</body></message>"u8]);
            Assert.Equal("error", peer.ReadToEnd()?.Name.LocalName);
        }

        string tenKilobytes = new('y', 10 * 1024);
        annPeer.Say("worldwide-001", tenKilobytes);
        bobPeer.AwaitMessage(tenKilobytes);
        Assert.DoesNotContain(bobPeer.Messages, m => m.Body.Contains("BADX", StringComparison.Ordinal));
        Assert.Empty(annPeer.Errors.Concat(bobPeer.Errors));
    }
}
