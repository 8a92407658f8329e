/*
 * Holds the editor's authored parts and state, and its entry points for opening the screen,
 * choosing a dropship and leaving. OnCreation makes the popup and headers that the rest relies on,
 * then OnActivation selects the active dropship. Selecting copies that dropship into
 * _dropshipToEdit and raises a flag, and OnUpdate does the redraw. _isSaving ties the screen to a
 * pending save: until the answer comes, selecting and leaving are refused and the input blocker is
 * not lowered by the timer.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The dropship editor: the selected dropship's ten cards on top, then every other card by kind under headers that
/// repeat the dropship's cards, with the header of the section in view held in a strip above. A card opens its details;
/// their swap button picks the card to exchange it with, and the swap is saved at once.
/// </summary>
public partial class DropshipEditScreen : Component, IScreen
{
    public const string SCREEN_ID = "DropshipEditScreen";
    public const float DEFAULT_SCROLL_TIME_SECS = 0.7f;
    public const float DIM_ALPHA = 0.7f;
    public const float MAX_DIMMING_TIME_SECS = 0.5f;
    /// <summary>
    /// Also the delay before the main panel is shown when the screen opens.
    /// </summary>
    private const float SELECT_BLOCK_SECS = 0.25f;
    private const float SWAP_END_BLOCK_SECS = 0.5f;

    public static Vector2 UPPER_DECK_UNIT_CARD_SIZE = new(150, 210);
    public static Vector2 UPPER_DECK_BURN_CARD_SIZE = new(150, 210);
    public static Vector2 OVERVIEW_UNIT_CARD_SIZE = new(215, 300);
    public static Vector2 OVERVIEW_BURN_CARD_SIZE = new(189, 265);
    public static Vector2 ROSTER_LIST_CARD_SIZE = new(215, 300);
    public static Vector2 SIDEBAR_CARD_SIZE = new(128, 180);

    public RectTransform FullscreenPanel = null!;
    public SceneObject InputBlockerPanel = null!;
    public Image MainDimmerPanel = null!;
    /// <summary>
    /// Entry i belongs to dropship i in the player's list; null entries are skipped.
    /// </summary>
    public List<Image?> SelectorButtonImages = [];
    public Sprite? SelectedDropshipSprite;
    public Sprite? DeselectedDropshipSprite;
    public RectTransform SquadUnitsParent = null!;
    public RectTransform SquadBurnCardsParent = null!;
    public RectTransform PilotsParent = null!;
    public RectTransform GrandarsParent = null!;
    public RectTransform BurnCardsParent = null!;
    /// <summary>
    /// Parking place for cards between refreshes, switched off in OnCreation so that what stands
    /// under it is not drawn.
    /// </summary>
    public SceneObject UnusedCardsParent = null!;
    public SceneObject CardDetailPopupTemplate = null!;
    public SceneObject SectionHeaderTemplate = null!;
    public ScrollView MainScroller = null!;
    public RectTransform MainContentPanel = null!;
    public ScrollView SectionHeaderScroller = null!;
    public RectTransform SectionHeaderPanel = null!;

    private RectTransform _mainScrollerRect = null!;
    private RectTransform _headerScrollerRect = null!;
    /// <summary>
    /// The five parents that ClearAllCards empties; a new place for editor cards must be added
    /// here, or its cards are not parked on a refresh.
    /// </summary>
    private RectTransform[] _cardContainers = [];
    /// <summary>
    /// Sent along with a save to tell the service which dropship is edited; -1 until one has been
    /// selected.
    /// </summary>
    private int _lastSelectedDropshipIdx = -1;
    /// <summary>
    /// A deep copy of the player's dropship, replaced whole on selection and after a save, so the
    /// player's own data is not edited through it.
    /// </summary>
    private DropshipConfiguration? _dropshipToEdit;
    /// <summary>
    /// Keyed by record ID, so the editor has one view per record, whether it stands in a slot or in
    /// the collection.
    /// </summary>
    private readonly Dictionary<string, CardView> _allEditCards = new(100);
    private CardDetailPopup _cardDetailPopup = null!;
    private DropshipSectionHeader _squadSectionHeader = null!;
    private readonly DropshipSectionHeader[] _pilotSectionHeaders = new DropshipSectionHeader[2];
    private readonly DropshipSectionHeader[] _grandarSectionHeaders = new DropshipSectionHeader[2];
    private readonly DropshipSectionHeader[] _burnCardSectionHeaders = new DropshipSectionHeader[2];
    /// <summary>
    /// The two picks exclude each other: a tap outside swap mode that stores one clears the other.
    /// </summary>
    private CardView? _lastPressedUnusedCard;
    private CardView? _lastPressedDropshipCard;
    // The cards stand in cells of 148 to 176 units: their words are set larger, in the card's own units, to stay legible.
    public const float CARD_NAME_SIZE = 30;
    public const float CARD_LEVEL_SIZE = 22;
    public const int CARD_NAME_LINES = 2;

    private bool _isSwapModeActive;
    /// <summary>
    /// The ID of the running tween, or -1 when there is none to cancel.
    /// </summary>
    private int _mainScrollTweenID = -1;
    private int _dimmingTweenID = -1;
    private bool _shouldRefreshDropship;
    private bool _shouldScrollToTop;
    private bool _isInputLocked;
    /// <summary>
    /// Real time at which the lock may end; BlockInputFor can move it later but not earlier.
    /// </summary>
    private float _inputUnlockTime = -1;
    private bool _isSaving;
    /// <summary>
    /// Scratch list for ClearAllCards, kept to spare an allocation on each refresh.
    /// </summary>
    private readonly List<SceneObject> _cardHolder = new(120);

    public DropshipConfiguration? DropshipToEdit => _dropshipToEdit;

    public CardDetailPopup Popup => _cardDetailPopup;

    public bool IsSwapModeActive => _isSwapModeActive;

    /// <summary>
    /// The panel is tested too, because a save raises it directly without setting the flag.
    /// </summary>
    public bool IsInputLocked => _isInputLocked || InputBlockerPanel.ActiveSelf;

    public IReadOnlyDictionary<string, CardView> AllEditCards => _allEditCards;

    public DropshipSectionHeader SquadHeader => _squadSectionHeader;

    /// <summary>Element 0 stands in the strip, element 1 in the content.</summary>
    public IReadOnlyList<DropshipSectionHeader> HeadersOf(SquadMember.Type kind) => kind switch
    {
        SquadMember.Type.PILOT => _pilotSectionHeaders,
        SquadMember.Type.GRANDAR => _grandarSectionHeaders,
        _ => _burnCardSectionHeaders,
    };

    public void OnCreation()
    {
        _mainScrollerRect = RectTransform.Of(MainScroller);
        _headerScrollerRect = RectTransform.Of(SectionHeaderScroller);
        UnusedCardsParent.SetActive(false);
        _cardDetailPopup = UiUtils.InstantiateTemplate<CardDetailPopup>(CardDetailPopupTemplate, FullscreenPanel)!;
        _cardDetailPopup.Dismiss();
        _cardContainers = [SquadUnitsParent, SquadBurnCardsParent, PilotsParent, GrandarsParent, BurnCardsParent];
        // Stays hidden until UnhideMainScrollPanel, so the view does not appear before its first
        // cards are dealt.
        MainScroller.SceneObject.SetActive(false);
        CreateHeaders();
    }

    public void OnActivation(object? context)
    {
        if (MenuOverscreen.ActiveOverscreen is { } overscreen)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }
        var player = UserManager.ThePlayer;
        // No player, no list and no match all give -1, which the next line turns into the first
        // dropship.
        var index = player?.DropshipConfigurations?.FindIndex(dropship => dropship.ID == player.ActiveDropshipID) ?? -1;
        OnDropshipSelectorPressed(Math.Max(index, 0), true);
        // A selection is refused during a save and raises no blocker, so this puts it back up when
        // the screen is opened again before the answer.
        InputBlockerPanel.SetActive(_isSaving);
    }

    public bool HandleSpecialInputEvent(string eventName) => false;

    /// <summary>The navigation bar keeps the hangar selected, so the way back is a button of our own.</summary>
    public void OnBackPressed()
    {
        // Leaving waits for the save's answer.
        if (_isSaving)
            return;
        SoundBoards.PlayUI("back");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.HANGAR_SCREEN_ID);
    }

    public void OnDropshipSelectorPressed(int index) => OnDropshipSelectorPressed(index, false);

    /// <summary>
    /// Refuses a missing player or list, an index out of range, and any choice during a save. With
    /// hidePanel nothing is hidden here; it schedules the moment when the main panel is shown.
    /// </summary>
    public void OnDropshipSelectorPressed(int index, bool hidePanel)
    {
        var player = UserManager.ThePlayer;
        if (player?.DropshipConfigurations is not { } dropships || index < 0 || index >= dropships.Count || _isSaving)
        {
            SoundBoards.PlayUI("no");
            return;
        }
        SoundBoards.PlayUI("click");
        // Makes this the active dropship, which RecalculateAvgSupplyCost reads.
        player.SelectDropshipByID(dropships[index].ID);
        _dropshipToEdit = SavedDropships.DeepCopy(dropships[index]);
        _lastSelectedDropshipIdx = index;
        _shouldRefreshDropship = true;
        KillSwapMode();
        // KillSwapMode has just blocked input for 0.5 seconds and the later end wins, so this 0.25
        // does not shorten it.
        BlockInputFor(SELECT_BLOCK_SECS);
        // A tween that changes nothing, used as a real-time timer.
        if (hidePanel)
            Tweens.Value(SceneObject, 0f, 1f, SELECT_BLOCK_SECS, _ => { }).UseRealTime().OnComplete(UnhideMainScrollPanel);
        for (int i = 0; i < SelectorButtonImages.Count; i++)
        {
            if (SelectorButtonImages[i] is { } image)
                image.Sprite = i == index ? SelectedDropshipSprite : DeselectedDropshipSprite;
        }
    }

    public void UnhideMainScrollPanel()
    {
        MainScroller.SceneObject.SetActive(true);
        _mainScrollerRect.LocalScale = Vector3.One;
        MainScroller.VerticalNormalizedPosition = 1;
        _shouldScrollToTop = true;
        PopUpperScrollerTo(_squadSectionHeader, 0);
    }

    protected override void OnUpdate()
    {
        // Tested before the refresh, since RefreshDropship(true) raises this flag again and wants
        // it handled on the next update.
        if (_shouldScrollToTop)
        {
            MainScroller.VerticalNormalizedPosition = 1;
            MainScroller.StopMovement();
            PopUpperScrollerTo(_squadSectionHeader, 0);
            _shouldScrollToTop = false;
        }
        if (_shouldRefreshDropship)
        {
            RefreshDropship(true);
            _shouldRefreshDropship = false;
        }
        // Time alone does not lift the lock: a save on its way holds it past the unlock time.
        if (_isInputLocked && !_isSaving && Time.RealTime >= _inputUnlockTime)
        {
            InputBlockerPanel.SetActive(false);
            _isInputLocked = false;
        }
    }

    public void BlockInputFor(float seconds)
    {
        InputBlockerPanel.SetActive(true);
        _isInputLocked = true;
        // Overlapping blocks keep the latest end. One of 0.5 seconds at time 10 ends at 10.5, and
        // another of 0.25 at 10.1 would end at 10.35, so 10.5 stays.
        _inputUnlockTime = Math.Max(_inputUnlockTime, Time.RealTime + seconds);
    }
}
