/*
 * Holds the window's widgets and state, and ties its life to the screen system. OnCreate attaches
 * the handlers that last as long as the component, while OnEnable and OnDisable frame those needed
 * only while it is visible. The mission is set by Init and dropped in OnDisable, and the chosen
 * cards live until Close. Whatever ends the window from inside goes through Close, so that the
 * cards are cleared and the closing event is fired.
 */
using Game.App;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The window in which the player acts on one mission: the squad view picks the player's cards for a mission not yet started;
/// the support view shows the guild slots, the countdown and the day's allowance, and takes one card for a guild mate's mission.
/// </summary>
public partial class MissionDetails : Component, IScreen
{
    /// <summary>
    /// One list shared by its users. The readonly keyword protects the reference and not the
    /// contents, so nobody may add to it.
    /// </summary>
    public static readonly List<string> EMPTY_STRING_LIST = [];

    /// <summary>
    /// Fields typed as nullable are optional, and the code tests them before use. Those set to
    /// null! are used without a test and have to be assigned before Init runs.
    /// </summary>
    public Text Title = null!;
    public Image? MissionImage;
    public Text? Description;
    public LocalizedText? MissionType;
    public Image? MissionTypeBG;
    public Sprite? EliteMisisonBG;
    public Sprite? PromoMisisonBG;
    public Text? BonusPercentText;
    public Image? BonusBaseMeter;
    public Image? BonusTotalMeter;
    public Text? GuildBonusPercentText;
    public Image? GuildBonusBaseMeter;
    public Image? GuildBonusTotalMeter;
    public Button PlayerMonetizeButton = null!;
    public Text PlayerMonetizeAmount = null!;
    public Button GuildMonetizeButton = null!;
    public Text GuildMonetizeAmount = null!;
    public Sprite? MonetizeButtonActiveSprite;
    public Sprite? MonetizeButtonInactiveSprite;
    public MissionCardSlot MissionCardSelectTemplate = null!;
    public UserInfoBlock? PrimaryUserInfoBlock;
    public SceneObject PrimarySquadPanel = null!;
    public Transform SquadCardAttach = null!;
    public Button StartMissionButton = null!;
    public Button? ReturnMissionButton;
    public Sprite? StartMissionActiveSprite;
    public Sprite? StartMissionInactiveSprite;
    public Image? PrimarySquadAvatar;
    public SceneObject? PrimarySquadButton;
    public Image? PrimarySquadButtonAvatar;
    public SceneObject? PrimaryStats;
    public Text? PrimaryAssistSquadText;
    public GuildInfoBlock? GuildInfoBlock;
    public SceneObject GuildSquadPanel = null!;
    public Transform SupportCardAttach = null!;
    public LoadImage? GuildSupportInsignia;
    public SceneObject? GuildSupportButton;
    public LoadImage? GuildSupportButtonInsignia;
    public SceneObject? GuildSlotDarkOverlay;
    public SceneObject? GuildStats;
    public Text? GuildStatsPlayerSquadText;
    public CountDownView? MissionCountdown;
    public MissionCardSelector MissionCardSelector = null!;
    public MissionSlotsDisplay MissionSlotsDisplay = null!;
    public SceneObject? CriticalChanceDisplay;
    public Text? NumberOfAllowances;
    public CountDownView? MissionAllowanceCountDown;
    public SceneObject? MissionAllowanceDisplayPanel;
    public Text? PanelMissionAllowances;
    public CountDownView? PanelMissionsAllowanceCountDown;
    public MissionFinishNowExplain MissionFinishNowExplain = null!;

