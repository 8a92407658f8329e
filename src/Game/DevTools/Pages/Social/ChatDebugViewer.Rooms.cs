namespace Game.DevTools;

public partial class ChatDebugViewer
{
    public const string WORLDWIDE_ROOM = "worldwide";

    public void UpdateChatRooms()
    {
        if (ChatManager.HasInstance && ChatManager.Instance.State != ChatManager.ChatState.CONNECTED)
            return;

        string userId = UserId;
        string guildId = _guildIdInputField == null ? "" : _guildIdInputField.Value;
        ChatMode mode = Enum.TryParse(Settings.GetString(PLAYER_PREFS_CHAT_MODE), out ChatMode stored) ? stored : DEFAULT_CHAT_MODE;
        List<string> previous = [.. _activeRooms];
        _activeRooms.Clear();
        string[] rooms = (mode, guildId.Length > 0) switch
        {
            (ChatMode.WorldWide, _) => [WORLDWIDE_ROOM],
            (ChatMode.Mirovan, true) => [guildId + "_mirovan"],
            (ChatMode.VRK, true) => [guildId + "_vrk"],
            (ChatMode.Both, true) => [guildId + "_mirovan", guildId + "_vrk"],
            _ => [],
        };
        _activeRooms.AddRange(rooms.Select(room => ChatUtility.GetRoomURI(room, userId)));
        foreach (string room in previous.Except(_activeRooms))
            LeaveRoom(room);
        foreach (string room in _activeRooms.Except(previous))
            JoinRoom(room);
    }

    // The chat manager keeps the game's own rooms; the console only notes which it would be in.
    public static void JoinRoom(string roomAddress)
    {
    }

    public static void LeaveRoom(string roomAddress)
    {
    }

    public void HandleMessageEvent(int channel, string senderAddress, string nickname, string subject, string body, DateTime time)
    {
        string senderId = ChatUtility.GetUserID(senderAddress);
        string name = string.Equals(senderId, UserId, StringComparison.OrdinalIgnoreCase) ? "You" : nickname.Length > 0 ? nickname : senderId;
        LogText(name + ": " + body);
    }

    public void HandlePresenceEvent(string senderAddress, string nickname, bool online)
    {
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
