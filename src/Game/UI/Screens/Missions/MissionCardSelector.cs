/*
 * Lets the player fill one mission slot with a card, or empty it. Show copies the tapped slot,
 * gathers the player's own copies of the offered cards and lays them out in a row, reusing views
 * from earlier openings. ShowCard wires each view's press, tap and drag callbacks once, when the
 * view is made. A drop on the copy, OnCardSelect or the clear button fires OnCardSelected and then
 * OnClose; the picker only reports the choice, and recording it is left to the listeners.
 */
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The card picker of the mission window: a copy of the tapped slot, what it requires, and the player's fitting cards. A card
/// is dragged onto the copy to choose it; a tap shows its information.
/// </summary>
public partial class MissionCardSelector : Component
{
    public static readonly Vector3 PRESSED_CARD_SCALE = new(0.9f, 0.9f, 1);
    public const EaseType PRESSED_CARD_EASE = EaseType.SineOut;
    public const float CARD_ANIM_TIME = 0.35f;
    public const EaseType CARD_ANIM_EASE = EaseType.SineOut;

    public Transform MissionSlotAttach = null!;
    public RectTransform CardsAttach = null!;
    /// <summary>
    /// A dragged card is moved under this transform, out of the row; PlaceCard puts it back under
    /// CardsAttach.
    /// </summary>
    public Transform CardTransitionAttach = null!;
    public ScrollView? ScrollArea;
    /// <summary>
    /// A null card means the slot is to be emptied.
    /// </summary>
    public SafeEvent<MissionUnitPosition, SquadMember?> OnCardSelected = new();
    public SafeEvent OnCloseEvent = new();
    /// <summary>
    /// Also the distance between cells: at 300 wide, the card at index 2 is centred at 2 * 300 +
    /// 150 = 750.
    /// </summary>
    public Vector2 CardSize = new(300, 300);
    public Vector2 CardSpacing = new(300, 300);
    public SceneObject? Overlay;
    public SceneObject? NoCardsDisplay;
    public Text RequirementsText = null!;
    /// <summary>
    /// Carries the card when a drag starts and null whenever the selection is cleared, which also
    /// happens at the start of a press.
    /// </summary>
    public SafeEvent<CardView?> OnCardDrag = new();

    private readonly List<CardView> _cards = [];
    private MissionUnitPosition _position;
    private MissionCardSlot? _clonedCardSlot;
    /// <summary>
    /// Runs parallel to the front of _cards: the member at an index is shown by the view at that
    /// index.
    /// </summary>
    private readonly List<SquadMember> _availableCards = [];
    /// <summary>
    /// Updated on each drag callback, true while the pointer is over the slot copy; the drop reads
    /// it and then resets it.
    /// </summary>
    private bool _canSet;
    private CardView? _selectedCard;
    /// <summary>
    /// Set while a card's information is open; dragging is off until ClearCardInfo is told to
    /// restore it.
    /// </summary>
    private CardView? _cardInfoCard;

    public IReadOnlyList<CardView> Cards => _cards;
    public MissionCardSlot? SlotCopy => _clonedCardSlot;
    public CardView? InfoCard => _cardInfoCard;

    // The picker places its cards itself, so that one dropped short can fly back to its cell: the row's own layout stands aside.
    protected override void OnCreate()
    {
        foreach (var layout in CardsAttach.SceneObject.GetComponents<LayoutGroup>())
            layout.Enabled = false;
        foreach (var fitter in CardsAttach.SceneObject.GetComponents<ContentSizeFitter>())
            fitter.Enabled = false;
    }

