/*
 * Draws one section head and keeps its two rows of card views. InitWithCards comes first: it
 * creates one view per entry, empty entries included, and fixes the length of both rows. SwapCards
 * then refills those views in place whenever the dropship changes, so it must be given lists in
 * slot order. GetDistAboveTopFrame tells the editor which section has scrolled past the top, and
 * so which head belongs in the strip.
 */
using System.Globalization;
using Game.Content;

namespace Game.UI;

/// <summary>
/// The head of one section of the dropship editor: its title and count, and the dropship's cards of that kind in a row,
/// with their partners in a row behind. In swap mode a dimming panel over it takes a tap that ends the swap.
/// </summary>
public class DropshipSectionHeader : Component
{
    public Text SectionLabel = null!;
    public Text CountLabel = null!;
    public Text AvgSupplyLabel = null!;
    public Text AvgSupplyCostLabel = null!;
    public GridLayoutGroup CardsParentLayout = null!;
    public GridLayoutGroup PairedCardsParentLayout = null!;
    public SceneObject DimmingPanel = null!;

    /// <summary>
    /// Both lists are null until InitWithCards runs; the public properties give an empty list until
    /// then.
    /// </summary>
    private List<CardView>? _foregroundCards;
    private List<CardView>? _backgroundCards;
    private Action? _onDimmingPanelTouched;
    private bool _enabledOnce;

    [NotAuthored] public RectTransform Rect { get; private set; } = null!;

    public IReadOnlyList<CardView> ForegroundCards => _foregroundCards ?? [];

    public IReadOnlyList<CardView> BackgroundCards => _backgroundCards ?? [];

    protected override void OnCreate() => FirstEnable();

    /// <summary>
    /// Reached from OnCreate and from InitWithCards, whichever comes first. The flag makes the
    /// second call do nothing, so it cannot hide supply labels that were shown in between.
    /// </summary>
    private void FirstEnable()
    {
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        DimmingPanel.SetActive(false);
        AvgSupplyLabel.SceneObject.SetActive(false);
        AvgSupplyCostLabel.SceneObject.SetActive(false);
        // The distance and scrolling code measures with Rect, so it has to be set before either
        // uses this header.
        Rect = RectTransform.Of(this);
    }

    public void InitWithCards(string titleKey, int count, int maxCount, IReadOnlyList<SquadMember?> members, IReadOnlyList<SquadMember?>? paired) =>
        InitWithCards(titleKey, true, count, maxCount, members, paired);

    /// <summary>
    /// For a head without a count: the 0 and 1 are written to a label that is then switched off.
    /// </summary>
    public void InitWithCards(string titleKey, IReadOnlyList<SquadMember?> members, IReadOnlyList<SquadMember?>? paired) =>
        InitWithCards(titleKey, false, 0, 1, members, paired);

    public void InitWithCards(string titleKey, bool showCount, int count, int maxCount, IReadOnlyList<SquadMember?> members, IReadOnlyList<SquadMember?>? paired)
    {
        FirstEnable();
        _foregroundCards ??= new List<CardView>(members.Count);
        _backgroundCards ??= new List<CardView>(paired?.Count ?? 0);
        // An empty key gives a blank title without a lookup.
        SectionLabel.Value = titleKey.Length == 0 ? "" : Loc.Get(titleKey, titleKey).ToUpperInvariant();
        SetCount(count, maxCount);
        CountLabel.SceneObject.SetActive(showCount);
        // The old card objects are destroyed and the lists emptied together, so a second call
        // leaves no views of destroyed cards behind.
        Clear(CardsParentLayout);
        Clear(PairedCardsParentLayout);
        _foregroundCards.Clear();
        _backgroundCards.Clear();
        for (int i = 0; i < members.Count; i++)
        {
            if (CardFactory.Generate(RectTransform.Of(CardsParentLayout)) is not { } card)
                continue;
            card.SetWordSizes(DropshipEditScreen.CARD_NAME_SIZE, DropshipEditScreen.CARD_LEVEL_SIZE, DropshipEditScreen.CARD_NAME_LINES);
            // A null entry still keeps its card in the row, as an empty place that SwapCards can
            // fill later.
            if (members[i] is { } member)
            {
                card.Init(member);
                DropshipEditScreen.ShowNameAndLevel(card);
                card.SquadIndex = i;
            }
            _foregroundCards.Add(card);
        }
        // Without partners the front row keeps its authored spacing and full width.
        if (paired == null)
            return;
        // The partners peek out from behind: the front row spreads and leaves room on its right.
        var c = 0.4f * CardsParentLayout.CellSize.x;
        // Both rows share one spacing, so each partner keeps the same offset from its front card.
        // With cells 100 wide, c is 40: the gap is 40 and the front row's right edge is drawn in
        // by 60.
        CardsParentLayout.Spacing = new Vector2(c, CardsParentLayout.Spacing.y);
        PairedCardsParentLayout.Spacing = CardsParentLayout.Spacing;
        var front = RectTransform.Of(CardsParentLayout);
        front.OffsetMax = new Vector2(-1.5f * c, front.OffsetMax.y);
        for (int i = 0; i < paired.Count; i++)
        {
            if (CardFactory.Generate(RectTransform.Of(PairedCardsParentLayout)) is not { } card)
                continue;
            if (paired[i] is { } member)
            {
                card.Init(member);
                card.SquadIndex = i;
            }
            // Comes after Init, so a partner ends up disabled whatever state Init gave it.
            card.SetState(CardView.eState.Disabled);
            // Only a sliver of a partner shows: its "not found" line would read as a cut word.
            card.NotFoundLabel?.SceneObject.SetActive(false);
            _backgroundCards.Add(card);
        }
    }

