namespace Game.Platform;

/// <summary>The help desk's record of the player's conversation: the messages, oldest first, and the agents' unread replies.</summary>
public class SupportConversationReply
{
    public List<Message> Messages = [];
    public int Unread;

    /// <summary>One message: <see cref="From"/> "player" or "agent", <see cref="Time"/> UTC in round-trip format.</summary>
    public class Message
    {
        public string From = "";
        public string Text = "";
        public string Time = "";
    }
}