    public void Show(MissionProfile mission, MissionUnitPosition position, MissionCardSlot cardSlot, MissionSlotUnit? cardInfo, List<string> unsubmittedCards)
    {
        _position = position;
        RequirementsText.Value = RequirementText(mission.MissionUnits[(int)position]);

        if (_clonedCardSlot != null)
            Destroy(_clonedCardSlot.SceneObject);
        _clonedCardSlot = Instantiate(cardSlot, MissionSlotAttach);
        // The copy fills the picker's slot box, whatever size the window's layout gave the original.
        var copy = RectTransform.Of(_clonedCardSlot.SceneObject);
        (copy.AnchorMin, copy.AnchorMax, copy.SizeDelta, copy.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        _clonedCardSlot.SetCard(position, mission, cardInfo, [], false);
        _clonedCardSlot.OnClear += OnClear;
        // Has to follow SetCard, which hides the button for an empty slot and for a filled one
        // shows it only while the mission's status is NONE.
        if (!MissionRules.IsGuildSlot(position))
            _clonedCardSlot.ShowClear(true);

        var player = UserManager.ThePlayer;
        _availableCards.Clear();
        foreach (var offered in MissionsManager.Instance.GetMissionSlotSquadMemberList(mission, position))
        {
            // The offered entry is swapped for the player's own deployable copy, and left out when
            // there is none.
            if (player.FindDeployableByTypeName(offered.BasicAssetTableID) is { } own)
                _availableCards.Add(own);
        }

        NoCardsDisplay?.SetActive(_availableCards.Count == 0);
        for (int index = 0; index < _availableCards.Count; index++)
            ShowCard(index, _availableCards[index], unsubmittedCards);
        // Views left from a longer list are hidden: with five made and three cards, 3 and 4.
        for (int index = _availableCards.Count; index < _cards.Count; index++)
            _cards[index].SceneObject.SetActive(false);
        // The row's width is set by hand because OnCreate switched its fitters off; four cards at
        // 300 give 1200.
        CardsAttach.SetSize(Axis.Horizontal, CardSize.x * _availableCards.Count);
        ScrollArea?.ScrollToTop();
        Overlay?.SetActive(false);
        SceneObject.SetActive(true);
    }

    private void ShowCard(int index, SquadMember member, List<string> unsubmittedCards)
    {
        // Adds at most one view per call, so Show has to count upwards from zero.
        if (index >= _cards.Count)
        {
            if (CardFactory.Generate(CardsAttach) is not { } created)
                return;
            var handler = created.SceneObject.GetComponent<HangarCardInputHandler>() ?? created.SceneObject.AddComponent<HangarCardInputHandler>();
            handler.Init(created);
            handler.RestrictDragAngle = true;
            handler.OnPressCallback = OnPressCardCb;
            handler.OnReleaseCallback = OnReleaseCardCb;
            handler.OnClickCallback = OnClickCardCb;
            handler.OnDragStartCallback = OnDragCardStartCb;
            handler.OnDragCallback = OnDragCardCb;
            handler.OnDragDropCallback = OnDragCardDropCb;
            _cards.Add(created);
        }

        var card = _cards[index];
        card.Init(member);
        // A card is busy when it is already on a mission or is named in unsubmittedCards. It stays
        // visible in the row but cannot be dragged.
        bool busy = MissionsManager.Instance.IsCardSlottedInMission(member.BasicAssetTableID) || unsubmittedCards.Contains(member.BasicAssetTableID ?? "");
        card.SetState(busy ? CardView.eState.OnMission : CardView.eState.Default);
        card.ShowLevel(!busy);
        card.ShowRarity(true);
        card.ShowAbilityIcons(false);
        card.ShowXPMeter(true);
        // Set on every showing, since a reused view may last have held a card in the other state.
        card.SceneObject.GetComponent<HangarCardInputHandler>()!.DragEnabled = !busy;
        card.SceneObject.SetActive(true);
        PlaceCard(card, index, false);
    }

    /// <summary>
    /// A slot asking for one card names it; others give type and least rarity in capitals, the plus
    /// meaning that rarity or higher. A null info gives an empty text.
    /// </summary>
    public static string RequirementText(MissionUnitInfo? info)
    {
        if (info is null)
            return "";
        if (info.type == MissionUnitInfo.eSlottingType.CardID)
            return string.Format(Loc.Get("AM_SELECTOR_REQUIRE_CARD", "REQUIRES: {0}"), Loc.Get($"{info.overrideCardID}.Name", info.overrideCardID ?? ""));
        string type = $"CardType_{info.type}.Name", rarity = $"Rarity_{info.rarity}.Name";
        return string.Format(Loc.Get("AM_SELECTOR_REQUIRES", "REQUIRES: {0} {1}+"), Loc.Get(type, type).ToUpperInvariant(), Loc.Get(rarity, rarity).ToUpperInvariant());
    }

    public void OnClose()
    {
        // Hidden before the event fires, so listeners find the picker already inactive. The views
        // are kept for the next Show.
        SceneObject.SetActive(false);
        OnCloseEvent.Fire();
    }

    public void OnClear(MissionUnitPosition position)
    {
        // Uses the stored _position, the same one Show gave the copy through SetCard.
        OnCardSelected.Fire(_position, null);
        OnClose();
    }

    /// <summary>Chooses the card and closes, for a control that picks without dragging; the picker's own cards are dragged.</summary>
    public void OnCardSelect(CardView card)
    {
        OnCardSelected.Fire(_position, card.GetSquadMember());
        OnClose();
    }
}
