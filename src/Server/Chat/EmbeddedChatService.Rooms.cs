/*
 * Handles presences sent to rooms: entering, updating what an occupant shows, and leaving.
 * OnPresence takes the service's lock and either leaves through ExitLocked or passes the entry
 * through Refusal to EnterLocked; the two Locked methods touch shared rooms and need that lock
 * held. A room stays in _rooms only while it has occupants. When a room other than a world room
 * empties, its history moves to _guildHistories, and it comes back when the room is next entered.
 */
using System.Text;
using System.Xml.Linq;
using Game.Social;

namespace Server;

public sealed partial class EmbeddedChatService
{
    internal void OnPresence(EmbeddedChatSession session, XElement presence)
    {
        var to = new XmppJID((string?)presence.Attribute("to"));
        if (!string.Equals(to.Server, RoomDomain, StringComparison.OrdinalIgnoreCase) || to.Username.Length == 0)
            return;

        string type = (string?)presence.Attribute("type") ?? "";
        lock (_lock)
        {
            EmbeddedChatRoom? room = _rooms.GetValueOrDefault(to.Username);
            // Leaving goes by the session and not by the nickname in the address, and it costs no
            // allowance, so a player who has used theirs up can still leave.
            if (type == "unavailable")
            {
                if (room is not null)
                    ExitLocked(room, session);
                return;
            }

            if (type.Length > 0)
                return;

            // One past the allowance is dropped: the occupant's last presence stands, and a room not yet entered may be tried again.
            var statuses = presence.Elements(XmppNames.Client + "status").ToList();
            if (!TryTakeAllowance(session, statuses.Sum(status => Encoding.UTF8.GetByteCount(status.Value))))
                return;

            // A new room is only a candidate until Refusal has passed, so a refused entry leaves
            // no empty room in _rooms. Its id is lower-cased: an entry to "GuildAB" makes
            // "guildab".
            room ??= new EmbeddedChatRoom(to.Username.ToLowerInvariant(), $"{to.Username.ToLowerInvariant()}@{RoomDomain}");

            // A status is text that every occupant reads, which a muted player may not write there.
            if (session.Mutes.All || WorldRooms.IsWorldRoom(room.Id) && session.Mutes.Public)
                statuses.Remove();
            if (Refusal(room, session, to.Resource) is { } refusal)
            {
                session.Send(ErrorPresence(room, to.Resource, session, refusal.Type, refusal.Condition));
                return;
            }

            // TryAdd succeeds only for a new room, so a kept history is restored once. It must be
            // back before EnterLocked, which replays it to the entrant.
            if (_rooms.TryAdd(room.Id, room) && _guildHistories.Remove(room.Id, out List<XElement>? kept))
                room.History.AddRange(kept);
            EnterLocked(room, session, to.Resource, presence);
        }
    }

    /// <summary>
    /// Null lets the session in. The nickname must be the player's id exactly, which lets RoomLines
    /// read a writer's nickname as their id. Capacity counts nicknames, not sessions: with a
    /// capacity of 2 and players A and B inside, C is refused, but a second session of A still
    /// enters.
    /// </summary>
    private (string Type, string Condition)? Refusal(EmbeddedChatRoom room, EmbeddedChatSession session, string nick)
    {
        if (!string.Equals(nick, session.User, StringComparison.Ordinal))
            return ("modify", "not-acceptable");
        if (!_rules.MayEnter(session.User, room.Id))
            return ("auth", "forbidden");
        // The balancer hands a player one world room at a time, leaving the one before for the next.
        if (WorldRooms.IsWorldRoom(room.Id) && session.WorldRoom is { } current && current != room.Id)
            return ("cancel", "not-allowed");
        if (WorldRooms.IsWorldRoom(room.Id) && !room.Occupants.ContainsKey(nick) && room.Occupants.Count >= _options.Chat.WorldRoomCapacity)
            return ("cancel", "service-unavailable");
        return null;
    }

