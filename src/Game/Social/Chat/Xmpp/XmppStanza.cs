using System.Xml.Linq;

namespace Game.Social;

/// <summary>A received stanza; its records are read only on the main thread, after the reader thread queued them.</summary>
public abstract class XmppStanza(XElement element) : IChatStanza
{
    public XElement Element { get; } = element;

    public IChatJID From { get; } = new XmppJID((string?)element.Attribute("from"));

    public IChatJID To { get; } = new XmppJID((string?)element.Attribute("to"));

    public string Id => (string?)Element.Attribute("id") ?? "";

    public string GetAttribute(string name) => (string?)Element.Attribute(name) ?? "";

    protected string ChildText(string name) => (string?)Element.Element(XmppNames.Client + name) ?? "";
}
