/*
 * Carries out swaps by drag or from the comparison window, and resets a dropship to a preset. A
 * drag marks the dropship cards of the same type as targets, follows the pointer in UpdateSwapCard
 * and ends in SwapCards or ReturnDraggedCard. A swap edits _dropshipToEdit and starts the card
 * moves; when the last card has arrived, OnCardTransitionComplete requests the save and
 * ProcessModifiedDropship takes the answer. _swapEvent holds the event to fire at the end.
 */
using Game.App;
using Game.Backend;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

public partial class HangarScreen
{
    private const float DRAG_SCALE_TIME = 0.15f;
    /// <summary>
    /// Fractions of DropshipCardSize, measured from a card's centre. At a size of 180 the zone
    /// reaches 72 to each side, so with cards 150 apart the zones of neighbours stay 6 apart.
    /// </summary>
    private const float HIT_HALF_WIDTH = 0.4f;
    private const float HIT_HALF_HEIGHT = 0.8f;
    private const string RESET_DROPSHIP_PREFIX = "NewUser";

    private CardView? _selectedCard;
    private CardView? _swapCard;
    private readonly List<CardView> _swappableCards = [];
    private readonly List<CardView> _nonSwappableCards = [];
    /// <summary>
    /// Tells OnCardTransitionComplete to save; returning a card does not set it.
    /// </summary>
    private bool _isSwapping;
    private SafeEvent? _swapEvent;

    public void OnDragCardStartCb(CardView card)
    {
        _selectedCard = card;
        UIAnimator.ScaleTo(card.SceneObject, DRAG_SCALE_TIME, Vector3.One, EaseType.SineOut);
        EnableInput(false);
        card.ShowName(true);
        RestoreLevelPill(card);
        card.SupplyFilledOverride = null;
        // The world position is kept so the card does not jump when it leaves its row or the list.
        card.BaseTransform!.SetParent(CardTransitionAttach, true);
        card.BaseTransform.SetSize(new Vector2(_collectionCardSize, _collectionCardSize));
        HighlightSwappableCards(card);
        CollectionOverlay.SetActive(true);
    }

    public void OnDragCardCb(CardView card) => UpdateSwapCard(card);

    public void OnDragCardDropCb(CardView card, bool cancelled)
    {
        // Leaves _swapCard alone, since SwapCards needs the target next.
        UnhighlightSwappableCards();
        if (cancelled || !SwapCards())
            ReturnDraggedCard(card);
    }

    public void ReturnDraggedCard(CardView card)
    {
        ReturnCard(card);
        _swapCard = null;
        _selectedCard = null;
    }

    /// <summary>Swaps the dragged card with the one under it; false when there is none.</summary>
    public bool SwapCards()
    {
        if (_swapCard == null || _selectedCard == null)
            return false;
        SwapDraggedCard();
        return true;
    }

    public void SwapDraggedCard()
    {
        // False from the swap means that both cards stay in the dropship, so the collection needs
        // no new layout. Otherwise MoveCollectionCards also brings in the card that lost its slot.
        if (_swapCard != null && _selectedCard != null && SwapCards(_selectedCard, _swapCard))
        {
            _selectedCard.PlayCatchphrase();
            MoveCollectionCards();
        }
        _swapCard = null;
        _selectedCard = null;
    }

