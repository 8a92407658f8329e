/*
 * Listens to the chat manager's events and steers one channel through numbered rooms. A
 * connection, or a room's refusal, leads to NextChannel, which raises the number and hands the
 * manager the new room id; the attempts end when the number reaches MaxAttempts. A reported
 * disconnect or certain errors return the number to 0, so the next connection starts at room 1.
 * Disabling the component detaches its handlers and cancels a waiting move.
 */
namespace Game.Social;

/// <summary>Spreads one channel over numbered rooms: each connection takes the next number, and a full room moves it on.</summary>
public sealed class ChatChannelLoadBalancer : Component
{
    public ChatManager.ChannelType ChannelType = ChatManager.ChannelType.GLOBAL;
    public string ChannelId = ChatManager.WORLDWIDE_SHARED_ROOM_NAME;
    public float SecondsBetweenAttempts = 0.2f;
    /// <summary>
    /// The number must stay below this, so the rooms tried are 1 to WorldRooms.Count.
    /// </summary>
    public int MaxAttempts = WorldRooms.Count + 1;

    /// <summary>
    /// A reconnect after an error raises no disconnect event, so on that path these errors alone
    /// reset the number; after any other, a player in room 2 tries room 3 next.
    /// </summary>
    private static readonly ChatErrorType[] s_resettingErrors =
    [
        ChatErrorType.StreamVersionError, ChatErrorType.ProxyAuthRequired, ChatErrorType.ProxyAuthFailed, ChatErrorType.ProxyNoSupportedAuth,
        ChatErrorType.OutOfMemory, ChatErrorType.NoSupportedAuth, ChatErrorType.TlsFailed, ChatErrorType.TlsNotAvailable,
        ChatErrorType.CompressionFailed, ChatErrorType.AuthenticationFailed, ChatErrorType.UserDisconnected, ChatErrorType.NotConnected,
    ];

    /// <summary>
    /// Keeps OnEnable from subscribing before OnStart does, which would run each handler twice per
    /// event.
    /// </summary>
    private bool _started;
    private bool _connected;
    private int _channelIndex;
    private Routine? _pendingMove;

    /// <summary>The number of the current room; 0 before the first connection.</summary>
    public int ChannelIndex => _channelIndex;

    public bool IsConnected => _connected;

    public static string RoomIdOf(string channelId, int number) => WorldRooms.IdOf(channelId, number);

    protected override void OnStart()
    {
        _started = true;
        Subscribe();
    }

    protected override void OnEnable()
    {
        if (_started)
            Subscribe();
    }

    protected override void OnDisable()
    {
        CancelMove();
        if (!ChatManager.HasInstance)
            return;

        ChatManager chat = ChatManager.Instance;
        chat.onChatConnectEvent -= OnChatConnect;
        chat.onChatPresence -= OnChatPresence;
        chat.onChatErrorEvent -= OnChatErrorEvent;
    }

    public void NextChannel()
    {
        _pendingMove = null;
        _channelIndex++;
        if (_channelIndex < MaxAttempts && ChatManager.HasInstance)
            ChatManager.Instance.SetChannelRoomId(ChannelType, RoomIdOf(ChannelId, _channelIndex));
    }

    private void Subscribe()
    {
        if (!ChatManager.HasInstance)
            return;

        ChatManager chat = ChatManager.Instance;
        chat.onChatConnectEvent += OnChatConnect;
        chat.onChatPresence += OnChatPresence;
        chat.onChatErrorEvent += OnChatErrorEvent;
    }

    private void OnChatConnect(bool connected)
    {
        _connected = connected;
        if (connected)
        {
            NextChannel();
            return;
        }

        _channelIndex = 0;
        // A move still waiting would raise the number after the reset, and the next connection
        // would skip room 1.
        CancelMove();
    }

    private void OnChatPresence(IChatPresence presence)
    {
        if (presence.Type != ChatPresenceType.Error
            || presence.Error?.Condition is not (ChatErrorCondition.ServiceUnavailable or ChatErrorCondition.ResourceConstraint)
            || !presence.From.Username.StartsWith(ChannelId, StringComparison.Ordinal))
            return;

        if (SecondsBetweenAttempts > 0)
        {
            // A second refusal during the wait restarts the delay, so both together move one room
            // on, not two.
            CancelMove();
            _pendingMove = After(SecondsBetweenAttempts, NextChannel);
        }
        else
        {
            NextChannel();
        }
    }

    private void OnChatErrorEvent(ChatErrorType error, string message)
    {
        if (Array.IndexOf(s_resettingErrors, error) >= 0)
            _channelIndex = 0;
    }

    private void CancelMove()
    {
        StopRoutine(_pendingMove);
        _pendingMove = null;
    }
}
