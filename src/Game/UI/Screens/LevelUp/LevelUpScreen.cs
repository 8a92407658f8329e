/*
 * Plays one celebration at a time as a state machine. ShowSequence clears what the previous run
 * left on screen, stores the change type and the completion callback, and then calls InitSequence
 * and StartSequence in that order; from then on OnUpdate calls Advance. The private fields are the
 * working state of the current run, and CurrentState tells which step it is in.
 */
using Game.App;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// Celebrates one progress change at a time (a new level, a division reached, a season's end, a live event's end) and hands
/// out the cache that comes with it. The info screen manager queues the changes and runs one sequence after another here.
/// </summary>
public partial class LevelUpScreen : Component
{
    public const float SCREEN_FADE_TIME = 0.5f;
    public const string LEVEL_UP_ANIM_NAME = "ShowUp";
    public const int ANIM_LAYER = 0;

    private const int PresentedCacheLevel = 4;

    public delegate void SequenceCompleted();

    public SceneObject ScreenOverlayRoot = null!;
    public SceneObject ScreenEdgeGlowRoot = null!;
    public LevelUpBanner Banner = null!;
    public float[] BannerOffsets = [];
    public SceneObject NewLevelRoot = null!;
    public Animator NewLevelAnimController = null!;
    public AnimationEventHandler LevelUpTrigger = null!;
    public Text LevelUpLabel = null!;
    public PlayerLevelUnlockScreen UnlocksScreen = null!;
    public MenuPanelController DivisionRewardsPanel = null!;
    public Image? DivisionCacheImage;

    private ChangeType _type;
    private SequenceCompleted? _completedCallback;
    private string _levelUpSound = "";
    private string _levelUpVO = "";
    private bool _showEdgeGlow;
    private State _firstState = State.ShowBanner;
    private State _postBannerState = State.ShowNewLevel;
    private MenuPanelController? _rewardsPanel;
    private ScrollView? _rewardsScrollView;
    private LeaderboardScreen.Tabs _leaderboardTab;
    private int _previousTrophies = -1;
    private DivisionManager.eDivision _currentDivision;
    private DivisionManager.eDivision _previousDivision;
    private int _currentSubdivision = -1;
    private int _previousSubdivision = -1;
    private State _currentState;
    private LeaderboardScreen? _leaderboards;

    public ChangeType Type => _type;

    public State CurrentState => _currentState;

    public event SequenceCompleted CompletedCallback
    {
        add => _completedCallback += value;
        remove => _completedCallback -= value;
    }

    public void ShowSequence(ChangeType type, SequenceCompleted completedCb)
    {
        // Reset has to come first: it hides the roots and sets the state to Idle, so after
        // StartSequence it would undo the new sequence.
        Reset();
        _type = type;
        // This assigns rather than adds, so handlers subscribed through CompletedCallback before
        // the call are dropped; subscribe after it.
        _completedCallback = completedCb;
        InitSequence();
        StartSequence();
    }

    /// <summary>
    /// Changes the type alone; the state, the callback and what is on screen stay as they are.
    /// </summary>
    public void SetType(ChangeType type) => _type = type;

    /// <summary>
    /// Clears only the visible roots and the state. The type, the callback and the trophy and
    /// division fields keep their values until something else sets them.
    /// </summary>
    public void Reset()
    {
        ScreenOverlayRoot.SetActive(false);
        ScreenEdgeGlowRoot.SetActive(false);
        Banner.SceneObject.SetActive(false);
        NewLevelRoot.SetActive(false);
        UnlocksScreen.SceneObject.SetActive(false);
        DivisionRewardsPanel.SceneObject.SetActive(false);
        _currentState = State.Idle;
    }

    protected override void OnCreate()
    {
        LevelUpTrigger.SetCallback(_ => OnNewLevelAnimComplete(), 0);
        UnlocksScreen.Controller?.ShowExitButton(false);
        DivisionRewardsPanel.ShowExitButton(false);
    }

    /// <summary>
    /// Unsubscribes so that a cache opened later does not call into a destroyed screen.
    /// </summary>
    protected override void OnDestroy() => MirovanEvents.CacheOpenComplete -= OnCachePresentationComplete;

    protected override void OnUpdate() => Advance();
}
