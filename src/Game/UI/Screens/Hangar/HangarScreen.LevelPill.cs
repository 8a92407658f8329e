/*
 * Enlarges a card's level pill while the card stands in a dropship slot and puts it back
 * afterwards. EnlargeLevelPill stores the pill's placement under the card, and RestoreLevelPill
 * takes that entry out and applies it, so an entry means that the pill is enlarged.
 * RestoreAllLevelPills does this for every card left.
 */
namespace Game.UI;

public partial class HangarScreen
{
    // A dropship slot is too small for the level pill as the card draws it; the name is hidden there, so the pill stands
    // larger at the foot of the card instead.
    private const float DropshipLevelPillScale = 1.7f;
    private const float DropshipLevelPillFoot = 22;
    private static readonly Vector2 BottomCentre = new(0.5f, 0);

    private readonly Dictionary<CardView, PillPlacement> _enlargedLevelPills = [];

    private readonly record struct PillPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector3 Scale);

    private void EnlargeLevelPill(CardView card)
    {
        // A second call must not save the enlarged placement as the one to restore.
        if (card.LevelRoot is null || _enlargedLevelPills.ContainsKey(card))
            return;
        var pill = RectTransform.Of(card.LevelRoot);
        _enlargedLevelPills[card] = new PillPlacement(pill.AnchorMin, pill.AnchorMax, pill.Pivot, pill.AnchoredPosition, pill.LocalScale);
        pill.AnchorMin = pill.AnchorMax = pill.Pivot = BottomCentre;
        pill.AnchoredPosition = new Vector2(0, DropshipLevelPillFoot);
        pill.LocalScale = new Vector3(DropshipLevelPillScale, DropshipLevelPillScale, 1);
    }

    private void RestoreLevelPill(CardView card)
    {
        if (!_enlargedLevelPills.Remove(card, out var placement) || card.LevelRoot is null)
            return;
        var pill = RectTransform.Of(card.LevelRoot);
        (pill.AnchorMin, pill.AnchorMax, pill.Pivot) = (placement.AnchorMin, placement.AnchorMax, placement.Pivot);
        (pill.AnchoredPosition, pill.LocalScale) = (placement.Position, placement.Scale);
    }

    private void RestoreAllLevelPills()
    {
        // Copied first, since RestoreLevelPill removes entries during the loop.
        foreach (var card in _enlargedLevelPills.Keys.ToList())
            RestoreLevelPill(card);
    }
}
