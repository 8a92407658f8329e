/*
 * Plays the celebration after a card gains a level, driven by one state field that the public
 * calls and the player's taps move along. Init comes first, since it creates the window's own card
 * and stores the callback. LevelUp then fills the labels, gathers the meters of the improved
 * statistics, hides the parts that appear later and enters TransitionIn. The meter list and its
 * current index are shared by the setup and OnTap, which can cut a running statistic short.
 * OnContinue leads to TransitionOut, and Reset returns to Idle with the window hidden.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The celebration of a card's new level: the camera cuts to the card's model (or the card itself, for a burn card), the
/// statistics that the level improved slide in one by one while the XP meter drains, and the player can go on or buy
/// the next level at once.
/// </summary>
public partial class CardLevelUpWindow : Component
{
    /// <summary>
    /// LevelUp and StartSequence enter at TransitionIn, OnTap jumps from WaitForStat back to
    /// ShowNextStat, OnContinue goes to TransitionOut and Reset to Idle.
    /// </summary>
    public enum State
    {
        Idle,
        TransitionIn,
        WaitForModel,
        ShowInfo,
        ShowNextStat,
        AnimateStat,
        WaitForStat,
        ShowContinue,
        WaitForContinue,
        TransitionOut,
    }

    public const float TRANSITION_IN_TIME = 0.3f;
    public const EaseType CARD_ANIM_EASE = EaseType.SineInOut;
    public const float INFO_ANIM_TIME = 0.3f;
    public const float STAT_ANIM_TIME = 0.3f;
    public const EaseType STAT_ANIM_EASE = EaseType.SineInOut;
    public const float STAT_FILL_TIME = 0.3f;
    public const float BUTTON_ANIM_TIME = 0.3f;
    public const float XP_DRAIN_TIME = 0.67f;

    // A model that never finishes building must not hold the hangar: the sequence goes on without it.
    public const float MODEL_WAIT_LIMIT = 3f;

    /// <summary>Whether the camera rig plays its move to the model.</summary>
    public static bool ANIMATE_CAMERA = true;

    public SceneObject ContinueButtonRoot = null!;
    public CanvasGroup Overlay = null!;
    public RectTransform CardAttach = null!;
    public SceneObject InfoWindow = null!;
    public Text CardNameLabel = null!;
    public Text LevelLabel = null!;
    public Text XPLabel = null!;
    public List<Image> RarityImages = [];
    public Image XPMeter = null!;
    public Color XPFillingColor = Color.White;
    public Color XPLevelUpColor = Color.White;
    public Button LevelUpButton = null!;
    public SceneObject LevelUpLockedRoot = null!;
    public SceneObject LevelUpCostRoot = null!;
    public Text LevelUpLabel = null!;
    public Image LevelUpCostIcon = null!;
    public Text LevelUpCostLabel = null!;
    public Tooltip LevelUpToolip = null!;
    public SceneObject XPLevelUpRoot = null!;
    public Animator? XPLevelUpAnimController;
    public CardStatsPanel StatsPanel = null!;
    /// <summary>
    /// Vertical step between statistic rows, negative because the rows hang from the top edge: row
    /// 2 rests at 2 * -40 = -80.
    /// </summary>
    public float StatOffset = -40;
    public float StatStartX = 400;

    private LevelUpComplete? _completeCb;
    private CardView? _levelUpCard;
    private RectTransform? _cardAnchor;
    private CardView? _hangarCard;
    private bool _skipTransitionIn;
    private CharacterUnitAssembler? _character;
    private Animator? _characterAnimator;
    private string? _camAnimation;
    private SoundBoard? _soundBoard;
    private bool firstTime = true;
    private State _currentState;
    private readonly List<CardStatMeter> _activeStatMeters = [];
    /// <summary>
    /// Index into _activeStatMeters; -1 means that no statistic has started, and OnTap ignores taps
    /// then.
    /// </summary>
    private int _currentStatIdx = -1;
    private float _newFillPct = -1;
    private SceneObject? _drainFX;
    private SceneObject? _burstFX;
    private float _modelWaitTime;

    public State CurrentState => _currentState;

    /// <summary>Told that a level-up sequence has ended and the window is hidden again.</summary>
    public delegate void LevelUpComplete();

    public event LevelUpComplete CompleteCallback
    {
        add => _completeCb += value;
        remove => _completeCb -= value;
    }

    /// <summary>
    /// Replaces the whole callback chain, so a handler meant to join through CompleteCallback has
    /// to be added after this call. The window's card is generated once and kept over repeated
    /// calls.
    /// </summary>
    public void Init(LevelUpComplete? completeCb, RectTransform? cardAnchor)
    {
        (_completeCb, _cardAnchor) = (completeCb, cardAnchor);
        _levelUpCard ??= CardFactory.Generate(CardAttach);
        Reset();
    }

    public void Reset()
    {
        _currentState = State.Idle;
        Hide();
    }

    /// <summary>
    /// With skipTransitionIn the overlay and the card's labels are not set up again here, so a next
    /// level can follow on from what is on screen.
    /// </summary>
    public void LevelUp(CardView card, bool skipTransitionIn)
    {
        (_hangarCard, _skipTransitionIn) = (card, skipTransitionIn);
        InitScene();
        if (!skipTransitionIn)
        {
            Overlay.Alpha = 1;
            InitCardInfo();
            InfoWindow.SetActive(false);
        }
        // This has to precede InitStats, which collects the panel's active meters; unchanged
        // statistics are left out and so get no row.
        StatsPanel.ShowLevelUpStats(card.SquadMember, includeUnchanged: false);
        InitStats();
        StatsPanel.SceneObject.SetActive(false);
        ContinueButtonRoot.SetActive(false);
        // A button group left faded out would stay invisible when shown again, so its alpha is
        // restored while it is hidden.
        if (ContinueButtonRoot.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1;
        SceneObject.SetActive(true);
        SceneObject.Transform.SetAsLastSibling();
        _currentState = State.TransitionIn;
        SoundBoards.PlayUI(card.Type switch
        {
            CardView.eType.Pilot => "pilotLevelUp",
            CardView.eType.Grandar => "grandarLevelUp",
            _ => "cardLevelUp",
        });
        _soundBoard = SoundBoardOf(card);
    }

    /// <summary>
    /// Sets the state and prepares nothing, so LevelUp's setup must already have been done.
    /// </summary>
    public void StartSequence() => _currentState = State.TransitionIn;

    public void OnContinue()
    {
        SoundBoards.PlayUI("click");
        _currentState = State.TransitionOut;
    }

    public void OnTap()
    {
        // A tap counts only while a statistic is being waited for; the index checks keep the
        // lookup inside the list, including at the initial -1.
        if (_currentState != State.WaitForStat || _currentStatIdx < 0 || _currentStatIdx >= _activeStatMeters.Count)
            return;
        var meter = _activeStatMeters[_currentStatIdx];
        // Both animations must stop before the final values are written, or they could move the
        // row or the fill off them again.
        UIAnimator.StopAnimations(meter.SceneObject);
        UIAnimator.StopAnimations(meter.BottomMeter.SceneObject);
        RectTransform.Of(meter).AnchoredPosition = new Vector2(0, _currentStatIdx * StatOffset);
        meter.BottomMeter.FillAmount = _newFillPct;
        _currentState = State.ShowNextStat;
    }

    public void OnTapCard(CardView card) => OnTap();

    /// <summary>
    /// Burn cards have their own database and pass no secondary board; other types are looked up as
    /// units. An ID missing from its database passes a null name on instead of throwing here.
    /// </summary>
    private static SoundBoard? SoundBoardOf(CardView card)
    {
        if (card.Type == CardView.eType.Burn)
            return SoundBoards.GetSoundBoard(MirovanDataManager.BurnCardDatabase.GetOrDefault(card.CardID)?.SoundBoardName, "", true);
        var unit = MirovanDataManager.UnitDatabase.GetOrDefault(card.CardID);
        return SoundBoards.GetSoundBoard(unit?.SoundBoardName, unit?.SecondarySoundBoardName, true);
    }

    private void Hide()
    {
        SceneObject.SetActive(false);
        firstTime = true;
    }

    private void InitCardInfo()
    {
        if (_hangarCard == null)
            return;
        if (_levelUpCard != null)
        {
            _levelUpCard.Init(_hangarCard.SquadMember);
            // A touch on the big card goes to the card's own action, so it is routed to OnTap to
            // count as a tap on the window.
            _levelUpCard.OnTouchedAction = OnTapCard;
            _levelUpCard.ShowRarity(false);
            _levelUpCard.ShowLevel(false);
            _levelUpCard.ShowXPLabel(false);
            _levelUpCard.ShowXPMeter(false);
            _levelUpCard.LevelUpOverride = false;
            _levelUpCard.XPLevelUpOverride = false;
            if (_cardAnchor != null && _levelUpCard.BaseTransform is { } rect)
                rect.MatchRect(_cardAnchor);
        }
        var name = _hangarCard.CardID + MirovanUI.NAME_EXT;
        CardNameLabel.Value = Loc.Get(name, _hangarCard.CardID).ToUpperInvariant();
        for (var i = 0; i < RarityImages.Count && i < _hangarCard.RarityTintImages.Count; i++)
            RarityImages[i].Color = _hangarCard.RarityTintImages[i].Color;
        var member = _hangarCard.SquadMember;
        var level = member?.Level ?? 1;
        // The member already holds the new level, so one is subtracted to open on the old one:
        // level 5 shows 4.
        LevelLabel.Value = LevelText(level - 1);
        XPMeter.FillAmount = 1;
        XPMeter.Color = XPLevelUpColor;
        // Adding the finished level's requirement back gives the XP as it stood before the
        // level-up: 30 XP now and 100 for the previous level read "130 / 100", beside a full
        // meter.
        var before = member == null ? 0 : member.GetPreviousLevelXP();
        XPLabel.Value = XPText((member?.XP ?? 0) + before, before);
    }

    private void InitStats()
    {
        _currentStatIdx = -1;
        _activeStatMeters.Clear();
        _activeStatMeters.AddRange(StatsPanel.GetActiveMeters());
        foreach (var meter in _activeStatMeters)
        {
            var rect = RectTransform.Of(meter);
            // Anchoring to the parent's top left corner makes the row offsets count downwards from
            // there.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            meter.SceneObject.SetActive(false);
        }
    }

    private static string LevelText(int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", Loc.Get("CardLevel", "CardLevel").ToUpperInvariant(), level);

    private static string XPText(float xp, float total) =>
        string.Format(CultureInfo.InvariantCulture, "{0} / {1}", MathF.Round(xp), MathF.Round(total));
}
