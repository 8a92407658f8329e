/*
 * Holds the screen's state and its life cycle, from event subscription to fade-in, connection
 * display and scrolling. OnCreation reads the limits and subscribes, OnStart wires the input line
 * and picks the first channel, and OnDestroy undoes the subscriptions. OnActivation prepares the
 * surrounding menu, hides the screen and moves the camera, whose callback TransitionCompleted
 * fades the screen in. OnUpdate compares the chat's state with the last one shown and touches the
 * controls only on a change. The fields here are shared by the other parts of the class, which
 * build the views, switch channels and follow challenges.
 */
using System.Collections;
using Game.App;
using Game.Content;
using Game.Platform;
using Game.Presentation;
using Game.Social;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The Social tab: the world room the player was balanced into and, in a guild, the guild's room, each a bounded list of views of
/// what was said, with an input line and the chat's connection state. The chat itself lives in <see cref="ChatManager"/>.
/// </summary>
public partial class ChatScreen : Component, IScreen
{
    public const string SCREEN_ID = MirovanUI.CHAT_SCREEN_ID;
    public const int MESSAGE_LIMIT = 140;
    private const float FadeInSecs = 0.25f;

    /// <summary>
    /// AddMessageToChannel trims as long as the child count reaches this number, so with 40 there
    /// are 39 children left after an add, the new one included.
    /// </summary>
    private int _maxChatHistory = 40;
    private float _maxChallengeResponseTime = 8;

    public SceneObject ChatStateRoot = null!;
    public Text ChatStateLabel = null!;
    public Image[] ChatStateImages = [];
    public Color[] ChatStateColors = [Color.FromBytes(239, 125, 51), Color.FromBytes(255, 179, 0), Color.FromBytes(0, 158, 213)];
    /// <summary>
    /// NumChatStates means no override; any other value replaces the chat's real state in
    /// UpdateChatState.
    /// </summary>
    public ChatManager.ChatState TEST_STATE = ChatManager.ChatState.NumChatStates;
    /// <summary>
    /// Starts at a value that is no real connection state, so the first update sees a change and
    /// sets up the controls.
    /// </summary>
    private ChatManager.ChatState _currentChatState = ChatManager.ChatState.NumChatStates;
    /// <summary>
    /// Indexed by the channel's number; true once that channel's history has been asked for.
    /// </summary>
    private readonly bool[] _initedChannels = new bool[8];
    private bool _inGuildMode;
    private bool _scrollingToBottom;

    public ScrollView BrevantMessageScroller = null!;
    public ScrollView GuildMessageScroller = null!;
    public Selectable BrevantButton = null!;
    public Selectable GuildButton = null!;
    public InputField ChatInput = null!;
    /// <summary>
    /// The view added last. OnChatMessageHistory clears it before each line and then uses it to
    /// show that line whole, with null meaning that no view was made.
    /// </summary>
    private ChatMessageUI? _currentMessage;

    public ChatMessageUI SystemMessageTemplate = null!;
    public PlayerChatMessageUI LocalPlayerMessageTemplate = null!;
    public PlayerChatMessageUI RemotePlayerMessageTemplate = null!;
    public GuildChatMessageUI GuildMessageTemplate = null!;
    public GuildMissionMessageUI? MissionMessageTemplate;
    public ChallengeBattleMessageUI ChallengeMessageTemplate = null!;
    public ReplayMessageUI ReplayMessageTemplate = null!;

    /// <summary>
    /// Finds a card by its ChallengeID; the same views also stand in _guildChannelMessages.
    /// </summary>
    private readonly Dictionary<string, ChallengeBattleMessageUI> _challengeMessages = [];
    /// <summary>
    /// Every view in the guild channel whatever its kind, used to enable or disable them together
    /// and to clear them when the guild is left.
    /// </summary>
    private readonly List<ChatMessageUI> _guildChannelMessages = [];

    public SceneObject InGuildRoot = null!;
    public Selectable? LeaderboardButton;
    public Selectable? ObjectivesButton;
    /// <summary>
    /// Null while the player has no challenge open. Change it together with a call to
    /// RefreshChallengeState, or buttons and input blocker keep the old state.
    /// </summary>
    private DirectChallengeManager.IssuedChallengeRecord? _issuedChallenge;
    private DirectChallengeManager.IssuedChallengeRecord? _acceptedChallenge;
    public SceneObject? ChallengeRoot;
    public SceneObject? IssueChallengeRoot;
    public Selectable? IssueChallengeButton;
    public SceneObject? ActiveChallengeRoot;

    public bool InGuildMode => _inGuildMode;

    public float MaxChallengeResponseTime => _maxChallengeResponseTime;

    public int MaxChatHistory => _maxChatHistory;

    /// <summary>
    /// Null both without a guild manager and without a guild, so callers need only one check.
    /// </summary>
    private static GuildProfile? Guild => GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;

