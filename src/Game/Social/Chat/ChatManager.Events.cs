namespace Game.Social;

public partial class ChatManager
{
    /// <summary>Raised when the state changes, never for the same state twice.</summary>
    public SafeEvent<ChatState> onChatStateChanged = new();

    /// <summary>Raised with true when the session is bound, before the rooms are entered.</summary>
    public SafeEvent<bool> onChatConnectEvent = new();

    /// <summary>An occupant other than the local player came or went: the sender's address, the occupant's user id, whether it is online.</summary>
    public SafeEvent<string, string, bool> onChatPresenceEvent = new();

    /// <summary>Every presence from a room, the local player's and refusals included.</summary>
    public SafeEvent<IChatPresence> onChatPresence = new();

    /// <summary>
    /// A room message new to its channel, or a one-to-one message on channel <see cref="ChannelType.NumChannelTypes"/>: the
    /// channel, the sender's address, the nickname ("You", "guild", "system" or the sender's user id), subject, body and UTC time.
    /// </summary>
    public SafeEvent<int, string, string, string, string, DateTime> onChatMessageEvent = new();

    /// <summary>Every message whose subject begins with ":::": address, user id, "guild" or "system", subject, body and UTC time.</summary>
    public static SafeEvent<string, string, string, string, string, DateTime> onSystemMessageEvent = new();

    public SafeEvent<ChatErrorType, string> onChatErrorEvent = new();

    public SafeEvent<ChannelType> onChatChannelChanged = new();
}
