using System.Globalization;
using System.Xml.Linq;

namespace Game.Social;

/// <summary>A received message, timed by its delay stamp when it carries one, else by the server's clock on arrival.</summary>
public sealed class XmppChatMessage(XElement element) : XmppStanza(element), IChatMessage
{
    public string Body => ChildText("body");

    public string Subject => ChildText("subject");

    public string Thread => ChildText("thread");

    public ChatMessageType Subtype { get; } = ((string?)element.Attribute("type") ?? "normal") switch
    {
        "normal" => ChatMessageType.Normal,
        "error" => ChatMessageType.Error,
        "chat" => ChatMessageType.Chat,
        "groupchat" => ChatMessageType.Groupchat,
        "headline" => ChatMessageType.Headline,
        _ => ChatMessageType.Invalid,
    };

    // The server's clock, not this machine's: what reads the time (a challenge's age and expiry) compares it with that clock,
    // which a developer can move days ahead.
    public DateTime Time { get; } = StampOf(element) ?? ServerTime.UtcNow;

    private static DateTime? StampOf(XElement element) =>
        (string?)element.Element(XmppNames.Delay + "delay")?.Attribute("stamp") is { } stamp
        && DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset time)
            ? time.UtcDateTime
            : null;
}