    public void OnCreation()
    {
        // The field's own value serves as the default, so 40 lines and a response time of 8 hold
        // where the data sets nothing.
        _maxChatHistory = MirovanDataManager.GetGlobalConstantOrDefault("MaxChatHistory", _maxChatHistory);
        _maxChallengeResponseTime = MirovanDataManager.GetGlobalConstantOrDefault("MaxChallengeResponseTime", _maxChallengeResponseTime);
        MirovanEvents.OnLocalPlayerGuildChanged += OnGuildChanged;
        if (ChatManager.HasInstance)
            ChatManager.Instance.onChatMessageEvent += OnChatMessage;
        SubscribeChallengeEvents(true);
        MirovanEvents.MissionsUpdated += OnMissionUpdated;
    }

    protected override void OnStart()
    {
        ChatInput.CharacterLimit = MESSAGE_LIMIT;
        // Ending an edit is what sends the line; there is no separate send step here.
        ChatInput.OnEndEdit.AddListener(OnSendMessage);
        if (Guild != null && !_inGuildMode)
            SwitchToGuild();
        else
            SwitchToBrevant();
    }

    protected override void OnDestroy()
    {
        MirovanEvents.OnLocalPlayerGuildChanged -= OnGuildChanged;
        MirovanEvents.MissionsUpdated -= OnMissionUpdated;
        // The manager may already be gone at this point, hence the check before its event is
        // touched.
        if (ChatManager.HasInstance)
            ChatManager.Instance.onChatMessageEvent -= OnChatMessage;
        SubscribeChallengeEvents(false);
    }

    public void OnActivation(object? context)
    {
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowFooterMessage(false, "");
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(true);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(Guild != null);
        }

        // A fade of zero length hides the screen at once; TransitionCompleted brings it back over
        // FadeInSecs.
        UIAnimator.FadeTo(SceneObject, 0, 0, EaseType.Linear);
        if (CommandShipGameState.Instance is { } state && state != null)
            state.MoveCameraTo(CommandShipTransitionCam.Point.Social, true, TransitionCompleted);
        else
            TransitionCompleted(true);

        // Each visit starts with no challenge of the player's own, and the refresh that follows
        // lifts the blocker and enables the lines accordingly.
        _issuedChallenge = null;
        _acceptedChallenge = null;
        RefreshChallengeVisibility();
        if (AnalyticsManager.HasInstance)
            AnalyticsManager.Instance.SendScreenView(ScreenKey.social_group);
    }

    /// <summary>
    /// Reports of a camera move that did not complete are ignored, so the summary, the secondary
    /// layer and the fade are left alone.
    /// </summary>
    public void TransitionCompleted(bool completed)
    {
        if (!completed)
            return;

        InfoScreenManager.ClosePlayerSummary();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        UIAnimator.FadeTo(SceneObject, FadeInSecs, 1, EaseType.SineOut);
    }

    protected override void OnUpdate() => UpdateChatState();

    private void UpdateChatState()
    {
        ChatManager.ChatState state = ChatManager.HasInstance ? ChatManager.Instance.State : ChatManager.ChatState.OFFLINE;
        if (TEST_STATE != ChatManager.ChatState.NumChatStates)
            state = TEST_STATE;
        // This runs at every update, and without this return the field's Interactable would be
        // overwritten each time, undoing what SetChannel set for a muted player.
        if (state == _currentChatState)
            return;
        _currentChatState = state;

        bool connected = state == ChatManager.ChatState.CONNECTED;
        ChatStateRoot.SetActive(!connected);
        IssueChallengeButton?.Interactable = connected;

        // A connect opens the field even to a muted player: the chat refuses their send, and the next channel shown says why.
        ChatInput.Interactable = connected;
        if (connected)
            return;

        // The state's name completes the key, so OFFLINE gives Chat_Status_OFFLINE; a new state
        // needs a text under its own name.
        string key = "Chat_Status_" + state;
        ChatStateLabel.Value = Loc.Get(key, key).ToUpperInvariant();
        foreach (Image image in ChatStateImages)
            image.Color = ChatStateColors[state == ChatManager.ChatState.OFFLINE ? 0 : 1];
    }

    private void StartScrollToBottom()
    {
        // Several lines may arrive before the routine has finished, and one scroll serves them
        // all.
        if (!_scrollingToBottom)
            StartRoutine(ScrollToBottom());
    }

    private IEnumerator ScrollToBottom()
    {
        _scrollingToBottom = true;
        // Waits a frame so that lines added together are all in place, then rebuilds the layout,
        // because the normalized position depends on the content's height. The value 0 is the
        // bottom, and the scroller is chosen after the wait, so a switch made meanwhile is
        // respected.
        yield return null;
        UiLayout.RebuildAll();
        (_inGuildMode ? GuildMessageScroller : BrevantMessageScroller).VerticalNormalizedPosition = 0;
        UiLayout.RebuildAll();
        _scrollingToBottom = false;
    }
}
