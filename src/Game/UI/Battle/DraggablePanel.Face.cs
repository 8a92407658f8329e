namespace Game.UI;

public partial class DraggablePanel
{
    /// <summary>
    /// Makes a card face for the bar: it fills the card's attach point, so that the bar decides its size, and it never says
    /// "not found", which in battle would only mean a card that the player cannot yet afford.
    /// </summary>
    protected static CardView? GenerateBattleCard(RectTransform? attach)
    {
        if (CardFactory.Generate(attach) is not { } card)
            return null;

        var rect = RectTransform.Of(card.SceneObject);
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        card.NotFoundRoot?.SetActive(false);
        card.NotFoundRoot = null;
        card.FrameTypeOverride = CardView.eFrameType.None;
        card.LevelUpOverride = false;
        card.XPLevelUpOverride = false;
        return card;
    }
}