    /// <summary>False only when both cards end in the dropship.</summary>
    public bool SwapCards(CardView cardA, CardView cardB)
    {
        _isSwapping = true;
        var player = UserManager.ThePlayer;
        // The dropship's lists hold ids of the player's own members, so the card's type name is
        // resolved to one first.
        var idA = player.FindDeployableByTypeName(cardA.CardID)?.ID;
        var idB = player.FindDeployableByTypeName(cardB.CardID)?.ID;
        var dropship = _dropshipToEdit!;
        // Two dropship cards trade places; otherwise the collection card goes into the other's
        // slot. Dragging A from the collection onto B in slot 2 inserts A's id at 2, and the
        // exchange below leaves A with 2 and B with -1. The exchange has to wait, because these
        // branches read the old slots.
        if (cardA.SquadIndex >= 0 && cardB.SquadIndex >= 0)
        {
            Swap(dropship, cardA.Type, idA!, idB!);
        }
        else
        {
            if (cardB.SquadIndex >= 0)
                Insert(dropship, cardA.Type, idA, cardB.SquadIndex);
            if (cardA.SquadIndex >= 0)
                Insert(dropship, cardA.Type, idB, cardA.SquadIndex);
        }
        (cardA.SquadIndex, cardB.SquadIndex) = (cardB.SquadIndex, cardA.SquadIndex);
        if (cardA.SquadIndex >= 0)
            MoveCardToDropship(cardA, true);
        if (cardB.SquadIndex >= 0)
        {
            _swapEvent = MirovanEvents.DropshipCardSwapped;
            MoveCardToDropship(cardB, true);
            return cardA.SquadIndex < 0;
        }
        _swapEvent = MirovanEvents.CollectionCardSwapped;
        return true;
    }

    public void ReturnCard(CardView card)
    {
        if (card.SquadIndex < 0)
        {
            // No save follows: the dropship is unchanged, and the event is fired when the card has
            // arrived.
            _swapEvent = MirovanEvents.CollectionCardReturned;
            MoveCardToCollection(card, true);
            return;
        }
        _swapEvent = MirovanEvents.DropshipCardReturned;
        MoveCardToDropship(card, true);
    }

    /// <summary>Ends a save. The stored dropship only ever holds its own copy, so later swaps stay unsaved edits.</summary>
    public void ProcessModifiedDropship(bool wasChanged, DropshipConfiguration? newDropshipConfig)
    {
        ConnectionInfoManager.ShowWaiting(false);
        var player = UserManager.ThePlayer;
        if (wasChanged && newDropshipConfig != null && player?.DropshipConfigurations != null)
        {
            var stored = SavedDropships.Store(player, newDropshipConfig)!;
            _dropshipToEdit = SavedDropships.DeepCopy(stored);
            TriggerSwapEvent();
            UpdateDropship();
        }
        else
        {
            // Drops the unsaved edit: the stored dropship is loaded again and its cards move back.
            InitDropship();
        }
        // Does not unblock while cards placed by InitDropship still move; the last arrival frees
        // the input then.
        EnableInput(true);
    }

    /// <summary>The comparison window's swap: the card from the collection takes the dropship card's slot.</summary>
    public void OnSwapComparison()
    {
        if (_cardInfoCard == null || _comparisonCard == null)
            return;
        // With one card on each side, the collection card becomes _selectedCard and the dropship
        // card _swapCard, whichever was opened first.
        if (_cardInfoCard.SquadIndex < 0 && _comparisonCard.SquadIndex >= 0)
            (_selectedCard, _swapCard) = (_cardInfoCard, _comparisonCard);
        else if (_cardInfoCard.SquadIndex >= 0 || _comparisonCard.SquadIndex >= 0)
            (_selectedCard, _swapCard) = (_comparisonCard, _cardInfoCard);
        SwapCards();
        SoundBoards.PlayUI("click");
        ComaprisonWindow.Close(silent: true);
        ClearCardInfo(true);
    }

    public void OnResetDropship()
    {
        SoundBoards.PlayUI("OpenWindow");
        PopUpManager.ShowYesNoLocalize("Confirm_ResetDropship.Title", "Confirm_ResetDropship.Body", ConfirmResetCb);
    }

