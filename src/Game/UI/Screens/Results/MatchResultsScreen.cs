/*
 * Holds the screen's state and scene references and takes its input. OnActivation stores the
 * context and starts the sequence, OnUpdate advances it each frame, and OnContinue lets it go on
 * from the two states that wait for the player. Both parts of the class share _state, _context and
 * _detailIndex, so a change to one of them affects the animation callbacks as well as the buttons.
 * The screen is left either through the training routine or by queueing the command ship state.
 */
using Game.App;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The end of every battle: the result, the scores, trophies and streak, then the player's dropship with what each card
/// earned, the rewards and the opponent's dropship, and the way back to the command ship.
/// </summary>
public partial class MatchResultsScreen : Component, IScreen
{
    public const string SCREEN_ID = MirovanUI.MATCH_RESULTS_SCREEN_ID;

    public const float TRANSITION_IN_TIME = 0.5f;
    public const float BANNER_SHIFT_TIME = 0.25f;
    public const float SCORE_ANIM_TIME = 0.5f;
    public const float STAT_FADE_TIME = 0.5f;
    public const float SUMMARY_HIDE_DELAY = 0.8f;
    public const float SUMMARY_ANIM_TIME = 0.35f;
    public const float CONTINUE_FADE_TIME = 0.5f;
    public const int DEFAULT_MIN_WINS_FOR_STREAK = 3;

    /// <summary>Whether the two detail blocks follow one another on continue; off, a switch button flips between them.</summary>
    public static bool REQUIRE_CONTINUE = true;

    /// <summary>
    /// Null until a valid activation, and Advance does nothing while it is null.
    /// </summary>
    private Context? _context;
    private string _resultSound = "";
    private string _voiceLine = "";
    private State _state;
    /// <summary>
    /// Loaded with SUMMARY_HIDE_DELAY by StartSequence and counted down only in the HideSummary
    /// state.
    /// </summary>
    private float _summaryHideTimer = -1;
    /// <summary>
    /// Block is raised as soon as the last item of a block is in, so while the screen waits for the
    /// player it is one past the visible block. Item counts within the block and restarts at 0 for
    /// each one.
    /// </summary>
    private (int Block, int Item) _detailIndex;
    /// <summary>
    /// Index of the indicator played last. It starts at -1 because ShowNextCardXP raises it before
    /// use, which makes 0 the first.
    /// </summary>
    private int _cardXPIndex = -1;
    private int _minWinsForStreak = DEFAULT_MIN_WINS_FOR_STREAK;
    private readonly MatchParticipantResultPanel?[] _participantPanels = new MatchParticipantResultPanel?[2];
    /// <summary>
    /// Each list holds the items that fade in under the DetailAttach entry of the same index.
    /// </summary>
    private readonly List<SceneObject>[] _detailBlocks = [[], []];
    private readonly List<CardXPRewardIndicator> _cardXPIndicators = [];

    public SceneObject Root = null!;
    public SceneObject ScreenBlocker = null!;
    public SceneObject SummaryRoot = null!;
    public SceneObject ContinueRoot = null!;
    public Text ContinueLabel = null!;
    public SceneObject SwitchButton = null!;

    public RectTransform BannerRoot = null!;
    public Animator BannerAnimController = null!;
    public AnimationEventHandler BannerAnimTrigger = null!;
    public SceneObject BannerVictoryRoot = null!;
    public Text BannerLabel = null!;
    /// <summary>
    /// Win, tie and loss in that order; StartSequence indexes up to 2, so three entries are needed.
    /// </summary>
    public Color[] BannerTextColors = [Color.White, Color.White, Color.White];
    public float BannerShiftedY;
    public float BannerShiftedScale = 0.8f;
    public float BannerFinalY;
    public float BannerFinalScale = 0.8f;

    public RectTransform ScoreRoot = null!;
    /// <summary>
    /// Needs at least two entries, the local player's score first, as StartSequence writes to both
    /// by index.
    /// </summary>
    public Text[] ScoreLabels = [];
    public SceneObject ScoreToRoot = null!;
    public float ScoreDistFromCenter = 240;
    public float ScoreFinalY;
    public float ScoreFinalScale = 0.8f;

