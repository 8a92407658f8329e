namespace Game.Social;

public partial class ChatManager
{
    public const string WORLDWIDE_SHARED_ROOM_NAME = WorldRooms.Prefix;
    public const string WORLDWIDE_QUORREL_ROOM_NAME = "worldwide_quorrel";
    public const string WORLDWIDE_VASKETT_ROOM_NAME = "worldwide_vaskett";
    public const string GUILD_CHAT_ROOM_PREFIX = "guild";
    public const string SYSTEM_MESSAGE_PREFIX = ":::";
    public const string IMAGE_ATTRIBUTE_NAME = "img";
    public const string NICKNAME_ATTRIBUTE_NAME = "nck";
    public const int MAX_CHARACTERS = 140;
    public const int MAX_CHALLENGE_CHARACTERS = 80;
    public const int MAX_REPLAY_CHARACTERS = 100;
    public const float INITIAL_RECONNECT_SECONDS = 2f;
    public const float RECONNECT_BACKOFF_STEP_SECONDS = 2f;
    public const float MAX_RECONNECT_SECONDS = 90f;

    /// <summary>The subject of a guild notice.</summary>
    public const string GUILD_UPDATE_SUBJECT = ":::GUILD_UPDATE:::";

    /// <summary>The nickname under which a message of the local player is reported.</summary>
    public const string LOCAL_NICKNAME = "You";

    /// <summary>The nickname of a message whose system subject names a guild.</summary>
    public const string GUILD_NICKNAME = "guild";

    /// <summary>The nickname of any other message with a system subject.</summary>
    public const string SYSTEM_NICKNAME = "system";

    /// <summary>The connection's state; the chat screen's status text key is "Chat_Status_" and its name.</summary>
    public enum ChatState
    {
        OFFLINE = 0,
        CONNECTING = 1,
        CONNECTED = 2,
        RECONNECT_WAIT = 3,
        NumChatStates = 4,
    }

    /// <summary>The channels; the value after the last also stands for a one-to-one message.</summary>
    public enum ChannelType
    {
        GLOBAL = 0,
        GUILD = 1,
        QUORREL = 2,
        VASKETT = 3,
        FRIEND1 = 4,
        FRIEND2 = 5,
        FRIEND3 = 6,
        FRIEND4 = 7,
        NumChannelTypes = 8,
    }
}
