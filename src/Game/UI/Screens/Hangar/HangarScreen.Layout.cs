/*
 * Moves cards between the dropship's slot rows and the collection, and unlocks the screen once
 * they have arrived. A card's place follows from _dropshipToEdit: GetDropshipIndex yields its
 * slot, or -1 for the collection, and the two slot position methods turn that into coordinates.
 * Place reparents the card and, if asked, animates it. OnCardTransitionComplete counts the
 * arrivals, and the last one either sends the edited dropship to be saved or fires the pending
 * event and frees the input.
 */
using Game.Backend;
using Game.Presentation;

namespace Game.UI;

public partial class HangarScreen
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 LeftMiddle = new(0, 0.5f);
    private static readonly Vector2 RightMiddle = new(1, 0.5f);

    // Counted per card, not per tween: a move that replaces another on the same card never reports, and a lost
    // report would leave the hangar blocked for good.
    private int _animCount;

    public void OrganizeCards()
    {
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
        {
            card.SquadIndex = GetDropshipIndex(card);
            if (card.SquadIndex < 0)
                MoveCardToCollection(card, false);
            else
                MoveCardToDropship(card, true);
        }
    }

    public int GetDropshipIndex(CardView card)
    {
        if (card.SquadMember == null || _dropshipToEdit == null || card.Type == CardView.eType.Currency)
            return -1;
        var slots = card.Type switch
        {
            CardView.eType.Pilot => _dropshipToEdit.PilotIDs,
            CardView.eType.Grandar => _dropshipToEdit.GrandarIDs,
            CardView.eType.Burn => _dropshipToEdit.BurnCardIDs,
            _ => null,
        };
        // IndexOf gives -1 for a card outside this dropship, the same answer as for a type without
        // slots.
        return slots?.IndexOf(card.SquadMember.ID) ?? -1;
    }

    /// <summary>Burn cards stand against the right edge of their row, units against the left.</summary>
    public Vector2 DropshipSlotPosition(CardView.eType type, int slot) => type == CardView.eType.Burn
        ? new Vector2((DropshipCardSpacing * (slot + 1 - DropshipConfiguration.NUM_BURNCARD_SLOTS)) - (DropshipCardSize * 0.5f), 0)
        : new Vector2((slot * DropshipCardSpacing) + (DropshipCardSize * 0.5f), 0);

    /// <summary>Columns of two, top row first, one group of columns per card type.</summary>
    public Vector2 CollectionSlotPosition(CardView.eType type, int index) =>
        new(_collectionAttachX[(int)type] + (_collectionCardSpacing.x * (index / 2)), _collectionAttachY[index % 2]);

    public void MoveCardToDropship(CardView card, bool animate)
    {
        if (card.SquadIndex < 0 || card.BaseTransform is not { } rect || (int)card.Type >= DropshipAttach.Count)
            return;
        var anchor = card.IsABurnCard ? RightMiddle : LeftMiddle;
        // With a size of 180 and a spacing of 150, unit slots 0 and 1 are centred at 90 and 240
        // from the left edge; the last burn slot is at -90 from the right one.
        Place(card, rect, DropshipAttach[(int)card.Type], DropshipCardSize, anchor, DropshipSlotPosition(card.Type, card.SquadIndex), animate);
        RestrictDragAngle(card, false);
        card.ShowName(false);
        EnlargeLevelPill(card);
        card.SupplyFilledOverride = false;
    }

    public void MoveCardToCollection(CardView card, bool animate)
    {
        if (card.BaseTransform is not { } rect)
            return;
        // The position depends on the cards now outside _dropshipToEdit, so the dropship must be
        // edited before this call. A card missing from that list takes index 0. Index 5 stands in
        // the third column, lower row: 5 / 2 = 2, 5 % 2 = 1.
        var index = CardViewCollection.GetCards(card.Type, CardViewCollection.Location.Collection, _dropshipToEdit).IndexOf(card);
        Place(card, rect, CollectionAttach, _collectionCardSize, TopLeft, CollectionSlotPosition(card.Type, Math.Max(index, 0)), animate);
        RestrictDragAngle(card, true);
        card.ShowName(true);
        RestoreLevelPill(card);
        card.SupplyFilledOverride = null;
    }

    /// <summary>
    /// A swap can shift the indexes of other cards, so the whole collection is laid out again.
    /// </summary>
    public void MoveCollectionCards()
    {
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Collection, _dropshipToEdit))
            MoveCardToCollection(card, true);
    }

    private void Place(CardView card, RectTransform rect, RectTransform parent, float size, Vector2 anchor, Vector2 position, bool animate)
    {
        // Taken before the new parent, anchors and size shift the card, and put back below so that
        // the animation starts from where the card was.
        var world = rect.Position;
        card.SceneObject.SetActive(true);
        rect.SetParent(parent, false);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetSize(new Vector2(size, size));
        if (!animate)
        {
            rect.AnchoredPosition = position;
            return;
        }
        rect.Position = world;
        AnimateCard(card, position);
    }

    private void AnimateCard(CardView card, Vector2 position)
    {
        EnableInput(false);
        // Asked before MoveTo starts a tween, or the card would count as moving already and would
        // not be added.
        if (!IsMoving(card))
            _animCount++;
        UIAnimator.MoveTo(card.SceneObject, CARD_ANIM_TIME, (Vector3)position, CARD_ANIM_EASE, OnCardTransitionComplete);
    }

    private static bool IsMoving(CardView card)
    {
        foreach (var move in card.SceneObject.GetComponents<UIAnimation_Move>())
        {
            if (move.IsRunning)
                return true;
        }
        return false;
    }

    private void OnCardTransitionComplete(SceneObject card)
    {
        if (_animCount > 0)
            _animCount--;
        if (_animCount > 0)
            return;
        SoundBoards.PlayUI("Card_Release");
        CollectionOverlay.SetActive(false);
        if (_isSwapping)
        {
            // Input stays blocked from here until ProcessModifiedDropship gets the answer.
            _isSwapping = false;
            ConnectionInfoManager.ShowWaiting(true);
            DropshipEditorService.RequestDropshipSet(_dropshipIndex, _dropshipToEdit!, ProcessModifiedDropship);
            return;
        }
        TriggerSwapEvent();
        EnableInput(true);
    }
}
