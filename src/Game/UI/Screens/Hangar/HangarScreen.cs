/*
 * Runs the hangar's life cycle, its two modes and the choice of dropship. OnActivation hides and
 * blocks the screen until the camera arrives; TransitionCompleted then creates the cards, builds
 * the card groups on the first visit and enters summary mode, and OnOutTransitionEnd gives the
 * cards back. RefreshEditState applies _inEditMode to the rest of the screen, so the flag is set
 * before it is called. ShowDropship copies a stored dropship into _dropshipToEdit, which the card
 * placement and the swaps work on.
 */
using Game.App;
using Game.Backend;
using Game.Platform;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The hangar: the active dropship and its statistics above the whole card collection. A card opens its details, a second
/// one a comparison, and a card with the XP and credits buys its next level. In edit mode owned cards are dragged onto
/// a slot of their type to swap them in, and every change is saved at once.
/// </summary>
public partial class HangarScreen : Component, IScreen
{
    public const string SCREEN_ID = MirovanUI.HANGAR_SCREEN_ID;
    public const float CARD_ANIM_TIME = 0.35f;
    public const EaseType CARD_ANIM_EASE = EaseType.SineOut;
    public const EaseType PRESSED_CARD_EASE = EaseType.SineOut;
    /// <summary>
    /// Sizes the per-type arrays of the collection, which are indexed by the value of
    /// CardView.eType.
    /// </summary>
    private const int NUM_CARD_TYPES = 3;
    private const float FADE_IN_TIME = 0.25f;

    /// <summary>While set, a tap on a card opens neither its details nor a comparison.</summary>
    public static bool CARD_INFO_LOCKED;

    /// <summary>A level-up is not sent and counts as bought.</summary>
    public static bool FAKE_UPGRADE;

    public static Vector3 PRESSED_CARD_SCALE = new(0.9f, 0.9f, 1);

    public SceneObject ScreenBlocker = null!;
    public RectTransform CardTransitionAttach = null!;
    /// <summary>
    /// One row per card type, indexed by the value of CardView.eType.
    /// </summary>
    public List<RectTransform> DropshipAttach = [];
    public float DropshipCardSize = 180;
    public float DropshipCardSpacing = 150;
    public float DropshipHoverOffset = 20;
    public Text DropshipNameLabel = null!;
    public Text DropshipCostLabel = null!;
    public List<SceneObject> DropshipGroupHighlight = [];
    public RectTransform CollectionRoot = null!;
    public SceneObject CollectionOverlay = null!;
    public RectTransform CollectionAttach = null!;
    public ScrollView CollectionScrollView = null!;
    public float CollectionHeaderOffset = 10;
    public SceneObject CollectionGroupTemplate = null!;
    public float CollectionSummaryY;
    public float CollectionEditY;
    public float MaximizedListWidth;
    public float MinimizedListWidth;
    public Text CollectionCountLabel = null!;
    public CardCompareWindow ComaprisonWindow = null!;
    public CardLevelUpWindow CardLevelUpWindow = null!;
    public SceneObject EditModeRoot = null!;
    public SceneObject DropshipSummaryTemplate = null!;
    public RectTransform DropshipSummaryAttach = null!;

    private bool _menuInit;
    private RectTransform? _scrollRectTrans;
    /// <summary>
    /// A deep copy of the stored dropship. Swaps change this copy and reach the player's list when
    /// the save has succeeded.
    /// </summary>
    private DropshipConfiguration? _dropshipToEdit;
    /// <summary>
    /// Zero-based place in the player's list; names and presets use it plus one.
    /// </summary>
    private int _dropshipIndex;
    private DropshipSummaryWindow? _dropshipSummary;
    private bool _inEditMode;
    private CardView? _cardInfoCard;
    private CardView? _comparisonCard;

    public DropshipConfiguration? DropshipToEdit => _dropshipToEdit;

    public bool IsInputBlocked => ScreenBlocker.ActiveSelf;

