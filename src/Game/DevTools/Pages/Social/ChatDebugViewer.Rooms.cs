/*
 * Works out which chat rooms the stored mode calls for and turns chat events into lines of the
 * console's history. A successful connection leads from HandleConnectEvent to UpdateChatRooms,
 * which compares the new room list with the one before and hands only the differences to LeaveRoom
 * and JoinRoom.
 */
using Game.Social;

namespace Game.DevTools;

public partial class ChatDebugViewer
{
    public const string WORLDWIDE_ROOM = "worldwide";
    public const string MIROVAN_ROOM_SUFFIX = "_mirovan";
    public const string VRK_ROOM_SUFFIX = "_vrk";

    private readonly List<string> _previousRooms = [];

    public void UpdateChatRooms()
    {
        // An existing chat manager must be connected first; with no manager at all, the room list
        // is still worked out.
        if (ChatManager.HasInstance && ChatManager.Instance.State != ChatManager.ChatState.CONNECTED)
            return;

        // The guild modes name rooms after a guild id, which stays empty while the page has no guild field.
        ChatMode mode = EnumUtility<ChatMode>.ToEnum(Settings.GetString(PLAYER_PREFS_CHAT_MODE, DefaultChatModeName));
        string guildId = GuildId;
        // The old list has to be copied before _activeRooms is cleared, or there would be nothing
        // to compare with. Going from WorldWide to Both with guild id 7 leaves the worldwide room
        // and joins those for 7_mirovan and 7_vrk. A guild mode with an empty id leaves every
        // earlier room and joins none.
        _previousRooms.Clear();
        _previousRooms.AddRange(_activeRooms);
        _activeRooms.Clear();
        if (mode == ChatMode.WorldWide)
            _activeRooms.Add(ChatUtility.GetRoomURI(WORLDWIDE_ROOM, UserId));
        else if (guildId.Length > 0)
        {
            if (mode is ChatMode.Mirovan or ChatMode.Both)
                _activeRooms.Add(ChatUtility.GetRoomURI(guildId + MIROVAN_ROOM_SUFFIX, UserId));
            if (mode is ChatMode.VRK or ChatMode.Both)
                _activeRooms.Add(ChatUtility.GetRoomURI(guildId + VRK_ROOM_SUFFIX, UserId));
        }

        foreach (string room in _previousRooms.Except(_activeRooms, StringComparer.Ordinal))
            LeaveRoom(room);
        foreach (string room in _activeRooms.Except(_previousRooms, StringComparer.Ordinal))
            JoinRoom(room);
    }

    // The chat manager keeps the game's own rooms; the console only notes which it would be in.
    public void JoinRoom(string roomAddress)
    {
    }

    public void LeaveRoom(string roomAddress)
    {
    }

    public void HandleMessageEvent(int channel, string senderAddress, string nickname, string subject, string body, DateTime time)
    {
        string senderId = ChatUtility.GetUserID(senderAddress);
        // The sender's id is compared without regard to case; a match shows the local nickname,
        // otherwise the given nickname is used, and the bare id when that is empty.
        string name = string.Equals(senderId, UserId, StringComparison.OrdinalIgnoreCase) ? ChatManager.LOCAL_NICKNAME : nickname.Length > 0 ? nickname : senderId;
        LogText(name + ": " + body);
    }

    public void HandlePresenceEvent(string senderAddress, string nickname, bool online)
    {
        // Only presence from a room address is logged, and the test user's own coming and going is
        // dropped below.
        if (!ChatUtility.IsRoomURI(senderAddress))
            return;

        string senderId = ChatUtility.GetUserID(senderAddress);
        if (senderId.Length == 0 || string.Equals(senderId, UserId, StringComparison.OrdinalIgnoreCase))
            return;

        LogText((nickname.Length > 0 ? nickname : senderId) + (online ? " has arrived." : " has left."));
    }

    public void HandleConnectEvent(bool connected)
    {
        if (!connected)
        {
            LogText("Failed to connect to chat server.");
            return;
        }

        LogText("You are connected.");
        UpdateChatRooms();
    }

    public void HandleErrorEvent(ChatErrorType errorType, string message) => LogText("Error type: " + errorType + ", message: " + message);
}
