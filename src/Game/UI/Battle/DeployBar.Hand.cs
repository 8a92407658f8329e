/*
 * Moves cards in and out of the hand as the deck's cards report being drawn or played.
 * PlayableCardSlots is the shared state, where null means free: a draw takes the first free slot
 * and a play hides the card and frees it. Cards are looked up among those that setup has tracked,
 * so a draw for an unknown card does nothing.
 */
using System.Globalization;
using Game.Backend;
using Game.Match;

namespace Game.UI;

public partial class DeployBar
{
    private const string PlayedCardName = "BurnCard_X";

    public void OnDrawnBurnCard(SquadCard squadCard)
    {
        var card = FindDraggablePanel(squadCard);
        if (card == null)
            return;

        card.MarkAsDrawn(!_hasDrawnFirstBurnCardYet);
        card.MakeFullyCharged();
        _hasDrawnFirstBurnCardYet = true;
        // Pilot cards take no hand slot, and without a referee the hand size is unknown; both
        // still get the drawn and charged marks above.
        if (squadCard.Member?.TypeString == SquadMemberExt.PILOT_CARD || Referee.Instance is not { } referee)
            return;

        // Drawing 5 searches only 3 slots. The later Math.Max turns a negative count, which
        // FindIndex would reject with an exception, into an empty search.
        int count = Math.Min(PlayableSlotCount, referee.NumBurnCardsToDraw);
        int slot = Array.FindIndex(PlayableCardSlots, 0, Math.Max(count, 0), panel => panel == null);
        if (slot < 0)
            return;

        PlayableCardSlots[slot] = card;
        UiUtils.Parent(card.SceneObject, BurnCardAttach.ElementAtOrDefault(slot));
        card.SceneObject.SetActive(true);
        card.IsInteractable = IsPlayableCardSlotInteractable[slot];
        card.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "BurnCard_{0}", slot);
        card.SetCardSize(CardSize);
        RefreshPreview(squadCard);
    }

    public void OnPlayedCard(SquadCard squadCard)
    {
        int slot = Array.FindIndex(PlayableCardSlots, panel => panel != null && panel.SquadCardData == squadCard);
        if (slot >= 0)
            EmptySlot(slot);
    }

    public void MarkCardAsPlayed(DraggablePanel card)
    {
        int slot = Array.IndexOf(PlayableCardSlots, card);
        if (slot < 0)
            return;

        card.SquadCardData?.MarkAsPlayed();
        EmptySlot(slot);
    }

    public void RequestRedrawBurnCardsCheat()
    {
        // MarkCardAsPlayed clears slots during this loop, which an array allows while it is
        // enumerated.
        foreach (var card in PlayableCardSlots)
        {
            if (card != null && !card.IsLockedInPlace && card is DraggableBurnCard)
                MarkCardAsPlayed(card);
        }
    }

    private void EmptySlot(int slot)
    {
        var card = PlayableCardSlots[slot];
        PlayableCardSlots[slot] = null;
        // The slot may already be empty if marking the card as played led to OnPlayedCard first.
        if (card == null)
            return;

        card.SceneObject.Name = PlayedCardName;
        card.SceneObject.SetActive(false);
    }

    private void RefreshPreview(SquadCard drawn)
    {
        if (PreviewCardAttach == null || FindDraggablePanel(drawn.Deck.PeekTopCard()) is not { } preview)
            return;

        if (preview.Transform.Parent == PreviewCardAttach && preview.SceneObject.ActiveSelf)
            return;

        // Earlier previews are switched off, not destroyed, because they are still tracked cards
        // that a later draw must show.
        for (int i = PreviewCardAttach.ChildCount - 1; i >= 0; i--)
            PreviewCardAttach.GetChild(i).SceneObject.SetActive(false);
        UiUtils.Parent(preview.SceneObject, PreviewCardAttach);
        preview.SceneObject.SetActive(true);
        preview.IsInteractable = false;
        preview.MarkAsPreview(false);
        preview.SetCardSize(CardSize * PreviewScale);
    }
}
