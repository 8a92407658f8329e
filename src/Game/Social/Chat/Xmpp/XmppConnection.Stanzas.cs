/*
 * Turns the stanzas that follow binding into events for the owner, on the reader thread.
 * ReadStanzas sorts by name and namespace and passes iq stanzas to OnIq, which refuses requests
 * and unpacks roster replies. Elements that match no case are dropped.
 */
using System.Xml.Linq;

namespace Game.Social;

internal sealed partial class XmppConnection
{
    private void ReadStanzas(XmppStanzaReader reader)
    {
        // Read blocks, so the flag is seen only between stanzas; Dispose also shuts the socket
        // down to end a waiting read.
        while (!_closed && reader.Read() is { } stanza)
        {
            switch (stanza.Name.LocalName)
            {
                case "message" when stanza.Name.Namespace == XmppNames.Client:
                    Queue(new XmppMessageEventArgs(new XmppChatMessage(stanza)));
                    break;
                case "presence" when stanza.Name.Namespace == XmppNames.Client:
                    Queue(new XmppPresenceEventArgs(new XmppChatPresence(stanza)));
                    break;
                case "iq" when stanza.Name.Namespace == XmppNames.Client:
                    OnIq(stanza);
                    break;
                case "error" when stanza.Name.Namespace == XmppNames.Stream:
                    // Run catches this and queues it as UserDisconnected, with the condition's
                    // name in the message.
                    throw new IOException("The chat service ended the stream: " + (stanza.Elements().FirstOrDefault()?.Name.LocalName ?? "error"));
            }
        }
    }

    private void OnIq(XElement iq)
    {
        string type = (string?)iq.Attribute("type") ?? "";
        // Results and errors get no answer. A request without a sender gets a reply without "to",
        // as XElement skips null content.
        if (type is "get" or "set")
        {
            // Nothing here answers requests; the protocol wants every one answered.
            Send(new XElement("iq", new XAttribute("type", "error"), new XAttribute("id", (string?)iq.Attribute("id") ?? ""),
                iq.Attribute("from") is { } from ? new XAttribute("to", from.Value) : null,
                new XElement("error", new XAttribute("type", "cancel"), new XElement(XmppNames.Stanzas + "service-unavailable"))));
            return;
        }

        if (type != "result" || iq.Element(XmppNames.Roster + "query") is not { } roster)
            return;

        foreach (XElement item in roster.Elements(XmppNames.Roster + "item"))
        {
            var rosterItem = new XmppRosterItem(item);
            // One event per item; items without a name are skipped.
            if (rosterItem.Name.Length > 0)
                Queue(new XmppRosterEventArgs(rosterItem));
        }
    }
}
