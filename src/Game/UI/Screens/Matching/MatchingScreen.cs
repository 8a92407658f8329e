/*
 * Holds the state and entry points of the matching screen, while MatchingTask does the work in
 * order. OnActivation stores the request, subscribes to the countdown event, resets the view and
 * starts the task. The handlers talk to the running task through fields that it polls: the
 * matchmaker's answer sets _mmResult and clears _waitingForMMResult, and the countdown sets
 * _matchReady. The exit button only asks for a cancel, and the task leaves when the answer
 * arrives.
 */
using Game.App;
using Game.Backend;
using Game.FixedMath;
using Game.Match;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

/// <summary>
/// Stands between a battle request and the running battle: asks the chosen matchmaker, waits with hints and a cancel button,
/// queues the battle, then shows the map and both players above the loading battle until its countdown.
/// </summary>
public partial class MatchingScreen : Component, IScreen
{
    public const string SCREEN_ID = MirovanUI.MATCHING_SCREEN_ID;
    public const string IGNORE_LEADERBOARD_RESET = "IgnoreLeaderboardReset";

    public const float MAP_OVERLAY_ANIM_TIME = 0.8f;
    public const Ease.Type MAP_OVERLAY_ANIM_EASE = Ease.Type.Linear;
    public const float MAP_DISPLAY_TIME = 1.8f;
    public const float PLAYER_INFO_ANIM_TIME = 0.3f;
    public const Ease.Type PLAYER_INFO_ANIM_EASE = Ease.Type.SineOut;
    public const float PLAYER_INFO_DISPLAY_TIME = 1.3f;
    public const float TRANS_OUT_ANIM_TIME = 0.5f;
    public const Ease.Type TRANS_OUT_ANIM_EASE = Ease.Type.Linear;

    private Context? _context;
    private bool _ticked;
    private bool _waitingForMMResult;
    private MatchingService.MatchingResult? _mmResult;
    /// <summary>
    /// Empty until the player chooses to go on after a season end; from then on each request of
    /// this screen carries the code.
    /// </summary>
    private string _userStatusCode = "";
    private bool _matchReady;
    private int _numPlayersShown;
    private bool _didCancelMatch;
    private Routine? _task;

    public SceneObject Root = null!;
    public SceneObject WaitingRoot = null!;
    public SceneObject HintRoot = null!;
    public SceneObject ExitButton = null!;
    public SceneObject MapRoot = null!;
    public SceneObject MapOverlay = null!;
    public Image MapImage = null!;
    public Text MapNameLabel = null!;

    public UserInfoBlock[] PlayerInfo = [];
    public float PlayerInfoFromCenter = 480;
    public SceneObject VersusRoot = null!;
    public Animator VersusAnimController = null!;
    public AnimationEventHandler VersusAnimTrigger = null!;
    public SceneObject? DebugAIButton;

    /// <summary>The battle that this screen queued, once the match is made.</summary>
    public PVPMatchGameState.StartupContext? StartedMatch { get; private set; }

    /// <summary>True once the content has faded out above the running battle.</summary>
    public bool IsDone { get; private set; }

    public void OnActivation(object? context)
    {
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        // An object of another type leaves this null, and MatchingTask then shows the unavailable
        // popup and stops.
        _context = context as Context;
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(false);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(false, true);
            overscreen.ShowGuildInfo(false);
        }

        DebugAIButton?.SetActive(false);
        // Subscribed before the task starts, so that a countdown announced during the reveal is
        // not missed.
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
        ResetView();
        StartTask();
    }

    /// <summary>
    /// Withdraws the request but does not leave. The task goes on waiting, and a null answer or one
    /// without servers makes LeaveOrShow return to the command ship; if a usable match arrives
    /// after all, its battle is still queued.
    /// </summary>
    public void OnExitButtonPressed()
    {
        ExitButton.SetActive(false);
        if (_didCancelMatch)
            return;

        _didCancelMatch = true;
        SoundBoards.PlayUI("click");
        if (_context?.UseP2PMatchmaker == true)
            MatchingService.RequestCancelP2PMatch(_context.MatchCode, null);
        else
            MatchingService.RequestCancelCloudMatch(UserManager.ThePlayer?.UUID, null);
    }

    public void OnExitConfirmationPressed()
    {
        if (GameStateManager.HasInstance)
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
    }

    /// <summary>
    /// The earlier task ended when it showed the season-end popup, so its result is dropped and a
    /// new task sends the request again. The view needs no reset, because the reveal had not begun.
    /// </summary>
    public void OnContinueToRankedMatchWithoutTrophies()
    {
        _waitingForMMResult = false;
        _mmResult = null;
        _userStatusCode = IGNORE_LEADERBOARD_RESET;
        StartTask();
    }

    /// <summary>
    /// Called when the matchmaker answers, or from within MatchRequestRules.Send for a battle
    /// against the local computer. The requested map replaces an empty name here because the ?? in
    /// MatchingTask catches only null.
    /// </summary>
    public void OnMatchmakingResultReceived(MatchingService.MatchingResult? result)
    {
        _waitingForMMResult = false;
        _mmResult = result;
        if (result is not null && string.IsNullOrEmpty(result.MapName))
            result.MapName = _context?.PreferredMap;
    }

    public void OnMatchAboutToBegin(float secs)
    {
        if (_matchReady)
            return;

        _matchReady = true;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
    }

    public void OnForceDebugAI()
    {
        if (string.IsNullOrEmpty(_context?.LocalAIOpponent) && Referee.Instance is HardpointDominationReferee referee)
            referee.DEBUG_ShouldForceMatchBegin = true;
    }

    protected override void OnUpdate()
    {
        if (_ticked)
            return;

        // Never reset, so the secondary plane is emptied here just once in the life of the screen,
        // in addition to the call in each OnActivation.
        _ticked = true;
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    /// <summary>
    /// Without this the event would go on calling a destroyed screen; removing a handler that is
    /// already gone does nothing.
    /// </summary>
    protected override void OnDestroy() => BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;

    private void ResetView()
    {
        Root.SetActive(true);
        WaitingRoot.SetActive(true);
        HintRoot.SetActive(true);
        ExitButton.SetActive(!IsTraining);
        MapRoot.SetActive(false);
        MapOverlay.SetActive(true);
        foreach (var block in PlayerInfo)
            block.SceneObject.SetActive(false);
        // OnPlayerShown compares this with the number of blocks, so a count left over from an
        // earlier run would keep the versus animation from starting.
        _numPlayersShown = 0;
        VersusRoot.SetActive(false);
        VersusAnimTrigger.SetCallback(_ => { }, 0);
    }

    private void StartTask()
    {
        // Two tasks must not run at once, since both would read and write the same result fields.
        StopRoutine(_task);
        _task = StartRoutine(MatchingTask());
    }

    /// <summary>
    /// Goes by the running game state, not by UseLocalTrainingMode in the context.
    /// </summary>
    private static bool IsTraining => GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState;
}
