/*
 * Runs the exchange of a slot card with a collection card. A tap on either side stores that card
 * and opens the details popup; the popup's swap button turns swap mode on and jumps to the
 * matching section; the next tap on the other side completes the pair. PerformSwapFromChosenCards
 * then sends an edited copy to the service, and ProcessModifiedDropship takes the answer and
 * redraws. KillSwapMode is the common way out, with or without a swap, and clears both stored
 * cards.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

public partial class DropshipEditScreen
{
    public void OnUnusedCardPressed(CardView card)
    {
        if (_isSwapModeActive)
        {
            // A swap needs a slot card picked earlier and an owned card here; a tap on an unowned
            // card ends the mode instead.
            if (_lastPressedDropshipCard != null && card.SquadMember != null)
            {
                SoundBoards.PlayUI("click");
                PerformSwapFromChosenCards(_lastPressedDropshipCard, card);
            }
            else
            {
                SoundBoards.PlayUI("no");
                KillSwapMode();
            }
            return;
        }
        if (card.State is CardView.eState.Locked or CardView.eState.Unreleased)
            return;
        // An index other than -1 means the card sits in a slot, so it cannot be picked as a
        // collection card.
        if (card.SquadIndex != -1)
        {
            SoundBoards.PlayUI("no");
            return;
        }
        SoundBoards.PlayUI("click");
        // A popup starts a new pick: what was tapped on the other side before must not become its partner.
        _lastPressedDropshipCard = null;
        _lastPressedUnusedCard = card;
        // An unowned card has no member, so a bare one with just its type and record ID feeds the
        // popup, which then gets no swap action.
        var member = card.SquadMember ?? new SquadMember { TypeString = card.TypeString, BasicAssetTableID = card.CardID };
        ShowPopup(member, card.SquadMember != null ? OnUnusedCardSwapPressed : null);
    }

    public void OnDropshipCardPressed(CardView card)
    {
        if (_isSwapModeActive)
        {
            if (_lastPressedUnusedCard != null)
            {
                SoundBoards.PlayUI("click");
                PerformSwapFromChosenCards(card, _lastPressedUnusedCard);
            }
            else
            {
                SoundBoards.PlayUI("no");
                KillSwapMode();
            }
            return;
        }
        SoundBoards.PlayUI("click");
        _lastPressedUnusedCard = null;
        _lastPressedDropshipCard = card;
        // An empty place has no member to show, so it opens no popup.
        if (card.SquadMember is { } member)
            ShowPopup(member, OnDropshipCardSwapPressed);
    }

    private void ShowPopup(SquadMember member, Action<SquadMember>? onSwap)
    {
        _cardDetailPopup.SetupForSquadMember(member, onSwap);
        _cardDetailPopup.SceneObject.SetActive(true);
    }

    public void OnUnusedCardSwapPressed(SquadMember unused)
    {
        SoundBoards.PlayUI("click");
        _cardDetailPopup.Dismiss();
        // The pick is read from the field, not the argument, and may be gone: KillSwapMode and
        // RefreshDropship both clear it.
        if (_lastPressedUnusedCard is not { } picked)
            return;
        var kind = CardView.KindOf(picked.Type);
        EnableMainDimmingPanel(true);
        // The picked kind is left undimmed and lit. For a Grandar the dimming flags are true,
        // false, true and the highlights false, true, false.
        EnableHeaderDimming(kind != SquadMember.Type.PILOT, kind != SquadMember.Type.GRANDAR, kind != SquadMember.Type.BURN_CARD);
        EnableHeaderHighlighting(kind == SquadMember.Type.PILOT, kind == SquadMember.Type.GRANDAR, kind == SquadMember.Type.BURN_CARD);
        JumpTo(kind);
        // From here OnMainScrollerMoved leaves the strip alone, so it keeps showing the header
        // that JumpTo put there.
        _isSwapModeActive = true;
    }

    public void OnDropshipCardSwapPressed(SquadMember unused)
    {
        _cardDetailPopup.Dismiss();
        SoundBoards.PlayUI("click");
        if (_lastPressedDropshipCard is not { } picked)
            return;
        var kind = CardView.KindOf(picked.Type);
        // The partner is now sought in the collection, so the headers are dimmed and the main view
        // is not.
        EnableHeaderDimming(true, true, true);
        JumpTo(kind);
        // Lit cards are the valid partners: owned, outside the slots and of the picked kind.
        foreach (var card in _allEditCards.Values)
            card.Highlight(card.SquadIndex == -1 && card.SquadMember != null && CardView.KindOf(card.Type) == kind);
        _isSwapModeActive = true;
    }

    private void JumpTo(SquadMember.Type kind)
    {
        var headers = HeadersOf(kind);
        // A time of 0 moves the content at once, with no tween and no input block.
        SlideMainScrollerTo(headers[1], 0);
        PopUpperScrollerTo(headers[0], 0);
    }

    /// <summary>
    /// Saves the collection card into the slot card's place. The edit goes into a copy that becomes the working copy only
    /// once the server has it, so a refused or dropped save leaves nothing behind for the next one to store.
    /// </summary>
    public void PerformSwapFromChosenCards(CardView? slotCard, CardView? collectionCard)
    {
        // Both cards must be of the same type and the collection card owned; otherwise nothing is
        // sent and swap mode just ends.
        if (slotCard != null && collectionCard is { SquadMember: { } member } && _dropshipToEdit != null
            && slotCard.Type == collectionCard.Type && slotCard.Type is CardView.eType.Pilot or CardView.eType.Grandar or CardView.eType.Burn)
        {
            // A change already on its way takes no other: this swap is dropped, as the service would drop it.
            if (!DropshipEditorService.IsChangeInFlight && !_isSaving && UserManager.ThePlayer != null)
            {
                var edited = SavedDropships.DeepCopy(_dropshipToEdit);
                SavedDropships.Insert(edited, CardView.KindOf(slotCard.Type), member.ID, slotCard.SquadIndex);
                // Set before the request, so that even an answer arriving at once clears it and
                // does not leave the screen locked. While it is true, OnUpdate keeps the blocker
                // up.
                _isSaving = true;
                InputBlockerPanel.SetActive(true);
                ConnectionInfoManager.ShowWaiting(true);
                DropshipEditorService.RequestDropshipSet(_lastSelectedDropshipIdx, edited, ProcessModifiedDropship);
            }
        }
        KillSwapMode();
    }

    public void ProcessModifiedDropship(bool changed, DropshipConfiguration? configuration)
    {
        _isSaving = false;
        ConnectionInfoManager.ShowWaiting(false);
        var player = UserManager.ThePlayer;
        // A stored change becomes the new working copy. Otherwise the copy is taken again from the
        // player's own dropship, or stays as it is when that is not found.
        if (changed && configuration != null && SavedDropships.Store(player, configuration, insertWhenMissing: true) is { } stored)
        {
            _dropshipToEdit = SavedDropships.DeepCopy(stored);
        }
        else if (_dropshipToEdit != null && player.FindDropshipConfigByID(_dropshipToEdit.ID) is { } kept)
        {
            _dropshipToEdit = SavedDropships.DeepCopy(kept);
        }
        RefreshDropship(false);
        // Zero seconds lets the next OnUpdate lower the blocker, unless a longer block still runs:
        // an answer 0.2 seconds into KillSwapMode's 0.5 leaves the other 0.3 in force.
        BlockInputFor(0);
    }

    /// <summary>
    /// Also called outside swap mode, by the dropship selector and the anchor buttons, so each step
    /// must do no harm when nothing is picked.
    /// </summary>
    public void KillSwapMode()
    {
        _isSwapModeActive = false;
        _lastPressedUnusedCard = null;
        _lastPressedDropshipCard = null;
        _cardDetailPopup.Dismiss();
        EnableMainDimmingPanel(false);
        EnableHeaderDimming(false, false, false);
        EnableHeaderHighlighting(false, false, false);
        BlockInputFor(SWAP_END_BLOCK_SECS);
        // The strip was held still during the mode and has to be matched to the main view again.
        RefreshUpperScrollerPosition();
        foreach (var card in _allEditCards.Values)
            card.Highlight(false);
    }

    public void OnDimmingPanelTouch()
    {
        SoundBoards.PlayUI("back");
        KillSwapMode();
    }
}
