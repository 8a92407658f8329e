using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The card picker of the mission window: a copy of the tapped slot, what it requires, and the player's fitting cards, one of
/// which is dragged onto the copy (or tapped) to choose it.
/// </summary>
public partial class MissionCardSelector : Component
{
    public static readonly Vector3 PRESSED_CARD_SCALE = new(0.9f, 0.9f, 1);

    public Transform MissionSlotAttach = null!;
    public RectTransform CardsAttach = null!;
    public Transform CardTransitionAttach = null!;
    public SceneObject? Overlay;
    public SceneObject? NoCardsDisplay;
    public Text RequirementsText = null!;
    public Vector2 CardSize = new(300, 300);

    public SafeEvent<MissionUnitPosition, SquadMember?> OnCardSelected = new();
    public SafeEvent OnCloseEvent = new();
    public SafeEvent<CardView?> OnCardDrag = new();

    private readonly List<CardView> _cards = [];
    private MissionUnitPosition _position;
    private MissionCardSlot? _clonedCardSlot;
    private readonly List<SquadMember> _availableCards = [];
    private bool _canSet;
    private CardView? _selectedCard;
    public IReadOnlyList<CardView> Cards => _cards;
    public MissionCardSlot? SlotCopy => _clonedCardSlot;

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
        _clonedCardSlot.SetCard(position, mission, cardInfo);
        _clonedCardSlot.OnClear += OnClear;
        _clonedCardSlot.ShowClear(!MissionRules.IsGuildSlot(position));
        _clonedCardSlot.Darken(false);

        var player = UserManager.ThePlayer;
        _availableCards.Clear();
        foreach (var offered in MissionsManager.Instance.GetMissionSlotSquadMemberList(mission, position))
        {
            if (player.FindDeployableByTypeName(offered.BasicAssetTableID) is { } own)
                _availableCards.Add(own);
        }

        NoCardsDisplay?.SetActive(_availableCards.Count == 0);
        for (int index = 0; index < _availableCards.Count; index++)
            ShowCard(index, _availableCards[index], unsubmittedCards);
        for (int index = _availableCards.Count; index < _cards.Count; index++)
            _cards[index].SceneObject.SetActive(false);
        CardsAttach.SetSize(Axis.Horizontal, CardSize.x * _availableCards.Count);
        Overlay?.SetActive(false);
        SceneObject.SetActive(true);
    }

    private void ShowCard(int index, SquadMember member, List<string> unsubmittedCards)
    {
        if (index >= _cards.Count)
        {
            if (CardFactory.Generate(CardsAttach) is not { } created)
                return;
            var handler = created.SceneObject.GetComponent<HangarCardInputHandler>() ?? created.SceneObject.AddComponent<HangarCardInputHandler>();
            handler.Init(created);
            handler.RestrictDragAngle = true;
            handler.OnPressCallback = OnPressCardCb;
            handler.OnReleaseCallback = OnReleaseCardCb;
            handler.OnClickCallback = OnCardSelect;
            handler.OnDragStartCallback = OnDragCardStartCb;
            handler.OnDragCallback = OnDragCardCb;
            handler.OnDragDropCallback = OnDragCardDropCb;
            _cards.Add(created);
        }

        var card = _cards[index];
        card.Init(member);
        bool busy = MissionsManager.Instance.IsCardSlottedInMission(member.BasicAssetTableID) || unsubmittedCards.Contains(member.BasicAssetTableID ?? "");
        card.SetState(busy ? CardView.eState.OnMission : CardView.eState.Default);
        card.ShowLevel(!busy);
        card.ShowRarity(true);
        card.ShowAbilityIcons(false);
        card.ShowXPMeter(true);
        card.SceneObject.GetComponent<HangarCardInputHandler>()!.DragEnabled = !busy;
        card.SceneObject.SetActive(true);
        SetCardPosition(card, index);
    }

    private void SetCardPosition(CardView card, int index)
    {
        var rect = RectTransform.Of(card.SceneObject);
        card.Transform.SetParent(CardsAttach, false);
        card.Transform.SiblingIndex = index;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.SetSize(CardSize);
        rect.AnchoredPosition = new Vector2(index * CardSize.x + CardSize.x / 2, -CardSize.y / 2);
        card.Transform.LocalScale = Vector3.One;
        card.ShowName(true);
    }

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
        SceneObject.SetActive(false);
        OnCloseEvent.Fire();
    }

    public void OnClear(MissionUnitPosition position)
    {
        OnCardSelected.Fire(_position, null);
        OnClose();
    }

    /// <summary>A tap on a free card chooses it too, for a player who does not drag.</summary>
    public void OnCardSelect(CardView card)
    {
        ClearSelectedCard();
        if (card.State != CardView.eState.Default)
            return;
        SoundBoards.PlayUI("click");
        OnCardSelected.Fire(_position, card.GetSquadMember());
        OnClose();
    }

    private void OnPressCardCb(CardView card)
    {
        SoundBoards.PlayUI("Card_Tap");
        ScaleCard(_selectedCard, Vector3.One);
        _selectedCard = card;
        ScaleCard(card, PRESSED_CARD_SCALE);
    }

    private void OnReleaseCardCb(CardView card)
    {
        SoundBoards.PlayUI("Card_Release");
        ClearSelectedCard();
    }

    private void ClearSelectedCard()
    {
        ScaleCard(_selectedCard, Vector3.One);
        _selectedCard = null;
        Overlay?.SetActive(false);
        OnCardDrag.Fire(null);
    }

    private static void ScaleCard(CardView? card, Vector3 scale)
    {
        if (card != null)
            UIAnimator.ScaleTo(card.SceneObject, HangarCardInputHandler.DRAG_HOLD_TIME, scale, EaseType.SineOut);
    }

    private void OnDragCardStartCb(CardView card)
    {
        ScaleCard(card, Vector3.One);
        card.ShowName(true);
        card.SupplyFilledOverride = null;
        _clonedCardSlot?.ShowHighlight(true);
        card.Transform.SetParent(CardTransitionAttach, true);
        RectTransform.Of(card.SceneObject).SetSize(CardSize);
        Overlay?.SetActive(true);
        OnCardDrag.Fire(card);
    }

    private void OnDragCardCb(CardView card) =>
        _canSet = _clonedCardSlot != null && RectTransform.Of(_clonedCardSlot.SceneObject).ContainsScreenPoint(Input.PointerPosition);

    private void OnDragCardDropCb(CardView card, bool cancelled)
    {
        bool chosen = _canSet && !cancelled;
        _clonedCardSlot?.ShowHighlight(false);
        ClearSelectedCard();
        _canSet = false;
        if (chosen)
        {
            card.PlayCatchphrase();
            OnCardSelected.Fire(_position, card.GetSquadMember());
            OnClose();
        }

        SetCardPosition(card, Math.Max(0, _cards.IndexOf(card)));
    }
}
