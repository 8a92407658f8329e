/*
 * Reads one received presence element into typed values. The type and error are worked out once at
 * construction; status, priority and nick are looked up in the element on each read.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Game.Social;

/// <summary>A received presence, with its nickname and the error it carries, if any.</summary>
public sealed class XmppChatPresence(XElement element) : XmppStanza(element), IChatPresence
{
    public ChatPresenceType Type { get; } = TypeOf(element);

    public string Status => ChildText("status");

    /// <summary>
    /// A missing, non-numeric or out-of-range priority counts as 0, so bad input never throws here.
    /// </summary>
    public int Priority => int.TryParse(ChildText("priority"), CultureInfo.InvariantCulture, out int priority) ? priority : 0;

    public string Nick => (string?)Element.Element(XmppNames.Nick + "nick") ?? "";

    public IChatError? Error { get; } = element.Element(XmppNames.Client + "error") is { } error ? new XmppChatError(error) : null;

    /// <summary>
    /// The type attribute decides first, and show counts only without one: type "unavailable" with
    /// show "away" gives Unavailable. An unlisted show falls back to Available, an unlisted type to
    /// Unknown.
    /// </summary>
    private static ChatPresenceType TypeOf(XElement element) => (string?)element.Attribute("type") switch
    {
        null => ((string?)element.Element(XmppNames.Client + "show")) switch
        {
            null => ChatPresenceType.Available,
            "away" => ChatPresenceType.Away,
            "chat" => ChatPresenceType.Chat,
            "dnd" => ChatPresenceType.DND,
            "xa" => ChatPresenceType.XA,
            _ => ChatPresenceType.Available,
        },
        "unavailable" => ChatPresenceType.Unavailable,
        "error" => ChatPresenceType.Error,
        "probe" => ChatPresenceType.Probe,
        _ => ChatPresenceType.Unknown,
    };
}