    public SceneObject TrophyRoot = null!;
    public Text TrophyLabel = null!;

    public SceneObject WinStreakRoot = null!;
    public Image WinStreakMeter = null!;
    public SceneObject WinStreakBonusRoot = null!;
    public Text WinStreakBonusLabel = null!;
    public Animator WinStreakBonusAnimController = null!;
    public AnimationEventHandler WinStreakBonusAnimTrigger = null!;

    public Text StatDetailsLabel = null!;
    public SceneObject RewardDetailsRoot = null!;
    public SceneObject[] RewardDetailRoots = [];
    public Text[] RewardDetailLabels = [];
    public Tooltip? CreditsTooltip;

    /// <summary>The active guild-objective buff, with the card experience that it added.</summary>
    public ObjectiveBuffBadge? RewardBuff;
    public Tooltip? RewardBuffTooltip;

    /// <summary>
    /// Needs an entry for each list in _detailBlocks, since the sequence uses one index for both.
    /// </summary>
    public RectTransform[] DetailAttach = [];
    public SceneObject ParticipantResultsTemplate = null!;
    public SceneObject CardXPRewardTemplate = null!;

    public State CurrentState => _state;

    public Context? ShownContext => _context;

    public IReadOnlyList<CardXPRewardIndicator> CardXPIndicators => _cardXPIndicators;

    public IReadOnlyList<SceneObject> GetDetailBlock(int index) => _detailBlocks[index];

    public void OnActivation(object? context)
    {
        // A context of another type becomes null here and is treated like a missing one.
        _context = context as Context;
        if (PopUpManager.HasInstance)
            PopUpManager.Instance.CloseActivePopups(MirovanUILayer.POPUP);
        NumericIndicatorManager.SetVisibility(false);
        if (_context is null)
        {
            // Nothing to show: the battle is over all the same, so the player goes back to the ship.
            LeaveForCommandShip();
            return;
        }

        StartSequence(_context);
    }

    /// <summary>
    /// Presses in any other state are ignored, so an animation under way cannot be cut short or a
    /// block skipped.
    /// </summary>
    public void OnContinue()
    {
        switch (_state)
        {
            case State.WaitForContinue:
                SoundBoards.PlayUI("click");
                // Blocks the screen while the blocks change over; OnDetailsShown lifts it when the
                // next block is complete.
                ScreenBlocker.SetActive(true);
                // Only the state changes here; the next Advance starts the fade, and
                // OnDetailsHidden then opens the next block.
                _state = State.HideDetails;
                break;
            case State.WaitForExit:
                SoundBoards.GetSoundBoard(nameof(SoundBoards.BoardNames.UI), "", true)?.StopAll();
                SoundBoards.PlayUI("click");
                // The training exit needs a routine because a won lesson waits for the fade to
                // black before it leaves.
                if (IsInTrainingBattle)
                    StartRoutine(TrainingExit());
                else
                    LeaveForCommandShip();
                break;
        }
    }

    public void OnSwitch()
    {
        // Puts the card indicators back before the first, so the next ShowNextCardXP begins at
        // index 0.
        _cardXPIndex = -1;
        // Flips each block by itself, so the two take turns only if exactly one of them is active
        // beforehand.
        foreach (var attach in DetailAttach)
            attach.SceneObject.SetActive(!attach.SceneObject.ActiveSelf);
    }

    protected override void OnUpdate() => Advance(Time.RealDeltaTime);

    private static void LeaveForCommandShip()
    {
        // Without a state manager there is nowhere to go, and the screen stays as it is.
        if (!GameStateManager.HasInstance)
            return;

        // A replay watched to its end opens the battle tab; any other battle the command ship's first screen.
        object? context = GameStateManager.IsCurrentState<ReplayGameState>() ? MirovanUI.MAIN_BATTLE_SCREEN_ID : null;
        GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState), context);
    }
}
