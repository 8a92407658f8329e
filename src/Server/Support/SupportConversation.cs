namespace Server;

/// <summary>A player's conversation with the help desk, oldest first, and how many of the agents' replies are unread.</summary>
public sealed record SupportConversation(List<SupportConversation.Message> Messages, int Unread)
{
    /// <summary>From "player" or "agent"; the time in UTC, round-trip format.</summary>
    public sealed record Message(string From, string Text, string Time);
}
