using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Game.Social;

namespace Server;

public sealed partial class EmbeddedChatService
{
    internal void OnMessage(EmbeddedChatSession session, XElement message)
    {
        var to = new XmppJID((string?)message.Attribute("to"));
        string type = (string?)message.Attribute("type") ?? "normal";
        if (string.Equals(to.Server, RoomDomain, StringComparison.OrdinalIgnoreCase))
        {
            if (type == "groupchat")
                OnGroupchat(session, message, to.Username);
            return;
        }

        if (!string.Equals(to.Server, Domain, StringComparison.OrdinalIgnoreCase) || to.Username.Length == 0 || type == "error")
            return;

        lock (_lock)
        {
            if (SendRefusal(session, message, isWorldRoom: false) is { } refusal)
            {
                session.Send(ErrorReply(message, to.Full, session, refusal));
                return;
            }

            foreach (EmbeddedChatSession target in _sessions.Where(target => string.Equals(target.User, to.Username, StringComparison.OrdinalIgnoreCase)
                && target.FullJid.Length > 0 && (to.Resource.Length == 0 || target.FullJid == to.Full)))
                target.Send(Addressed(message, session.FullJid, target));
        }
    }

    private void OnGroupchat(EmbeddedChatSession session, XElement message, string roomId)
    {
        lock (_lock)
        {
            EmbeddedChatRoom? room = _rooms.GetValueOrDefault(roomId);
            string roomAddress = $"{roomId}@{RoomDomain}";
            if (room?.NickOf(session) is not { } nick)
            {
                session.Send(ErrorReply(message, roomAddress, session, ("modify", "not-acceptable")));
                return;
            }

            // A subject without a line is a change of the room's subject, which is the service's, as the rooms are.
            bool subjectChange = message.Element(XmppNames.Client + "subject") is not null
                && message.Element(XmppNames.Client + "body") is null && message.Element(XmppNames.Client + "thread") is null;
            if ((subjectChange ? ("auth", "forbidden") : SendRefusal(session, message, WorldRooms.IsWorldRoom(room.Id))) is { } refusal)
            {
                session.Send(ErrorReply(message, roomAddress, session, refusal));
                return;
            }

            PostLocked(room, nick, message);
        }
    }

    /// <summary>The room's history, oldest first, each line with its writer's nickname, which is their player id.</summary>
    public IReadOnlyList<ChatRoomLine> RoomLines(string roomId)
    {
        lock (_lock)
        {
            if (_rooms.GetValueOrDefault(roomId) is not { } room)
                return [];

            return [.. room.History.Select(line => new ChatRoomLine(
                ((string?)line.Attribute("from") ?? "").Split('/', 2) is [_, var nick] ? nick : "",
                (string?)line.Element(XmppNames.Client + "subject") ?? "",
                (string?)line.Element(XmppNames.Client + "body") ?? "",
                DateTimeOffset.Parse((string?)line.Element(XmppNames.Delay + "delay")?.Attribute("stamp") ?? "", CultureInfo.InvariantCulture)))];
        }
    }

    // One stamp, the time the service took the message, on every copy and on the history's.
    private void PostLocked(EmbeddedChatRoom room, string nick, XElement message)
    {
        var kept = new XElement(message);
        kept.Elements(XmppNames.Delay + "delay").Remove();
        kept.Add(new XElement(XmppNames.Delay + "delay", new XAttribute("from", room.Address), new XAttribute("stamp", XmppNames.Stamp(_options.Clock.GetUtcNow()))));
        kept.SetAttributeValue("from", $"{room.Address}/{nick}");
        room.History.Add(kept);
        if (room.History.Count > HistoryLength)
            room.History.RemoveAt(0);

        SendEach(kept, room.Sessions);
    }

    // What the game's client holds its own player to, held here too for a client that does not: the mutes of the token's role,
    // the longest line, and the player's send allowance. Null when the line may go.
    private (string Type, string Condition)? SendRefusal(EmbeddedChatSession session, XElement message, bool isWorldRoom)
    {
        if (session.Mutes.All || isWorldRoom && session.Mutes.Public)
            return ("auth", "forbidden");

        int bytes = Encoding.UTF8.GetByteCount((string?)message.Element(XmppNames.Client + "body") ?? "");
        if (bytes > _options.Chat.LongestLineBytes)
            return ("modify", "not-acceptable");

        bytes += Encoding.UTF8.GetByteCount((string?)message.Element(XmppNames.Client + "subject") ?? "");
        return TryTakeAllowance(session, bytes) ? null : ("wait", "resource-constraint");
    }

    // A presence goes to every occupant of a room as a line does, so it takes a line of the allowance and the bytes of its text.
    private bool TryTakeAllowance(EmbeddedChatSession session, int bytes)
    {
        DateTimeOffset now = _options.Clock.GetUtcNow();
        if (!_allowances.TryGetValue(session.User, out ChatSendAllowance? allowance))
            _allowances[session.User] = allowance = new ChatSendAllowance(_options.Chat, now);
        return allowance.TryTake(bytes, now);
    }

    // The refused stanza comes back with its id and the error, as its sender may match them, but without its text.
    private static XElement ErrorReply(XElement message, string from, EmbeddedChatSession to, (string Type, string Condition) error)
    {
        var reply = new XElement("message", new XAttribute("type", "error"), EmbeddedChatSession.StanzaError(error.Type, error.Condition));
        if (message.Attribute("id") is { } id)
            reply.SetAttributeValue("id", id.Value);
        return Addressed(reply, from, to);
    }
}