    private void EnterLocked(EmbeddedChatRoom room, EmbeddedChatSession session, string nick, XElement presence)
    {
        // Read before the session is added, as afterwards it would be true for a first entry too.
        // A repeated presence only updates what is shown; the session already has the others'
        // presences and the history.
        bool repeated = room.NickOf(session) == nick;
        if (!room.Occupants.TryGetValue(nick, out List<EmbeddedChatSession>? sessions))
            room.Occupants[nick] = sessions = [];
        if (!repeated)
            sessions.Add(session);
        if (WorldRooms.IsWorldRoom(room.Id))
            session.WorldRoom = room.Id;

        // What the occupant shows of itself: its presence without the entry's own request.
        var shown = new XElement(presence);
        shown.Elements(XmppNames.Muc + "x").Remove();
        shown.Add(new XElement(XmppNames.MucUser + "x", new XElement(XmppNames.MucUser + "item", new XAttribute("affiliation", "none"), new XAttribute("role", "participant"))));
        room.Presences[nick] = shown;

        if (!repeated)
        {
            foreach ((string other, XElement otherPresence) in room.Presences.Where(pair => pair.Key != nick))
                session.Send(Addressed(otherPresence, $"{room.Address}/{other}", session));
        }

        XElement own = Addressed(shown, $"{room.Address}/{nick}", session);
        // Status 110 tells the client that this presence is its own. It goes on the addressed
        // copy, so neither the stored presence nor the one sent to the others carries it.
        own.Element(XmppNames.MucUser + "x")!.Add(new XElement(XmppNames.MucUser + "status", new XAttribute("code", "110")));
        // SendEach adds only the addressee, so the sender must be on the stanza before it is sent
        // round.
        shown.SetAttributeValue("from", $"{room.Address}/{nick}");
        session.Send(own);
        SendEach(shown, room.Sessions.Where(occupant => occupant != session));

        if (!repeated)
        {
            foreach (XElement message in room.History)
                session.Send(Addressed(message, (string)message.Attribute("from")!, session));
        }
    }

    /// <summary>
    /// Does nothing when the session is not in the room, which lets Ended call it for every room.
    /// </summary>
    internal void ExitLocked(EmbeddedChatRoom room, EmbeddedChatSession session, bool kicked = false)
    {
        if (room.NickOf(session) is not { } nick)
            return;

        List<EmbeddedChatSession> sessions = room.Occupants[nick];
        sessions.Remove(session);
        if (session.WorldRoom == room.Id)
            session.WorldRoom = null;
        var gone = new XElement("presence", new XAttribute("type", "unavailable"),
            new XElement(XmppNames.MucUser + "x", new XElement(XmppNames.MucUser + "item", new XAttribute("affiliation", "none"), new XAttribute("role", "none"))));
        // The room's own removal of an occupant reads as a kick.
        if (kicked)
            gone.Element(XmppNames.MucUser + "x")!.Add(new XElement(XmppNames.MucUser + "status", new XAttribute("code", "307")));
        session.Send(Addressed(gone, $"{room.Address}/{nick}", session));
        // The others hear of the leaving only when the player's last session here goes; until then
        // the nickname and its presence stay.
        if (sessions.Count > 0)
            return;

        room.Occupants.Remove(nick);
        room.Presences.Remove(nick);
        if (room.Occupants.Count == 0)
        {
            _rooms.Remove(room.Id);
            // The list itself is handed over, not copied, as the room is dropped here. A world
            // room's history goes with it.
            if (!WorldRooms.IsWorldRoom(room.Id) && room.History.Count > 0)
                _guildHistories[room.Id] = room.History;
            return;
        }

        foreach (EmbeddedChatSession occupant in room.Sessions)
            occupant.Send(Addressed(gone, $"{room.Address}/{nick}", occupant));
    }

    // The stanza is written once, without an addressee, and each session puts its own address in.
    private static void SendEach(XElement stanza, IEnumerable<EmbeddedChatSession> sessions)
    {
        var copy = new XElement(stanza);
        copy.Attribute("to")?.Remove();
        string text = XmppNames.Write(copy);
        // The address goes in right after the tag's name: for "<presence" the split is 1 + 8 = 9
        // characters. The text is encoded once, however many sessions receive it.
        int split = 1 + copy.Name.LocalName.Length;
        byte[] head = System.Text.Encoding.UTF8.GetBytes(text[..split]), tail = System.Text.Encoding.UTF8.GetBytes(text[split..]);
        foreach (EmbeddedChatSession session in sessions)
            session.SendAddressed(head, tail);
    }

    private static XElement ErrorPresence(EmbeddedChatRoom room, string nick, EmbeddedChatSession session, string type, string condition) =>
        Addressed(new XElement("presence", new XAttribute("type", "error"), EmbeddedChatSession.StanzaError(type, condition)),
            $"{room.Address}/{nick}", session);

    /// <summary>
    /// Works on a copy, because the same stored presence or history line is addressed to many
    /// sessions in turn.
    /// </summary>
    private static XElement Addressed(XElement stanza, string from, EmbeddedChatSession to)
    {
        var copy = new XElement(stanza);
        copy.SetAttributeValue("from", from);
        copy.SetAttributeValue("to", to.FullJid);
        return copy;
    }
}
