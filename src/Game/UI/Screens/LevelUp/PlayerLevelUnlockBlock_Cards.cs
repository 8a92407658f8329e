/*
 * Builds the grid of unlocked cards. Init removes the cards of an earlier call, gathers the ids
 * that the databases know and that are not previews, makes a card for each, and lets Arrange size
 * the block and place the cards. PositionOf holds the grid arithmetic and depends on nothing but
 * its arguments.
 */
using Game.Content;

namespace Game.UI;

/// <summary>The cards that the new level unlocks, in a centred grid; touching one shows what it does.</summary>
public class PlayerLevelUnlockBlock_Cards : PlayerLevelUnlockBlock
{
    public LayoutElement? LayoutController;
    public RectTransform CardAttach = null!;
    public Vector2 CardSpacing = new(176, 224);
    public float EdgeOffset = 120;
    public int ColumnCount = 4;
    public float CardSize = 160;

    private readonly List<CardView> _cards = [];

    public IReadOnlyList<CardView> Cards => _cards;

    public override void Init(ProfileLevelData data)
    {
        foreach (var card in _cards)
            Destroy(card.SceneObject);
        _cards.Clear();

        List<(string Id, string Type)> unlocked = [];
        // The property pattern also fails on null, so an unknown id is skipped just like a
        // preview. Units are gathered before burn cards, and that is the order in the grid.
        foreach (string id in ProfileLevelData.SplitIds(data.UnitUnlocks))
            if (MirovanDataManager.UnitDatabase.GetValueOrDefault(id) is { Preview: false } unit)
                unlocked.Add((id, unit.UnitType ?? ""));
        foreach (string id in ProfileLevelData.SplitIds(data.BurnCardUnlocks))
            if (MirovanDataManager.BurnCardDatabase.GetValueOrDefault(id) is { Preview: false })
                unlocked.Add((id, SquadMember.BurnCardStringID));

        // An id for which the factory returns no card is left out of _cards; Arrange counts
        // _cards, so no gap appears.
        foreach (var (id, type) in unlocked)
            if (CardFactory.Generate(CardAttach) is { } card)
            {
                SetUp(card, id, type);
                _cards.Add(card);
            }
        Arrange();
    }

    /// <summary>Where card <paramref name="index"/> of <paramref name="count"/> sits: rows centred, the grid centred, first row on top.</summary>
    public static Vector2 PositionOf(int index, int count, int columns, Vector2 spacing)
    {
        // Rounds up, so a part-filled row counts; columns must be above zero. With 6 cards in 4
        // columns, rows is 9 / 4 = 2. Index 5 falls in row 1, column 1, with 2 cards in that row,
        // so at spacing (176, 224) it sits at x = 176 * (-0.5 + 1) = 88 and y = 224 * (0.5 - 1) =
        // -112.
        int rows = (count + columns - 1) / columns;
        int row = index / columns, column = index % columns;
        int inRow = Math.Min(columns, count - row * columns);
        return new Vector2(spacing.x * ((1 - inRow) / 2f + column), spacing.y * ((rows - 1) / 2f - row));
    }

    private static void SetUp(CardView card, string id, string type)
    {
        card.Init(id, type);
        card.SetState(CardView.eState.Default);
        card.ShowRarity(true);
        card.ShowLevel(true);
        card.ShowName(false);
        card.ShowXPMeter(false);
        card.LevelUpOverride = false;
        card.XPLevelUpOverride = false;
        card.OnTouchedAction = touched =>
            InfoScreenManager.ShowCardInfo(touched.GetSquadMember(), null, false, false, false, null, false, null);
    }

    private void Arrange()
    {
        // Must round up as PositionOf does, or the height and the rows disagree. With the default
        // sizes one row asks for 240 and two rows for 464.
        int rows = (_cards.Count + ColumnCount - 1) / ColumnCount;
        if (LayoutController != null)
            LayoutController.MinHeight = 2 * EdgeOffset + (rows - 1) * CardSpacing.y;
        for (int i = 0; i < _cards.Count; i++)
        {
            var rect = _cards[i].BaseTransform!;
            // PositionOf measures from the grid's centre, so both anchors go to the parent's
            // centre.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SetSize(new Vector2(CardSize, CardSize));
            rect.AnchoredPosition = PositionOf(i, _cards.Count, ColumnCount, CardSpacing);
        }
    }
}
