/*
 * Copies a roster item's attributes into typed values at construction. Missing or unlisted
 * subscription and ask values become None, so an odd item never throws.
 */
using System.Xml.Linq;

namespace Game.Social;

/// <summary>One item of a roster reply.</summary>
public sealed class XmppRosterItem(XElement item) : IChatRosterItem
{
    public IChatJID Jid { get; } = new XmppJID((string?)item.Attribute("jid"));

    /// <summary>
    /// Empty when absent, and OnIq then queues no event for the item.
    /// </summary>
    public string Name { get; } = (string?)item.Attribute("name") ?? "";

    public ChatSubscriptionType Subscription { get; } = ((string?)item.Attribute("subscription")) switch
    {
        "to" => ChatSubscriptionType.To,
        "from" => ChatSubscriptionType.From,
        "both" => ChatSubscriptionType.Both,
        "remove" => ChatSubscriptionType.Remove,
        _ => ChatSubscriptionType.None,
    };

    public ChatAskType Ask { get; } = ((string?)item.Attribute("ask")) switch
    {
        "subscribe" => ChatAskType.Subscribe,
        "unsubscribe" => ChatAskType.Unsubscribe,
        _ => ChatAskType.None,
    };
}
