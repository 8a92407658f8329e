using System.Net;
using System.Xml.Linq;
using Game.Social;

namespace Server.Tests;

/// <summary>
/// What both chat services hold a player to whatever client they use: a guild's room keeps only the guild's members, a muted
/// role mutes, and one player's lines are bounded in length and in rate.
/// </summary>
public sealed class ChatGuardTests
{
    private const string World = "worldwide-001";

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void AKickALeaveAndAGuildsEndTakeTheMemberOutOfTheRoomAtOnce(string mode)
    {
        using var chat = new ChatService(mode);
        var (ann, bob, cid) = (chat.SignUp(), chat.SignUp(), chat.SignUp());
        string guildId = chat.Guilds.Found(ann, GuildServer.Form("Ridge"));
        chat.Guilds.Join(bob, guildId);
        chat.Guilds.Join(cid, guildId);
        string room = "guild" + guildId;
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        using ChatPeer bobPeer = new ChatPeer(chat, bob).Connect();
        using ChatPeer cidPeer = new ChatPeer(chat, cid).Connect();
        foreach (ChatPeer peer in new[] { annPeer, bobPeer, cidPeer })
            Assert.Equal(ChatPresenceType.Available, peer.Enter(room).Type);

        // The kick: bob's client does nothing of its own, and the room puts him out before the leader can say a word.
        Assert.Equal(HttpStatusCode.OK, chat.Guilds.Send(HttpMethod.Delete, $"/guild/guilds/{ann.Id}/{guildId}/members/{bob.Id}", ann.Token).Status);
        bobPeer.Await(() => bobPeer.Presences.Any(p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Unavailable), "bob's own removal");
        annPeer.Await(() => annPeer.Presences.Any(p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Unavailable), "bob's departure");
        annPeer.Say(room, "after the kick");
        cidPeer.AwaitMessage("after the kick");
        Assert.Equal(ChatErrorCondition.Forbidden, bobPeer.Enter(room).Error?.Condition);
        annPeer.Say(room, "still after");
        cidPeer.AwaitMessage("still after");
        Assert.DoesNotContain(bobPeer.Messages, m => m.Body is "after the kick" or "still after");

        chat.Guilds.Server.Edit(cid.Id, player => player.DisplayName = "Cid: of the ridge");

        // The leave: cid's client does nothing of its own either. The room posts the guild's notice of the leave in cid's name and
        // puts cid out at once; one who joins later reads the notice in the room's history.
        Assert.Equal(HttpStatusCode.OK, chat.Guilds.Send(HttpMethod.Delete, $"/guild/guilds/{cid.Id}/{guildId}/members/{cid.Id}", cid.Token).Status);
        cidPeer.Await(() => cidPeer.Presences.Any(p => p.From.Resource == cid.Id && p.Type == ChatPresenceType.Unavailable), "cid's own removal");
        string leaveNotice = ChatUtility.FormatMessage(GuildManager.GUILD_LEAVE, "Cid: of the ridge");
        annPeer.AwaitMessage(leaveNotice);
        Assert.Contains(annPeer.Messages, m => m.Body == leaveNotice && m.Subject == GuildManager.GUILD_CHANGED && m.From.Resource == cid.Id);
        annPeer.Await(() => annPeer.Presences.Any(p => p.From.Resource == cid.Id && p.Type == ChatPresenceType.Unavailable), "cid's departure");
        annPeer.Say(room, "after the leave");
        annPeer.AwaitMessage("after the leave");
        Assert.Equal(ChatErrorCondition.Forbidden, cidPeer.Enter(room).Error?.Condition);
        Assert.DoesNotContain(cidPeer.Messages, m => m.Body == "after the leave");

        var dan = chat.SignUp();
        chat.Guilds.Join(dan, guildId);
        using (ChatPeer danPeer = new ChatPeer(chat, dan).Connect())
        {
            Assert.Equal(ChatPresenceType.Available, danPeer.Enter(room).Type);
            danPeer.AwaitMessage(leaveNotice);
        }

        Assert.Equal(HttpStatusCode.OK, chat.Guilds.Send(HttpMethod.Delete, $"/guild/guilds/{dan.Id}/{guildId}/members/{dan.Id}", dan.Token).Status);

        // The guild's end: its last member goes, and a later room of that name holds none of its talk.
        Assert.Equal(HttpStatusCode.OK, chat.Guilds.Send(HttpMethod.Delete, $"/guild/guilds/{ann.Id}/{guildId}/members/{ann.Id}", ann.Token).Status);
        annPeer.Await(() => annPeer.Presences.Any(p => p.From.Resource == ann.Id && p.Type == ChatPresenceType.Unavailable), "ann's own removal");
        Assert.Null(chat.Guilds.Stored(guildId));
        Assert.DoesNotContain(cidPeer.Messages, m => m.Body == "after the leave");
        Assert.Empty(annPeer.Errors.Concat(bobPeer.Errors).Concat(cidPeer.Errors));
    }

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void AMutedRoleIsRefusedWhereItMutesWhateverClientSends(string mode)
    {
        using var chat = new ChatService(mode);
        var (ann, bob, cid) = (chat.SignUp(), chat.SignUp(), chat.SignUp());
        string guildId = chat.Guilds.Found(ann, GuildServer.Form("Ridge"));
        chat.Guilds.Join(bob, guildId);
        chat.Guilds.Join(cid, guildId);
        string guildRoom = "guild" + guildId;
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        annPeer.Enter(World);
        annPeer.Enter(guildRoom);

        // Each role from the token it is given with, as the game's chat log-in takes it.
        (string Role, (string Id, string Token) Player, bool World, bool Guild, bool Direct)[] cases =
        [
            ("Public-Chat-Muted", bob, false, true, true),
            ("All-Chat-Muted", cid, false, false, false),
        ];
        foreach (var (role, player, world, guild, direct) in cases)
        {
            chat.Server.Get<ChatRoles>().Set(player.Id, role);
            string token = chat.Server.Get<Tokens>().Issue(player.Id);
            using var raw = new RawChatPeer(chat.ConfigFor(player.Id, token));
            Assert.Equal("success", raw.LogIn(player.Id, token));
            foreach (string room in new[] { World, guildRoom })
            {
                raw.Send($"<presence to='{room}@{chat.RoomDomain}/{player.Id}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
                Assert.Null(raw.Next("presence", p => p.Attribute("from")!.Value.EndsWith("/" + player.Id, StringComparison.Ordinal)).Attribute("type"));
            }

            foreach (var (to, type, allowed) in new[] { ($"{World}@{chat.RoomDomain}", "groupchat", world), ($"{guildRoom}@{chat.RoomDomain}", "groupchat", guild), ($"{ann.Id}@{chat.Host.Domain}", "chat", direct) })
            {
                string line = $"{role} to {to}";
                raw.Send($"<message type='{type}' to='{to}' id='m'><body>{line}</body></message>");
                if (allowed)
                {
                    annPeer.AwaitMessage(line);
                    continue;
                }

                XElement refusal = raw.Next("message", m => (string?)m.Attribute("type") == "error");
                Assert.Equal((role, to, "auth", "forbidden"), (role, (string?)refusal.Attribute("from"), ErrorType(refusal), Condition(refusal)));
            }

            // A presence's status once carried a muted player's text to the whole room, and on one service to a player directly.
            // The presence itself still goes, without its status where the role mutes; the world room's comes last, in order.
            raw.Send($"<presence to='{guildRoom}@{chat.RoomDomain}/{player.Id}'><show>dnd</show><status>{role} guild</status></presence>");
            raw.Send($"<presence to='{ann.Id}@{chat.Host.Domain}'><status>{role} direct</status></presence>");
            raw.Send($"<presence to='{World}@{chat.RoomDomain}/{player.Id}'><show>xa</show><status>{role} world</status></presence>");
            annPeer.Await(() => annPeer.Presences.Any(p => p.From.Resource == player.Id && p.Type == ChatPresenceType.XA), $"{role}'s presence in the world room");
            string[] shown = [.. annPeer.Presences.Select(p => p.Status).Where(status => status.StartsWith(role, StringComparison.Ordinal))];
            Assert.DoesNotContain($"{role} world", shown);
            if (!guild)
                Assert.DoesNotContain($"{role} guild", shown);
            if (!direct)
                Assert.DoesNotContain($"{role} direct", shown);
            if (guild)
                Assert.Contains($"{role} guild", shown);
        }

        annPeer.Say(World, "the last line");
        annPeer.AwaitMessage("the last line");
        Assert.DoesNotContain(annPeer.Messages, m => m.Body.StartsWith("All-Chat-Muted", StringComparison.Ordinal) || m.Body == $"Public-Chat-Muted to {World}@{chat.RoomDomain}");
    }

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void AChangeOfRoleBindsTheStreamThatIsOpenAndAStreamOfAnOlderToken(string mode)
    {
        using var chat = new ChatService(mode);
        var (ann, bob) = (chat.SignUp(), chat.SignUp());
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        annPeer.Enter(World);
        using RawChatPeer raw = EnterWorld(chat, bob);
        string room = $"{World}@{chat.RoomDomain}", direct = $"{ann.Id}@{chat.Host.Domain}";

        // Bob's token was issued before any of these roles; each reaches the stream he has open before his next line.
        foreach (var (role, world, toAnn) in new[] { ("Public-Chat-Muted", false, true), ("All-Chat-Muted", false, false), (ChatRoles.Player, true, true) })
        {
            chat.Server.Get<ChatRoles>().Set(bob.Id, role);
            foreach (var (to, type, allowed) in new[] { (room, "groupchat", world), (direct, "chat", toAnn) })
            {
                string line = $"{role} to {type}";
                raw.Send($"<message type='{type}' to='{to}'><body>{line}</body></message>");
                if (allowed)
                    annPeer.AwaitMessage(line);
                else
                    Assert.Equal((line, "auth", "forbidden"), Refusal(raw) is var (kind, condition) ? (line, kind, condition) : default);
            }
        }

        // A muted player who logs in again with the token from before the mute is still muted.
        chat.Server.Get<ChatRoles>().Set(bob.Id, "All-Chat-Muted");
        using RawChatPeer later = EnterWorld(chat, bob);
        later.Send($"<message type='groupchat' to='{room}'><body>with the old token</body></message>");
        Assert.Equal(("auth", "forbidden"), Refusal(later));

        annPeer.Say(World, "the last line");
        annPeer.AwaitMessage("the last line");
        Assert.DoesNotContain(annPeer.Messages, m => m.Body.Contains("Muted to groupchat", StringComparison.Ordinal)
            || m.Body is "All-Chat-Muted to chat" or "with the old token");
    }

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void ADeletedAccountLeavesTheChatAtOnceAndItsTokenNoLongerLogsIn(string mode)
    {
        using var chat = new ChatService(mode);
        var (ann, bob) = (chat.SignUp(), chat.SignUp());
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        annPeer.Enter(World);
        using RawChatPeer raw = EnterWorld(chat, bob);
        annPeer.Await(() => annPeer.Presences.Any(p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Available), "bob's entry");

        Assert.Equal(HttpStatusCode.OK, chat.Server.Send("/User/v1/account/delete", $"UserID={bob.Id}", bob.Token).Status);

        Assert.Equal("not-authorized", raw.ReadToEnd()?.Elements().FirstOrDefault()?.Name.LocalName);
        annPeer.Await(() => annPeer.Presences.Any(p => p.From.Resource == bob.Id && p.Type == ChatPresenceType.Unavailable), "bob's departure");
        using var again = new RawChatPeer(chat.ConfigFor(bob.Id, bob.Token));
        Assert.Equal("failure", again.LogIn(bob.Id, bob.Token));
        Assert.Empty(annPeer.Errors);
    }

    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void ALineTooLongAndOnePastTheBurstAreRefusedAndARoomsSubjectIsTheServices(string mode)
    {
        using var chat = new ChatService(mode);
        ChatOptions limits = chat.Server.Get<ServerOptions>().Chat;
        var (ann, bob) = (chat.SignUp(), chat.SignUp());
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        annPeer.Enter(World);
        using var raw = new RawChatPeer(chat.ConfigFor(bob.Id, bob.Token));
        Assert.Equal("success", raw.LogIn(bob.Id, bob.Token));
        raw.Send($"<presence to='{World}@{chat.RoomDomain}/{bob.Id}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
        raw.Next("presence", p => p.Attribute("from")!.Value.EndsWith("/" + bob.Id, StringComparison.Ordinal));
        string room = $"{World}@{chat.RoomDomain}";

        raw.Send($"<message type='groupchat' to='{room}'><subject>taken over</subject></message>");
        Assert.Equal(("auth", "forbidden"), Refusal(raw));
        raw.Send($"<message type='groupchat' to='{room}'><body>{new string('x', limits.LongestLineBytes + 1)}</body></message>");
        Assert.Equal(("modify", "not-acceptable"), Refusal(raw));

        // The burst goes through, the line after it does not, to a room or to a player. The entry's presence took a line of it.
        for (int line = 1; line < limits.SendLineBurst; line++)
            raw.Send($"<message type='groupchat' to='{room}'><body>burst {line}</body></message>");
        annPeer.AwaitMessage($"burst {limits.SendLineBurst - 1}");
        raw.Send($"<message type='groupchat' to='{room}'><body>one too many</body></message>");
        Assert.Equal(("wait", "resource-constraint"), Refusal(raw));
        raw.Send($"<message type='chat' to='{ann.Id}@{chat.Host.Domain}'><body>nor this</body></message>");
        Assert.Equal(("wait", "resource-constraint"), Refusal(raw));

        // The built-in service refills by the server's clock, which a test moves.
        if (chat.Host.Embedded is not null)
        {
            chat.Server.MoveClock(TimeSpan.FromSeconds(1));
            raw.Send($"<message type='groupchat' to='{room}'><body>a second later</body></message>");
            annPeer.AwaitMessage("a second later");
        }

        annPeer.Say(World, "ann's own");
        annPeer.AwaitMessage("ann's own");
        Assert.DoesNotContain(annPeer.Messages, m => m.Body is "one too many" or "nor this" || m.Subject == "taken over" || m.Body.Length > limits.LongestLineBytes);
    }

    // One player once pushed 5 MB of presence to every member of a world room in seconds: presence took nothing of the allowance.
    [Theory]
    [MemberData(nameof(ChatService.Modes), MemberType = typeof(ChatService))]
    public void AFloodOfPresenceReachesAnotherMemberAsAHandful(string mode)
    {
        using var chat = new ChatService(mode);
        ChatOptions limits = chat.Server.Get<ServerOptions>().Chat;
        var (ann, bob) = (chat.SignUp(), chat.SignUp());
        using ChatPeer annPeer = new ChatPeer(chat, ann).Connect();
        annPeer.Enter(World);
        using RawChatPeer raw = EnterWorld(chat, bob);

        const int Flood = 1666;
        string padding = new('p', 3000);
        var sending = System.Diagnostics.Stopwatch.StartNew();
        raw.Send(string.Concat(Enumerable.Range(0, Flood).Select(n => $"<presence to='{World}@{chat.RoomDomain}/{bob.Id}'><status>flood-{n}-{padding}</status></presence>")));
        // The service takes a stream's stanzas in order, so its answer to this comes once it has dealt with the whole flood.
        raw.Send("<iq type='set' id='after'><session xmlns='urn:ietf:params:xml:ns:xmpp-session'/></iq>");
        raw.Answer("after");
        // The allowance fills again while the flood is read, so a slow machine lets through what its rate adds meanwhile.
        int refilled = (int)(limits.SendLinesPerSecond * sending.Elapsed.TotalSeconds);
        annPeer.Say(World, "after the flood");
        annPeer.AwaitMessage("after the flood");

        int reached = annPeer.Presences.Count(p => p.From.Resource == bob.Id && p.Status.StartsWith("flood-", StringComparison.Ordinal));
        Assert.InRange(reached, 1, limits.SendLineBurst + refilled);
    }

    // A player's raw stream, logged in with their token and in the world room.
    private static RawChatPeer EnterWorld(ChatService chat, (string Id, string Token) player)
    {
        var raw = new RawChatPeer(chat.ConfigFor(player.Id, player.Token));
        Assert.Equal("success", raw.LogIn(player.Id, player.Token));
        raw.Send($"<presence to='{World}@{chat.RoomDomain}/{player.Id}'><x xmlns='http://jabber.org/protocol/muc'/></presence>");
        raw.Next("presence", p => p.Attribute("from")!.Value.EndsWith("/" + player.Id, StringComparison.Ordinal));
        return raw;
    }

    private static (string? Type, string? Condition) Refusal(RawChatPeer raw)
    {
        XElement refusal = raw.Next("message", m => (string?)m.Attribute("type") == "error");
        return (ErrorType(refusal), Condition(refusal));
    }

    private static string? ErrorType(XElement stanza) => (string?)stanza.Elements().First(e => e.Name.LocalName == "error").Attribute("type");

    private static string? Condition(XElement stanza) =>
        stanza.Elements().First(e => e.Name.LocalName == "error").Elements().First(e => e.Name.Namespace == XmppNames.Stanzas).Name.LocalName;
}
