using System.Globalization;
using System.Xml.Linq;

namespace Game.Social;

/// <summary>A received message, timed by its delay stamp when it carries one.</summary>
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

    public DateTime Time { get; } = StampOf(element) ?? DateTime.UtcNow;

    private static DateTime? StampOf(XElement element) =>
        (string?)element.Element(XmppNames.Delay + "delay")?.Attribute("stamp") is { } stamp
        && DateTimeOffset.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset time)
            ? time.UtcDateTime
            : null;
}
