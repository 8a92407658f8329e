/*
 * Routes the stanzas of a session that has bound its address. Serve stamps the sender, then hands
 * presences and messages to the service, while OnIq answers requests on the session itself.
 * Stanzas of another namespace or name are dropped without a reply.
 */
using System.Xml.Linq;
using Game.Social;

namespace Server;

internal sealed partial class EmbeddedChatSession
{
    private void Serve(XElement stanza)
    {
        if (stanza.Name.Namespace != XmppNames.Client)
            return;

        // The sender is always the session itself, whatever the stanza claims.
        stanza.SetAttributeValue("from", FullJid);
        switch (stanza.Name.LocalName)
        {
            case "presence":
                service.OnPresence(this, stanza);
                break;
            case "message":
                service.OnMessage(this, stanza);
                break;
            case "iq":
                OnIq(stanza);
                break;
        }
    }

    private void OnIq(XElement iq)
    {
        string type = (string?)iq.Attribute("type") ?? "";
        // Results and errors are themselves answers, so they get none.
        if (type is not ("get" or "set"))
            return;

        var answer = new XElement("iq", new XAttribute("id", (string?)iq.Attribute("id") ?? ""), new XAttribute("to", FullJid));
        if (iq.Attribute("to") is { } to)
            answer.SetAttributeValue("from", to.Value);

        // Setting a vCard or opening a session is acknowledged, but nothing is stored or changed.
        // Any other request, a vCard "get" included, is answered with service-unavailable, so the
        // client is not left waiting.
        bool known = type == "set" && (iq.Element(XmppNames.VCard + "vCard") is not null || iq.Element(XmppNames.Session + "session") is not null);
        if (known)
        {
            answer.SetAttributeValue("type", "result");
        }
        else
        {
            answer.SetAttributeValue("type", "error");
            answer.Add(StanzaError("cancel", "service-unavailable"));
        }

        Send(answer);
    }

    public static XElement StanzaError(string type, string condition) =>
        new("error", new XAttribute("type", type), new XElement(XmppNames.Stanzas + condition));
}
