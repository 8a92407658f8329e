using System.Collections;
using Game.App;

namespace Game.Social;

/// <summary>
/// The game's chat: one connection with a growing back-off between attempts, the world and guild rooms mapped onto channels, who
/// is in each and what each has shown. It pumps the client's queued events once a frame, so everything it raises runs on the main
/// thread.
/// </summary>
public partial class ChatManager : SingletonComponent<ChatManager>
{
    private const float GuildManagerPollSeconds = 2f;

    private bool _isJoiningGuild;
    private IChatClient _client = new XmppChatClient();
    private readonly List<ChannelData> _channelData = [];
    private readonly Dictionary<string, string> _userNicknames = [];
    private readonly Dictionary<string, string> _userAvatars = [];
    private float _reconnectTime = INITIAL_RECONNECT_SECONDS;
    private readonly ChatMessage _chatMessageBuffer = new();
    private readonly Dictionary<string, string> _chatMessageAttributes = [];
    private bool _isPublicMuted = true;
    private bool _isAllMuted = true;
    private ChatState _state = ChatState.OFFLINE;
    private ChannelType _channel = ChannelType.GLOBAL;
    private Routine? _pendingReconnect;
    private Routine? _guildManagerWait;

    public ChatConfiguration Configuration { get; } = new();

    public ChatState State => _state;

    public bool IsConnected => _state == ChatState.CONNECTED;

    public bool IsMuted => _isAllMuted || _isPublicMuted;

    public bool IsAllMuted { get => _isAllMuted; set => _isAllMuted = value; }

    public bool IsPublicMuted { get => _isPublicMuted; set => _isPublicMuted = value; }

    public ChatErrorType LastError { get; set; } = ChatErrorType.NoError;

    public ChannelType ActiveChannel => _channel;

    /// <summary>The wait before the next reconnect, in seconds of game time.</summary>
    public float ReconnectSeconds => _reconnectTime;

    /// <summary>Puts another client in place of the chat service connection, before the manager is enabled.</summary>
    public void UseClient(IChatClient client)
    {
        _client.Disconnect();
        _client = client;
        _client.Initialize();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _client.Initialize();
    }

    protected override void OnEnable()
    {
        _channelData.Clear();
        for (int channel = 0; channel < (int)ChannelType.NumChannelTypes; channel++)
            _channelData.Add(new ChannelData());

        MirovanEvents.PlayerLoggedIn += OnPlayerLoggedIn;
        MirovanEvents.PlayerLoggedOut += OnPlayerLoggedOut;
        MirovanEvents.OnLocalPlayerGuildChanged += OnGuildChanged;
        _guildManagerWait = StartRoutine(WaitForGuildManager());
    }

    protected override void OnDisable()
    {
        Disconnect();
        MirovanEvents.PlayerLoggedIn -= OnPlayerLoggedIn;
        MirovanEvents.PlayerLoggedOut -= OnPlayerLoggedOut;
        MirovanEvents.OnLocalPlayerGuildChanged -= OnGuildChanged;
        StopRoutine(_guildManagerWait);
    }

    protected override void OnUpdate() => PumpEvents();

    protected override void OnApplicationPause(bool paused)
    {
        _reconnectTime = INITIAL_RECONNECT_SECONDS;
        if (paused)
            Disconnect();
        else if (Configuration.Password.Length > 0)
            Reconnect();
    }

    protected override void OnDestroy()
    {
        CancelReconnect();
        _client.Disconnect();
    }

    private IEnumerator WaitForGuildManager()
    {
        // One wait, moved on each round, so that polling allocates nothing frame after frame.
        double due = 0;
        Wait poll = Wait.Until(() => Time.NowExact >= due);
        while (!GuildManager.HasInstance)
        {
            due = Time.NowExact + GuildManagerPollSeconds;
            yield return poll;
        }

        OnGuildChanged();
    }
}
