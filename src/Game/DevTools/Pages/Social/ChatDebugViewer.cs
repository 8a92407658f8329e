/*
 * Runs a chat console on a debug-menu page. OnCreate builds the controls and then fills them from
 * Settings, while OnEnable and OnDisable attach and detach the handlers for the chat manager's
 * events. Text from the message field goes through OnSessionMessageChanged to the manager's global
 * channel and is not echoed by that path; the history grows through LogText, which the event
 * handlers call. A change of guild or mode is stored and then updates the room list.
 */
using Game.Social;

namespace Game.DevTools;

/// <summary>
/// The developer page "Chat": a small console over the chat manager that keeps a test user id, sends lines to the global room
/// and logs the connection, presence, message and error events.
/// </summary>
public partial class ChatDebugViewer : Component
{
    public const string PAGE_NAME = "Chat";
    public const string PLAYER_PREFS_USER_ID = "chat.debug.virtu.user.id";
    public const string PLAYER_PREFS_GUILD_ID = "chat.debug.guild.id";
    public const string PLAYER_PREFS_CHAT_MODE = "chat.debug.mode";
    public const float HISTORY_TEXT_FIELD_HEIGHT = 0.3f;
    public const ChatMode DEFAULT_CHAT_MODE = ChatMode.WorldWide;

    /// <summary>Which rooms the console would be in.</summary>
    public enum ChatMode
    {
        VRK = 0,
        Mirovan = 1,
        Both = 2,
        WorldWide = 3,
    }

    private DebugMenuInputField? _userIdInputField;

    // The page as built makes neither a guild field nor a mode list; the room choice reads them only where they exist.
    private DebugMenuInputField? _guildIdInputField = null;
    private DebugMenuSelectableList? _chatModeSelectableList = null;

    private DebugMenuTextField? _historyTextField;
    private DebugMenuInputField? _messageInputField;
    /// <summary>
    /// Room addresses from the latest UpdateChatRooms that got past its connection check.
    /// ActiveRooms hands out this same list, so a caller holding it sees later updates.
    /// </summary>
    private readonly List<string> _activeRooms = [];

    public static IReadOnlyList<string> ChatModeNames => EnumUtility<ChatMode>.Names;

    /// <summary>
    /// The constant is a declared member of ChatMode, so a name is expected and the result is taken
    /// as not null.
    /// </summary>
    public static string DefaultChatModeName => EnumUtility<ChatMode>.ToString(DEFAULT_CHAT_MODE)!;

    public string HistoryText => _historyTextField == null ? "" : _historyTextField.Value;

    public IReadOnlyList<string> ActiveRooms => _activeRooms;

    public DebugMenuInputField? UserIdField => _userIdInputField;

    public DebugMenuInputField? MessageField => _messageInputField;

    /// <summary>
    /// Read from the input field rather than from Settings, so it is empty when no page was built,
    /// even if an id is stored.
    /// </summary>
    private string UserId => _userIdInputField == null ? "" : _userIdInputField.Value;

    private string GuildId => _guildIdInputField == null ? "" : _guildIdInputField.Value;

    protected override void OnCreate()
    {
        // CreateView must come first, because SetupView writes into the fields it makes and skips
        // those that are null.
        CreateView();
        SetupView();
    }

    protected override void OnEnable()
    {
        // Without a chat manager at this moment nothing is attached, and the next attempt comes
        // only when the component is enabled again.
        if (!ChatManager.HasInstance)
            return;
        ChatManager chat = ChatManager.Instance;
        chat.onChatConnectEvent += HandleConnectEvent;
        chat.onChatPresenceEvent += HandlePresenceEvent;
        chat.onChatMessageEvent += HandleMessageEvent;
        chat.onChatErrorEvent += HandleErrorEvent;
    }

    protected override void OnDisable()
    {
        if (!ChatManager.HasInstance)
            return;
        ChatManager chat = ChatManager.Instance;
        // These removals must mirror the additions in OnEnable; a handler left behind would still
        // be called while disabled, and enabling again would attach it twice, logging each event
        // double.
        chat.onChatConnectEvent -= HandleConnectEvent;
        chat.onChatPresenceEvent -= HandlePresenceEvent;
        chat.onChatMessageEvent -= HandleMessageEvent;
        chat.onChatErrorEvent -= HandleErrorEvent;
    }

    private void CreateView()
    {
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        _userIdInputField = page.AddInputField("virtu user id", OnUserIdChanged);
        _historyTextField = page.AddTextField(HISTORY_TEXT_FIELD_HEIGHT, "");
        _messageInputField = page.AddInputField("message", OnSessionMessageChanged);
    }

    private void SetupView()
    {
        // An empty stored id leaves the field as built. The stored text is set without notifying,
        // since OnUserIdChanged would only write the same value back.
        if (Settings.GetString(PLAYER_PREFS_USER_ID) is { Length: > 0 } userId && _userIdInputField != null)
            _userIdInputField.SetWithoutNotify(userId);
        if (_guildIdInputField != null)
            _guildIdInputField.SetWithoutNotify(Settings.GetString(PLAYER_PREFS_GUILD_ID));
        if (_chatModeSelectableList != null)
            _chatModeSelectableList.SelectItem(Settings.GetString(PLAYER_PREFS_CHAT_MODE, DefaultChatModeName));
    }

    public static void Connect()
    {
        if (ChatManager.HasInstance)
            ChatManager.Instance.Connect();
    }

    /// <summary>
    /// Only stores the id. Unlike the guild and mode handlers it does not update the rooms, so
    /// their addresses take up the new id at the next UpdateChatRooms.
    /// </summary>
    public static void OnUserIdChanged(string userId) => Settings.SetString(PLAYER_PREFS_USER_ID, userId);

    public void OnGuildIdChanged(string guildId)
    {
        Settings.SetString(PLAYER_PREFS_GUILD_ID, guildId);
        UpdateChatRooms();
    }

    public void OnChatModeChanged(string modeName)
    {
        Settings.SetString(PLAYER_PREFS_CHAT_MODE, modeName);
        UpdateChatRooms();
    }

    public void OnSessionMessageChanged(string text)
    {
        if (text.Length == 0)
            return;
        // Clearing with a notification would bring the handler back here with empty text, which
        // the check above exists to drop. The line to send is still held in the parameter.
        if (_messageInputField != null)
            _messageInputField.SetWithoutNotify("");
        SendMessageToRoom(text);
    }

    public static void SendMessageToRoom(string text)
    {
        if (ChatManager.HasInstance)
            ChatManager.Instance.SendRoomMessage(text, "", ChatManager.ChannelType.GLOBAL);
    }

    public void LogText(string text)
    {
        // The whole text is set anew with the line added at its end: a history holding one line
        // "a" becomes "a" and "b" on separate lines after LogText("b"). Without a page the line is
        // lost.
        if (_historyTextField != null)
            _historyTextField.SetText(_historyTextField.Value + text + "\n");
    }
}
