using System.Xml.Linq;

namespace Game.Social;

/// <summary>The namespaces and names of the chat protocol that both ends use.</summary>
public static class XmppNames
{
    public static readonly XNamespace Client = "jabber:client";
    public static readonly XNamespace Stream = "http://etherx.jabber.org/streams";
    public static readonly XNamespace Tls = "urn:ietf:params:xml:ns:xmpp-tls";
    public static readonly XNamespace Sasl = "urn:ietf:params:xml:ns:xmpp-sasl";
    public static readonly XNamespace Bind = "urn:ietf:params:xml:ns:xmpp-bind";
    public static readonly XNamespace Session = "urn:ietf:params:xml:ns:xmpp-session";
    public static readonly XNamespace Stanzas = "urn:ietf:params:xml:ns:xmpp-stanzas";
    public static readonly XNamespace Streams = "urn:ietf:params:xml:ns:xmpp-streams";
    public static readonly XNamespace Muc = "http://jabber.org/protocol/muc";
    public static readonly XNamespace MucUser = "http://jabber.org/protocol/muc#user";
    public static readonly XNamespace Delay = "urn:xmpp:delay";
    public static readonly XNamespace Nick = "http://jabber.org/protocol/nick";
    public static readonly XNamespace VCard = "vcard-temp";
    public static readonly XNamespace Roster = "jabber:iq:roster";

    /// <summary>The opening of a stream, which stays open while the stanzas flow.</summary>
    public static string StreamHeader(string? from, string? to, string? id) =>
        "<?xml version='1.0'?><stream:stream xmlns='jabber:client' xmlns:stream='http://etherx.jabber.org/streams' version='1.0'"
        + Attribute("from", from) + Attribute("to", to) + Attribute("id", id) + ">";

    public const string StreamFooter = "</stream:stream>";

    /// <summary>A stamp with milliseconds, as both ends write and read it.</summary>
    public static string Stamp(DateTimeOffset time) => time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The element as it goes on the wire: no declaration, and the stream's own namespace left implicit.</summary>
    public static string Write(XElement stanza)
    {
        XElement copy = new(stanza);
        foreach (XElement element in copy.DescendantsAndSelf())
        {
            if (element.Name.Namespace == Client)
                element.Name = element.Name.LocalName;
        }

        return copy.ToString(SaveOptions.DisableFormatting);
    }

    private static string Attribute(string name, string? value) =>
        value is null ? "" : $" {name}='{System.Security.SecurityElement.Escape(value)}'";
}