    /// <summary>
    /// Indexed by squad position 0 to 2. An entry stays null until the squad view is first drawn.
    /// </summary>
    private readonly MissionCardSlot?[] _squadCards = new MissionCardSlot?[3];
    /// <summary>
    /// Indexed by position minus Guild1, so index 0 is Guild1 and index 5 is Guild1 + 5. Filled
    /// when the support view is first drawn.
    /// </summary>
    private readonly MissionCardSlot?[] _supportCards = new MissionCardSlot?[6];
    /// <summary>
    /// Null means that no mission is shown. Handlers test for it, since clicks and events may
    /// arrive after the window is disabled.
    /// </summary>
    private MissionProfile? _missionProfile;
    /// <summary>
    /// Cards chosen for a mission not yet started, at most one for each position. They also enter
    /// the price and the crit chance, so a change here calls for RefreshCardDisplay.
    /// </summary>
    private readonly List<MissionSlotUnit> _slottedCards = [];
    private bool _isPlayerMission;

    public MissionProfile? Mission => _missionProfile;
    public IReadOnlyList<MissionSlotUnit> SlottedCards => _slottedCards;
    /// <summary>
    /// Computed on each read, so it turns false as soon as the stored mission has left NONE.
    /// </summary>
    public bool IsSquadView => _isPlayerMission && _missionProfile is { Status: MissionStatus.NONE };
    public MissionCardSlot? SquadSlot(int index) => _squadCards[index];
    public MissionCardSlot? SupportSlot(int index) => _supportCards[index];

    public void OnCreation() { }

    public void OnActivation(object? context) { }

    public void OnInTransitionStart() { }

    public void OnInTransitionEnd() { }

    public void OnOutTransitionStart() { }

    public void OnOutTransitionEnd() { }

    public void TransitionCompleted(bool completed) { }

    public bool HandleSpecialInputEvent(string eventName)
    {
        // Closes the innermost thing first: an open selector, then the slots display, then the
        // window itself. One event therefore closes one layer, and it is reported as handled in
        // each case.
        if (MissionCardSelector.SceneObject.ActiveSelf)
            MissionCardSelector.OnClose();
        else if (MissionSlotsDisplay.SceneObject.ActiveSelf)
            MissionSlotsDisplay.OnClose();
        else
            OnClose();
        return true;
    }

    protected override void OnCreate()
    {
        // Attached once and not removed in OnDisable, so these must not move to OnEnable, where
        // each showing would add another handler.
        MissionCardSelector.OnCardDrag += OnCardSelectorDrag;
        MissionCardSelector.OnCloseEvent += OnCardSelectorClose;
        if (MissionCountdown != null)
            MissionCountdown.OnExpired += OnMissionExpires;
        MissionFinishNowExplain.SceneObject.SetActive(false);
    }

    protected override void OnEnable() => MirovanEvents.OnLocalPlayerGuildChanged += OnLocalPlayerGuildChanged;

    protected override void OnDisable()
    {
        // Removing a handler that was not added does nothing, so this also holds when Init
        // returned early.
        MirovanEvents.MissionsUpdated -= OnMissionsUpdated;
        MirovanEvents.OnLocalPlayerGuildChanged -= OnLocalPlayerGuildChanged;
        // The countdown may still carry its handler if the window is hidden during a lock. Left
        // on, it would refresh a disabled window.
        if (MissionAllowanceCountDown != null)
            MissionAllowanceCountDown.OnExpired -= RefreshGuildMissionLimitDisplay;
        // From here late callbacks find no mission and return early.
        _missionProfile = null;
        MissionSlotsDisplay.SceneObject.SetActive(false);
        MenuOverscreen.ActiveOverscreen?.ShowNavigationBar(true);
    }

    /// <summary>
    /// Makes no sound, so that it can follow a button that has already clicked or an update that
    /// nobody pressed. OnClose is the variant with the click.
    /// </summary>
    public void Close()
    {
        // Without this, cards chosen for one mission would count towards the price and chance of
        // the next one opened.
        _slottedCards.Clear();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        MirovanEvents.MissionDetailUIClosed.Fire();
    }

    public void OnClose()
    {
        SoundBoards.PlayUI("click");
        Close();
    }
}
