namespace Game.Social;

/// <summary>A received presence.</summary>
public interface IChatPresence : IChatStanza
{
    ChatPresenceType Type { get; }

    string Status { get; }

    int Priority { get; }

    /// <summary>The published nickname, empty without one.</summary>
    string Nick { get; }

    IChatError? Error { get; }
}
