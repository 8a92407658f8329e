using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The press, release and click of a card in a list whose taps open the card's details, as the hangar and the mission
/// picker share them: each with its sound, and none for the card whose details are open.
/// </summary>
public static class CardInfoTaps
{
    public static void Press(CardView card, CardView? infoCard, Action<CardView> select)
    {
        if (card == infoCard)
            return;
        SoundBoards.PlayUI("Card_Tap");
        select(card);
    }

    public static void Release(CardView card, CardView? infoCard, Action clearSelection)
    {
        if (card == infoCard)
            return;
        SoundBoards.PlayUI("Card_Release");
        clearSelection();
    }

    /// <summary>Lets the pressed card go; true when the click may go on to open details.</summary>
    public static bool Click(CardView card, CardView? infoCard, Action clearSelection)
    {
        if (card == infoCard)
            return false;
        SoundBoards.PlayUI("click");
        clearSelection();
        return !HangarScreen.CARD_INFO_LOCKED && card.State != CardView.eState.Unreleased;
    }
}
