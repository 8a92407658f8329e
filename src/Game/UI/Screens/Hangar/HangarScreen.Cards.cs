/*
 * Connects taps on the hangar's cards to the details and comparison windows. SetupCards gives the
 * cards their input handlers, whose press, release and click callbacks pass through CardInfoTaps.
 * _cardInfoCard decides what a click means: when it is null the card's details open, otherwise the
 * clicked card becomes its partner in a comparison. Opening either window highlights cards and
 * turns dragging off; the closing callbacks go through ClearCardInfo, which undoes both.
 */
namespace Game.UI;

public partial class HangarScreen
{
    public void OnPressCardCb(CardView card) => CardInfoTaps.Press(card, _cardInfoCard, SelectCard);

    public void OnReleaseCardCb(CardView card) => CardInfoTaps.Release(card, _cardInfoCard, ClearSelectedCard);

    /// <summary>A first card opens its details, a second one the comparison of the two.</summary>
    public void OnClickCardCb(CardView card)
    {
        if (!CardInfoTaps.Click(card, _cardInfoCard, ClearSelectedCard))
            return;
        if (_cardInfoCard == null)
            ShowCardInfo(card, false);
        else
            ShowCardComparison(_cardInfoCard, card);
    }

    public void ShowCardInfo(CardView card, bool wasLeveledUp)
    {
        SelectInfoCard(card);
        // Ownership needs a squad member as well, since marking as viewed and offering the
        // level-up make sense only for a card the player has.
        var owned = card.IsOwned() && card.SquadMember != null;
        if (owned)
            CardViewCollection.MarkCardAsViewed(card.CardID);
        InfoScreenManager.ShowCardInfo(card.GetSquadMember(), OnCardInfoClosed, isHangar: true, wasLeveledUp, showLevelUp: owned,
            OnLevelUpCard, showCompare: _inEditMode, OnCompareCardInfo);
    }

    public void OnCardInfoClosed() => ClearCardInfo(true);

    /// <summary>The compare button: the info card waits in the comparison window for the player to tap a partner.</summary>
    public void OnCompareCardInfo()
    {
        if (_cardInfoCard == null)
            return;
        // The comparison opens with an empty second side. The info window is then closed silently,
        // because OnCardInfoClosed would clear _cardInfoCard, which the scrolling and the
        // partner's tap still need.
        ComparisonWindowFor(_cardInfoCard, null);
        InfoScreenManager.CloseCardInfo(silent: true);
        SetToCompareSelection(true);
    }

    public void ShowCardComparison(CardView infoCard, CardView comparisonCard)
    {
        SelectInfoCard(infoCard);
        EnableDrag(false);
        SetToCompareSelection(false);
        _comparisonCard = comparisonCard;
        comparisonCard.Highlight(true);
        ComparisonWindowFor(infoCard, comparisonCard);
    }

    public void OnComparisonClosed()
    {
        ClearCardInfo(true);
        SetToCompareSelection(false);
    }

    /// <summary>
    /// The edited dropship is handed over only once there is a partner to compare with.
    /// </summary>
    private void ComparisonWindowFor(CardView card, CardView? comparison) =>
        ComaprisonWindow.OpenComparison(card.GetSquadMember(), comparison?.GetSquadMember(), comparison == null ? null : _dropshipToEdit);

    private void SetupCards()
    {
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
        {
            card.BaseTransform?.SetParent(CardTransitionAttach, false);
            card.Transform.LocalScale = Vector3.One;
            card.SetStateByAvailability();
            card.ShowRarity(true);
            card.ShowLevel(true);
            card.ShowXPMeter(true);
            // An existing handler is reused, so running the setup again does not stack a second
            // one on the card.
            var handler = card.SceneObject.GetComponent<HangarCardInputHandler>() ?? card.SceneObject.AddComponent<HangarCardInputHandler>();
            handler.Init(card);
            // Reads the state that SetStateByAvailability has just set, so that call must stay
            // above: a card in another state than Default cannot be dragged.
            handler.DragEnabled = card.State == CardView.eState.Default;
            handler.OnPressCallback = OnPressCardCb;
            handler.OnReleaseCallback = OnReleaseCardCb;
            handler.OnClickCallback = OnClickCardCb;
            handler.OnDragStartCallback = OnDragCardStartCb;
            handler.OnDragCallback = OnDragCardCb;
            handler.OnDragDropCallback = OnDragCardDropCb;
        }
    }

    private void SelectCard(CardView card)
    {
        // The old card shrinks back first; if the same card is pressed again, the pressed scale is
        // thus the last one requested.
        ScaleCard(_selectedCard, Vector3.One);
        _selectedCard = card;
        ScaleCard(card, PRESSED_CARD_SCALE);
    }

    private void ClearSelectedCard()
    {
        ScaleCard(_selectedCard, Vector3.One);
        _selectedCard = null;
    }

    private static void ScaleCard(CardView? card, Vector3 scale)
    {
        if (card != null)
            UIAnimator.ScaleTo(card.SceneObject, HangarCardInputHandler.DRAG_HOLD_TIME, scale, PRESSED_CARD_EASE);
    }

    private void SelectInfoCard(CardView card)
    {
        // Choosing the same card again skips this, so its highlight is not switched off and on.
        if (_cardInfoCard != null && _cardInfoCard != card)
            _cardInfoCard.Highlight(false);
        EnableDrag(false);
        _cardInfoCard = card;
        card.Highlight(true);
    }

    private void ClearCardInfo(bool enableDrag)
    {
        // Dragging returns only in edit mode; outside it this call keeps it off.
        if (enableDrag)
            EnableDrag(_inEditMode);
        if (_cardInfoCard != null)
            _cardInfoCard.Highlight(false);
        if (_comparisonCard != null)
            _comparisonCard.Highlight(false);
        (_cardInfoCard, _comparisonCard) = (null, null);
    }

    // While a partner is being chosen the list narrows beside the waiting card, which is scrolled to the list's start
    // edge, half a card in; a list that cannot scroll so far stops at its end or its start.
    private void SetToCompareSelection(bool isSelecting)
    {
        var rect = _scrollRectTrans ?? RectTransform.Of(CollectionScrollView);
        rect.SetSize(Axis.Horizontal, isSelecting ? MinimizedListWidth : MaximizedListWidth);
        // A waiting card that lies outside the collection list, such as one in the dropship, has
        // no place there to scroll to.
        if (!isSelecting || _cardInfoCard?.BaseTransform is not { } card || card.Parent != CollectionAttach)
            return;

        var scroll = CollectionScrollView;
        // The width has just changed, so the layout is rebuilt before card and viewport are
        // measured; otherwise the numbers would describe the old list.
        UiLayout.RebuildAll();
        // Distance from the viewport's start edge to the card's own. With a centre at 500, a card
        // size of 200 and an edge at 0 it is 400; at an offset of 100 and an overflow of 1000 the
        // list goes to 0.5.
        var intoView = card.RectIn(scroll.Viewport).Center.x - (_collectionCardSize * 0.5f) - scroll.Viewport.Rect.XMin;
        var overflow = scroll.Overflow.x;
        // A list that fits its viewport has no overflow, so it stays at 0 and the division is
        // avoided.
        var normalized = overflow > 0 ? (scroll.Offset.x + intoView) / overflow : 0;
        scroll.HorizontalNormalizedPosition = Math.Clamp(normalized, 0, 1);
    }
}
