namespace Game.Social;

/// <summary>One contact of the roster.</summary>
public interface IChatRosterItem
{
    IChatJID Jid { get; }

    string Name { get; }

    ChatSubscriptionType Subscription { get; }

    ChatAskType Ask { get; }
}
