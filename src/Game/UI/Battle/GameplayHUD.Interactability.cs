namespace Game.UI;

public partial class GameplayHUD
{
    /// <summary>Lets a tutorial cutscene make each of the three pilot cards usable or not; nothing before the deploy bar is ready.</summary>
    public void SetPilotCardInteractability(bool pilot0, bool pilot1, bool pilot2)
    {
        if (HUD?.LocalDeployBar is not { } bar || bar == null || !bar.IsReady())
            return;

        ReadOnlySpan<bool> wanted = [pilot0, pilot1, pilot2];
        for (int i = 0; i < wanted.Length && i < bar.PilotCards.Count; i++)
        {
            if (bar.PilotCards[i] is { } card && card != null)
                card.IsInteractable = wanted[i];
        }
    }

    /// <summary>
    /// Lets a tutorial cutscene make each playable card slot usable or not, and the card in it; a card drawn into a slot later
    /// takes the slot's flag. Flags beyond the bar's slots are ignored.
    /// </summary>
    public void SetSupportCardInteractability(bool[] isInteractable)
    {
        if (HUD?.LocalDeployBar is not { } bar || bar == null || !bar.IsReady())
            return;

        int count = Math.Min(isInteractable.Length, bar.IsPlayableCardSlotInteractable.Length);
        for (int i = 0; i < count; i++)
        {
            bar.IsPlayableCardSlotInteractable[i] = isInteractable[i];
            if (i < bar.PlayableCardSlots.Length && bar.PlayableCardSlots[i] is { } card && card != null)
                card.IsInteractable = isInteractable[i];
        }
    }
}