    public bool InEditMode => _inEditMode;

    public DropshipSummaryWindow? Summary => _dropshipSummary;

    public CardView? InfoCard => _cardInfoCard;

    public void OnActivation(object? context)
    {
        if (MenuOverscreen.ActiveOverscreen is { } overscreen)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowFooterMessage(false, "");
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }
        CARD_INFO_LOCKED = false;
        // Nothing may be tapped until TransitionCompleted has set up the cards, and the fade to 0
        // hides the screen meanwhile.
        EnableInput(false);
        UIAnimator.FadeTo(SceneObject, 0, 0, EaseType.Linear);
        // Without a camera transition the setup runs at once.
        if (CommandShipGameState.Instance is { Setup.CameraTransition: not null } ship)
            ship.MoveCameraTo(CommandShipTransitionCam.Point.Hangar, true, TransitionCompleted);
        else
            TransitionCompleted(true);
        AnalyticsManager.Instance?.SendScreenView(ScreenKey.hangar);
    }

    public void OnOutTransitionStart() => CommandShipGameState.Instance?.MoveCameraTo(CommandShipTransitionCam.Point.Hangar, false, null);

    // The collection's widgets are only lent: handed back here, they outlive this screen.
    public void OnOutTransitionEnd()
    {
        MenuOverscreen.ActiveOverscreen?.ShowFooterMessage(false, "");
        CleanupCards();
    }

    public void TransitionCompleted(bool completed)
    {
        // After a camera move that did not complete, no cards are created and the screen stays as
        // OnActivation left it.
        if (!completed)
            return;
        InfoScreenManager.CloseAll();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        // Comes before the setup that uses the cards; CleanupCards pairs it with Release.
        CardViewCollection.Create();
        SetupCards();
        InitDropshipSummary();
        InitCollectionList();
        // The group panels, the scroll listener and the window callbacks are set up on the first
        // visit alone, since a second run would add another set of panels and another listener.
        if (_menuInit)
        {
            CardLevelUpWindow.Reset();
        }
        else
        {
            InitMenu();
        }
        CollectionRoot.SceneObject.SetActive(true);
        ClearSelectedCard();
        SetToCompareSelection(false);
        ClearCardInfo(false);
        // Reset before RefreshEditState, so each visit starts in summary mode.
        _inEditMode = false;
        RefreshEditState();
        MirovanEvents.MenuInitialized.Fire();
        UIAnimator.FadeTo(SceneObject, FADE_IN_TIME, 0, 1, EaseType.SineOut);
        EnableInput(true);
    }

    private void InitMenu()
    {
        InitCardCollection();
        CardLevelUpWindow.Init(OnCardLevelUpComplete, InfoScreenManager.GetCardDetailsAttach());
        ComaprisonWindow.Init(OnComparisonClosed);
        ComaprisonWindow.SwapCallback = OnSwapComparison;
        _menuInit = true;
    }

    /// <summary>Leaves the card's details, or the edit mode.</summary>
    public void OnBack()
    {
        // With a card's details open, back closes those and keeps the edit mode.
        if (_cardInfoCard != null)
        {
            SoundBoards.PlayUI("click");
            ComaprisonWindow.Close(silent: false);
            return;
        }
        SoundBoards.PlayUI("exitDropship");
        SlideCollection(CollectionSummaryY);
        _inEditMode = false;
        RefreshEditState();
        MirovanEvents.EnteredHangarScreen.Fire();
    }

    /// <summary>Opens the card-by-card dropship editor in the hangar's place.</summary>
    public void OnListEditor()
    {
        SoundBoards.PlayUI("click");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), DropshipEditScreen.SCREEN_ID);
    }

    public void OnDropship(int index)
    {
        ShowDropship(index);
        SoundBoards.PlayUI("click");
        MirovanEvents.PlayerDataChanged.Fire();
    }

    public void InitDropship()
    {
        var player = UserManager.ThePlayer;
        var dropships = player?.DropshipConfigurations ?? [];
        // FindIndex gives -1 when the active id is not in the list, and the first dropship is
        // shown then. Without a player the list is empty, so the lambda does not run and
        // ShowDropship returns at its first check.
        var active = dropships.FindIndex(dropship => dropship.ID == player!.ActiveDropshipID);
        ShowDropship(Math.Max(active, 0));
    }

    public void ShowDropship(int index)
    {
        var player = UserManager.ThePlayer;
        if (player?.DropshipConfigurations is not { } dropships || index < 0 || index >= dropships.Count)
            return;
        _dropshipIndex = index;
        // Selected before UpdateDropship, because the cost is looked up by the player's active
        // dropship id.
        player.SelectDropshipByID(dropships[index].ID);
        _dropshipToEdit = SavedDropships.DeepCopy(dropships[index]);
        UpdateDropship();
        // Reads _dropshipToEdit, so it comes after the copy.
        OrganizeCards();
    }

    /// <summary>Edit mode shows the slot rows and lets owned cards be dragged; summary mode shows the summary window.</summary>
    public void RefreshEditState()
    {
        _dropshipSummary?.SceneObject.SetActive(!_inEditMode);
        EditModeRoot.SetActive(_inEditMode);
        EnableDrag(_inEditMode);
        MenuOverscreen.ActiveOverscreen?.ShowNavigationBar(!_inEditMode);
        var cards = CardViewCollection.GetCards(CardViewCollection.Location.Any, null);
        if (_inEditMode)
        {
            foreach (var card in cards)
                card.SceneObject.SetActive(true);
            // Loads the stored dropship again and places the cards, so entering edit mode starts
            // without unsaved edits.
            InitDropship();
            return;
        }
        // MoveCardToDropship sets this to false for slot cards; null takes the override away.
        foreach (var card in cards)
            card.SupplyFilledOverride = null;
        if (_menuInit)
            _dropshipSummary?.RefreshDropship(true);
    }

    // The blocker also stays while cards are still moving: a move ends in a save or a swap event, and until then
    // nothing may start another.
    private void EnableInput(bool doEnable)
    {
        // With two cards still moving, EnableInput(true) leaves the blocker on. It is up to the
        // last arrival, or the answer to a save, to call again.
        var blocked = !doEnable || _animCount > 0;
        if (ScreenBlocker.ActiveSelf != blocked)
            ScreenBlocker.SetActive(blocked);
    }

    private void UpdateDropship()
    {
        UpdateDropshipName();
        UpdateDropshipCost();
    }

    private void UpdateDropshipName()
    {
        // Index 0 gives the term Dropship1.Name.
        var term = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Dropship{0}.Name", _dropshipIndex + 1);
        DropshipNameLabel.Value = Loc.Get(term, term).ToUpperInvariant();
    }

    /// <summary>
    /// Taken from the player's active dropship, not from _dropshipToEdit, so a swap shows in the
    /// figure once it is saved. One decimal is kept: 3.46 becomes 3.5.
    /// </summary>
    private void UpdateDropshipCost() => DropshipCostLabel.Value = UserManager.ThePlayer
        .GetDropshipAvgSupplyCost(UserManager.ThePlayer?.ActiveDropshipID)
        .ToString("N1", System.Globalization.CultureInfo.InvariantCulture);

    private void SlideCollection(float y) => UIAnimator.MoveTo(
        CollectionRoot.SceneObject, CARD_ANIM_TIME, new Vector3(CollectionRoot.AnchoredPosition.x, y, 0), CARD_ANIM_EASE);

    private void CleanupCards()
    {
        // Pills and handlers are undone while the cards can still be listed; Release comes last.
        RestoreAllLevelPills();
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
        {
            if (card.SceneObject.GetComponent<HangarCardInputHandler>() is { } handler)
                SceneObject.Destroy(handler);
        }
        CardViewCollection.Release();
    }
}
