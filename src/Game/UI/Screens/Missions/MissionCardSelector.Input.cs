namespace Game.UI;

public partial class MissionCardSelector
{
    public void OnPressCardCb(CardView card) => CardInfoTaps.Press(card, _cardInfoCard, SelectCard);

    public void OnReleaseCardCb(CardView card) => CardInfoTaps.Release(card, _cardInfoCard, ClearSelectedCard);

    /// <summary>A tap shows the card's information; while one is open, a tap elsewhere only lets the pressed card go.</summary>
    public void OnClickCardCb(CardView card)
    {
        if (CardInfoTaps.Click(card, _cardInfoCard, ClearSelectedCard) && _cardInfoCard == null)
            ShowCardInfo(card, false);
    }

    public void SelectCard(CardView card)
    {
        ClearSelectedCard();
        _selectedCard = card;
        UIAnimator.ScaleTo(card.SceneObject, HangarCardInputHandler.DRAG_HOLD_TIME, PRESSED_CARD_SCALE, PRESSED_CARD_EASE);
    }

    public void ClearSelectedCard()
    {
        if (_selectedCard != null)
            UIAnimator.ScaleTo(_selectedCard.SceneObject, HangarCardInputHandler.DRAG_HOLD_TIME, Vector3.One, PRESSED_CARD_EASE);
        _selectedCard = null;
        Overlay?.SetActive(false);
        OnCardDrag.Fire(null);
    }

    public void SelectInfoCard(CardView card)
    {
        EnableDrag(false);
        _cardInfoCard = card;
        card.Highlight(true);
    }

    public void ClearCardInfo(bool enableDrag)
    {
        if (enableDrag)
            EnableDrag(true);
        _cardInfoCard?.Highlight(false);
        _cardInfoCard = null;
    }

    public void ShowCardInfo(CardView card, bool wasLeveledUp)
    {
        SelectInfoCard(card);
        InfoScreenManager.ShowCardInfo(card.GetSquadMember(), OnCardInfoClosed, false, wasLeveledUp, false, null, false, null);
    }

    public void OnCardInfoClosed() => ClearCardInfo(true);

    /// <summary>Switches dragging for the cards that can be chosen; a busy card stays where it is.</summary>
    public void EnableDrag(bool doEnable)
    {
        foreach (var card in _cards)
        {
            if (card.State == CardView.eState.Default && card.SceneObject.GetComponent<HangarCardInputHandler>() is { } handler)
                handler.DragEnabled = doEnable;
        }
    }

    private void OnDragCardStartCb(CardView card)
    {
        UIAnimator.ScaleTo(card.SceneObject, HangarCardInputHandler.DRAG_HOLD_TIME, Vector3.One, PRESSED_CARD_EASE);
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
        if (_canSet && !cancelled)
        {
            card.PlayCatchphrase();
            OnCardSelected.Fire(_position, card.GetSquadMember());
            OnClose();
        }
        else
        {
            SetCardPosition(card, true);
        }

        _clonedCardSlot?.ShowHighlight(false);
        ClearSelectedCard();
        _canSet = false;
    }

    /// <summary>Puts the card in its cell of the row, flying there from where it was when animated.</summary>
    public void SetCardPosition(CardView card, bool animate)
    {
        // The player holds one card of each kind, so the card's id finds its place among the offered cards.
        int index = _availableCards.FindIndex(member => member.BasicAssetTableID == card.CardID);
        PlaceCard(card, index < 0 ? Math.Max(0, _cards.IndexOf(card)) : index, animate);
    }

    private void PlaceCard(CardView card, int index, bool animate)
    {
        Vector3 from = card.Transform.Position;
        var rect = RectTransform.Of(card.SceneObject);
        card.Transform.SetParent(CardsAttach, false);
        card.Transform.SiblingIndex = index;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.SetSize(CardSize);
        var target = new Vector2(index * CardSize.x + CardSize.x / 2, -CardSize.y / 2);
        if (animate)
        {
            card.Transform.Position = from;
            AnimateCard(card, target);
        }
        else
        {
            // A card placed anew, as the picker opens for another slot, stops any flight it was on.
            UIAnimator.StopAnimations(card.SceneObject);
            rect.AnchoredPosition = target;
        }

        card.ShowName(true);
        card.SupplyFilledOverride = null;
    }

    public void AnimateCard(CardView card, Vector2 position) =>
        UIAnimator.MoveTo(card.SceneObject, CARD_ANIM_TIME, (Vector3)position, CARD_ANIM_EASE);
}
