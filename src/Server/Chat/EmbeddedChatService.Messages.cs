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
            if (room?.NickOf(session) is not { } nick)
            {
                var refusal = new XElement(message);
                refusal.SetAttributeValue("type", "error");
                refusal.Add(EmbeddedChatSession.StanzaError("modify", "not-acceptable"));
                session.Send(Addressed(refusal, $"{roomId}@{RoomDomain}", session));
                return;
            }

            // One stamp, the time the service took the message, on every copy and on the history's.
            var kept = new XElement(message);
            kept.Elements(XmppNames.Delay + "delay").Remove();
            kept.Add(new XElement(XmppNames.Delay + "delay", new XAttribute("from", room.Address), new XAttribute("stamp", XmppNames.Stamp(_options.Clock.GetUtcNow()))));
            kept.SetAttributeValue("from", $"{room.Address}/{nick}");
            room.History.Add(kept);
            if (room.History.Count > HistoryLength)
                room.History.RemoveAt(0);

            SendEach(kept, room.Sessions);
        }
    }
}