    private void SetCount(int count, int maxCount) =>
        CountLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, maxCount);

    /// <summary>Shows other cards in place: entries without a member keep what their place showed.</summary>
    public void SwapCards(IReadOnlyList<SquadMember?>? members, IReadOnlyList<SquadMember?>? paired, Action<CardView>? onTouched)
    {
        // Stops at the shorter of the two lists: five members for three cards show the first
        // three. A null list leaves the whole row as it was.
        for (int i = 0; members != null && i < members.Count && i < ForegroundCards.Count; i++)
        {
            if (members[i] is not { } member)
                continue;
            var card = ForegroundCards[i];
            card.Init(member);
            DropshipEditScreen.ShowNameAndLevel(card);
            // The front cards get the touch handler here; the partners behind are given none.
            card.OnTouchedAction = onTouched;
            card.SquadIndex = i;
        }
        for (int i = 0; paired != null && i < paired.Count && i < BackgroundCards.Count; i++)
        {
            var card = BackgroundCards[i];
            if (paired[i] is { } member)
            {
                card.Init(member);
                card.SquadIndex = i;
            }
            // Applied to empty places as well, and again after each Init, to keep the back row
            // disabled.
            card.SetState(CardView.eState.Disabled);
        }
    }

    public void EnableDimming(bool dim, Action? onTouched)
    {
        DimmingPanel.SetActive(dim);
        // The handler is dropped when the dimming ends, so a tap reported afterwards does nothing.
        _onDimmingPanelTouched = dim ? onTouched : null;
    }

    public void OnDimmingPanelTouched() => _onDimmingPanelTouched?.Invoke();

    public void EnableCardHighlights(bool lit)
    {
        foreach (var card in ForegroundCards)
            card.Highlight(lit);
    }

    public void ShowAvgSupplyCost(bool show, float value)
    {
        AvgSupplyLabel.SceneObject.SetActive(show);
        AvgSupplyCostLabel.SceneObject.SetActive(show);
        // One decimal in the invariant format whatever the device's language, so 4 reads "4.0".
        AvgSupplyCostLabel.Value = value.ToString("N1", CultureInfo.InvariantCulture);
    }

    /// <summary>How far this header's top edge has moved above the top of the scroller's view.</summary>
    public float GetDistAboveTopFrame(ScrollView scroller, RectTransform scrollerRect, RectTransform contentRect)
    {
        var focus = DropshipEditScreen.AnchoredFocus(scroller, contentRect, Rect);
        // The bracket is the content position at which both top edges meet. With the content at
        // 500 and that position at 460, the header is 40 above the frame; a negative result means
        // it is still below the top.
        return contentRect.AnchoredPosition.y - (focus.y + scrollerRect.Rect.YMax - Rect.Rect.YMax);
    }

    private static void Clear(GridLayoutGroup grid)
    {
        var transform = grid.Transform;
        // Runs from the last child to the first, so the indices still to come stay valid even if a
        // child leaves the list at once.
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(transform.GetChild(i).SceneObject);
    }
}