    // The preset goes into the shown dropship under whatever id the player's list gives it.
    public void ConfirmResetCb()
    {
        if (UserManager.ThePlayer?.DropshipConfigurations is not { } dropships || _dropshipIndex >= dropships.Count)
            return;
        EnableInput(false);
        // Index 0 asks for the preset "NewUser1".
        var template = RESET_DROPSHIP_PREFIX + (_dropshipIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        AccountService.SetDropship(dropships[_dropshipIndex].ID, template, ResetCb);
    }

    public void ResetCb(bool success)
    {
        EnableInput(true);
        if (!success)
            return;
        // Shows the dropship anew from the player's list, so no unsaved edit remains.
        ShowDropship(_dropshipIndex);
        MirovanEvents.PlayerDataChanged.Fire();
    }

    private void TriggerSwapEvent()
    {
        var swapEvent = _swapEvent;
        // Cleared before firing, so that a handler that sets a new event does not lose it.
        _swapEvent = null;
        swapEvent?.Fire();
    }

    private void HighlightSwappableCards(CardView dragged)
    {
        _swappableCards.Clear();
        _nonSwappableCards.Clear();
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Dropship, _dropshipToEdit))
        {
            if (card == dragged)
                continue;
            if (card.Type == dragged.Type)
            {
                _swappableCards.Add(card);
                card.Highlight(true);
            }
            else
            {
                _nonSwappableCards.Add(card);
                // UnhighlightSwappableCards undoes this by setting Default, so the cards here are
                // expected to be in that state before a drag.
                card.SetState(CardView.eState.Disabled);
                card.ShowRarity(false);
                card.SetOutOfReachText(SlotTakesKey(card.Type));
            }
        }
        // Later siblings are drawn on top, so the target row comes in front of its siblings.
        DropshipAttach[(int)dragged.Type].SetAsLastSibling();
    }

    // A slot that the dragged card cannot take says what it does take.
    private static string SlotTakesKey(CardView.eType slot) => $"Hangar.SlotTakes.{slot}";

    private void UnhighlightSwappableCards()
    {
        foreach (var card in _swappableCards)
        {
            card.Highlight(false);
            SetSwappableHoverState(card, false);
        }
        foreach (var card in _nonSwappableCards)
        {
            card.SetState(CardView.eState.Default);
            card.ShowRarity(true);
            card.SetOutOfReachText(null);
        }
        _swappableCards.Clear();
        _nonSwappableCards.Clear();
    }

    private void UpdateSwapCard(CardView dragged)
    {
        CardView? candidate = null;
        var row = DropshipAttach[(int)dragged.Type];
        if (row.TryScreenToLocal(Input.PointerPosition, out var pointer))
        {
            foreach (var card in _swappableCards)
            {
                // Through the world, since the tutorial may have lifted the card out of its row onto the overlay.
                var x = row.InverseTransformPoint(card.BaseTransform!.Position).x;
                // The height is measured from the row, not the card, so lifting the hovered card
                // does not change the hit.
                if (FloatMath.Abs(x - pointer.x) <= HIT_HALF_WIDTH * DropshipCardSize
                    && FloatMath.Abs(pointer.y) <= HIT_HALF_HEIGHT * DropshipCardSize)
                {
                    candidate = card;
                    break;
                }
            }
        }
        if (candidate == _swapCard)
            return;
        // Both calls accept null, for a pointer that comes from or leaves to empty space.
        SetSwappableHoverState(_swapCard, false);
        _swapCard = candidate;
        SetSwappableHoverState(_swapCard, true);
    }

    private void SetSwappableHoverState(CardView? card, bool isOver)
    {
        if (card == null || card.BaseTransform is not { } rect)
            return;
        var y = isOver ? DropshipHoverOffset : 0;
        if (rect.AnchoredPosition.y != y)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.x, y);
        // At the default spacing of 150, cards of 180 overlap by 30, so the raised one goes on
        // top.
        if (isOver)
            rect.SetAsLastSibling();
    }

    private static void Swap(DropshipConfiguration dropship, CardView.eType type, string a, string b)
    {
        switch (type)
        {
            case CardView.eType.Pilot: dropship.SwapPilots(a, b); break;
            case CardView.eType.Grandar: dropship.SwapGrandars(a, b); break;
            default: dropship.SwapBurnCards(a, b); break;
        }
    }

    private static void Insert(DropshipConfiguration dropship, CardView.eType type, string? id, int slot) =>
        SavedDropships.Insert(dropship, CardView.KindOf(type), id, slot);
}
