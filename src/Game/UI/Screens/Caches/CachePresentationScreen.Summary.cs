/*
 * Closes a presentation with a grid of all the items revealed. ShowSummary walks _cards, which
 * SpawnCard filled in order of reveal, and makes a flat CardView for each from the data its 3D
 * card kept. SummaryPositions works out the places without touching the scene, one for each entry
 * of _cards.
 */
using System.Globalization;
using Game.Backend;

namespace Game.UI;

public partial class CachePresentationScreen
{
    /// <summary>Where each of <paramref name="count"/> summary cards goes: rows centred across, the grid centred down.</summary>
    public static Vector2[] SummaryPositions(int count, int maxColumns, Vector2 spacing)
    {
        if (count == 0)
            return [];
        // Rounds up, then shares the cards out evenly: 8 cards in at most 6 columns make 2 rows of
        // 4, not 6 and 2. maxColumns must be above 0.
        int rows = (count + maxColumns - 1) / maxColumns;
        int perRow = count <= maxColumns ? count : (count + rows - 1) / rows;
        float top = (rows - 1) * 0.5f * spacing.y;
        var positions = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow;
            // The last row may be shorter: 7 cards give rows of 4 and 3.
            int inRow = Math.Min(perRow, count - row * perRow);
            int column = i - row * perRow;
            // Half the row's width is taken off, so three cards spaced 256 apart stand at -256, 0
            // and 256.
            positions[i] = new Vector2(column * spacing.x + spacing.x * (1 - inRow) * 0.5f, top - row * spacing.y);
        }
        return positions;
    }

    /// <summary>Lays every revealed item out as a card, with its count, and shows the buttons that end the presentation.</summary>
    public void ShowSummary(CacheRoom cacheRoom)
    {
        DespawnCurrentCard();
        var positions = SummaryPositions(_cards.Count, MaxSummaryCardColumns, SummaryCardSpacing);
        for (int i = 0; i < _cards.Count; i++)
        {
            var item = _cards[i];
            // A skipped entry still keeps its position, which leaves a gap but holds the others to
            // their own index.
            if (item == null || UiUtils.InstantiateTemplate<CardView>(CardSummaryTemplate, SummaryCardAttach) is not { } view)
                continue;
            view.SceneObject.SetActive(true);
            bool isCard = item.SquadMember is not null;
            if (item.SquadMember is { } member)
            {
                view.Init(member);
                view.SetIsOwned(true);
                // Adds the boost from the reveal to the card's XP, as the meter here does not
                // count up.
                view.SetXP(member.XP + item.XPBoost, member.GetNextLevelXP());
                view.ShowXPMeter(true);
                view.ShowName(true);
                view.ShowRarity(true);
                view.ShowLevel(true);
                view.OnTouchedAction += ShowDetails;
            }
            else
            {
                view.Init(item.CurrencyType, item.Quantity);
            }
            view.SetNew(item.IsNew);
            var rect = view.BaseTransform ?? RectTransform.Of(view);
            rect.SetSize(new Vector2(CardSize, CardSize));
            // Hung under the card's own transform, so the count moves with it when the position is
            // set below.
            if (UiUtils.InstantiateTemplate(SummaryCardCountTemplate, rect) is { } count)
            {
                count.SetActive(true);
                RectTransform.Of(count).AnchoredPosition = new Vector2(0, SummaryCardCountOffset);
                if (count.GetComponentInChildren<Text>(true) is { } text)
                    text.Value = (isCard ? "x" : "+") + item.Quantity.ToString(CultureInfo.InvariantCulture);
            }
            RectTransform.Of(view).AnchoredPosition = positions[i];
        }
        CacheNameRoot.SetActive(true);
        CacheNameRule?.SetActive(CacheNameLabel.Label.Value.Length > 0);
        CardInfo.SetActive(false);
        CardsCounter.Transform.Parent?.SceneObject.SetActive(false);
        // Taps still land here, but the manager goes to Complete after this call and ignores them;
        // the buttons end the presentation.
        TapCatcher?.SetActive(true);
        ShowCompleted();
    }

    public void ShowDetails(CardView card) =>
        InfoScreenManager.ShowCardInfo(card.GetSquadMember(), null, false, false, false, null, false, null);
}
