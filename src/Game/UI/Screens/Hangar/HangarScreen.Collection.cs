/*
 * Lays out the scrolling card collection and lights the dropship slot rows whose groups are in
 * view. InitCollectionList resets the list's position and count, while InitCardCollection runs
 * once, turns the viewport height and card counts into a CollectionLayout, and keeps its positions
 * in fields from which cards are later placed. The scroll listener it adds leads to
 * OnCollectionScroll, which compares the scroll offset with thresholds computed in the same pass.
 * OnSummaryClosed switches the screen to edit mode.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class HangarScreen
{
    private const string CARD_COUNT_TERM = "PlayerStat_CardCount.Name";

    private float _collectionCardSize;
    private Vector2 _collectionCardSpacing;
    private readonly float[] _collectionAttachX = new float[NUM_CARD_TYPES];
    private readonly float[] _collectionAttachY = new float[2];
    /// <summary>
    /// One open interval of scroll offsets per card type: y is the lower bound, x the upper bound
    /// before the viewport's width is added. Offsets grow more negative as the list is scrolled to
    /// the right.
    /// </summary>
    private readonly Vector2[] _collectionGroupTresholds = new Vector2[NUM_CARD_TYPES];
    /// <summary>
    /// Last state sent to each highlight, so SetActive is called on a change alone. It starts
    /// false, so a highlight is taken to be off at first.
    /// </summary>
    private readonly bool[] _dropshipHighlightVisibleCache = new bool[NUM_CARD_TYPES];
    private readonly List<HangarGroupPanel> _groupPanels = [];

    /// <summary>The three groups' places in the scrolling list, worked out from the viewport's height and the numbers of cards.</summary>
    public static CollectionLayout LayOutCollection(float viewportHeight, float headerOffset, int pilots, int grandars, int burnCards)
    {
        var size = viewportHeight * 0.5f;
        var spacing = new Vector2(size, viewportHeight - size);
        var half = size * 0.5f;
        var x0 = half + headerOffset;
        // Cards in the dropship leave the list, so a full set of slots is subtracted before the
        // rest is paired into columns of two. Five pilots beyond the slots give Ceiling(2.5) = 3
        // columns; with a height of 400 and a header of 10, x0 is 110 and x1 is 110 + 10 + 600 =
        // 720.
        var x1 = x0 + headerOffset + (MathF.Ceiling((pilots - DropshipConfiguration.NUM_UNIT_PAIR_SLOTS) * 0.5f) * spacing.x);
        var x2 = x1 + headerOffset + (MathF.Ceiling((grandars - DropshipConfiguration.NUM_UNIT_PAIR_SLOTS) * 0.5f) * spacing.x);
        var width = half + ((MathF.Ceiling((burnCards - DropshipConfiguration.NUM_BURNCARD_SLOTS) * 0.5f) - 1) * spacing.x) + x2;
        var y0 = -half;
        var y1 = y0 - spacing.y;
        // The content is as high as the viewport: at 400 the rows stand at -100 and -300, and half
        // - y1 gives 400.
        return new CollectionLayout(size, spacing, [x0, x1, x2], [y0, y1], new Vector2(width, half - y1));
    }

    /// <summary>Lights the slot row of each type whose group of the collection is in view.</summary>
    public void OnCollectionScroll()
    {
        var position = CollectionAttach.AnchoredPosition.x;
        var width = (_scrollRectTrans ?? RectTransform.Of(CollectionScrollView)).Size.x;
        for (var type = 0; type < NUM_CARD_TYPES && type < DropshipGroupHighlight.Count; type++)
        {
            var window = _collectionGroupTresholds[type];
            var inView = position < window.x + width && position > window.y;
            if (_dropshipHighlightVisibleCache[type] == inView)
                continue;
            _dropshipHighlightVisibleCache[type] = inView;
            DropshipGroupHighlight[type].SetActive(inView);
        }
    }

    private void InitDropshipSummary()
    {
        if (_dropshipSummary == null)
            _dropshipSummary = UiUtils.InstantiateTemplate<DropshipSummaryWindow>(DropshipSummaryTemplate, DropshipSummaryAttach);
        _dropshipSummary?.Init(OnSummaryClosed);
    }

    private void InitCollectionList()
    {
        CollectionRoot.AnchoredPosition = new Vector2(CollectionRoot.AnchoredPosition.x, CollectionSummaryY);
        CollectionOverlay.SetActive(false);
        _scrollRectTrans = RectTransform.Of(CollectionScrollView);
        SetToCompareSelection(false);
        var player = UserManager.ThePlayer;
        var released = MirovanDataManager.GetTotalUnitCards() + MirovanDataManager.GetTotalBurnCards();
        CollectionCountLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0}  {1} / {2}", Loc.Get(CARD_COUNT_TERM), player.GetRosterCount(), released);
    }

    private void InitCardCollection()
    {
        // The viewport's height is read next and sizes the whole list, so the layout must be up to
        // date first.
        UiLayout.Rebuild(RectTransform.Of(CollectionScrollView));
        var height = CollectionScrollView.Viewport.Size.y;
        var layout = LayOutCollection(height, CollectionHeaderOffset,
            CardViewCollection.GetCardCount(CardView.eType.Pilot, CardViewCollection.Location.Any, null),
            CardViewCollection.GetCardCount(CardView.eType.Grandar, CardViewCollection.Location.Any, null),
            CardViewCollection.GetCardCount(CardView.eType.Burn, CardViewCollection.Location.Any, null));
        (_collectionCardSize, _collectionCardSpacing) = (layout.CardSize, layout.Spacing);
        layout.GroupX.CopyTo(_collectionAttachX, 0);
        layout.RowY.CopyTo(_collectionAttachY, 0);
        var half = layout.CardSize * 0.5f;
        var head = CollectionHeaderOffset;
        // The offset is the negated distance scrolled. With GroupX[1] = 720, a header of 10 and
        // half a card of 100, pilots leave the view at -610, and the next group enters when its
        // start at 620 crosses the right edge. The first and last groups have no bound on their
        // outer side.
        _collectionGroupTresholds[0] = new Vector2(float.MaxValue, -(layout.GroupX[1] - head - half));
        _collectionGroupTresholds[1] = new Vector2(_collectionGroupTresholds[0].y - head, -(layout.GroupX[2] - head - half));
        _collectionGroupTresholds[2] = new Vector2(_collectionGroupTresholds[1].y - head, -float.MaxValue);
        CollectionAttach.AnchorMin = CollectionAttach.AnchorMax = CollectionAttach.Pivot = new Vector2(0, 1);
        CollectionAttach.SetSize(layout.ContentSize);
        CollectionAttach.AnchoredPosition = Vector2.Zero;

        var inset = half + ((layout.Spacing.x - layout.CardSize) * 0.5f);
        // The loop number is cast to CardView.eType and also indexes GroupX, so both must list
        // pilots, grandars and burn cards in that order.
        for (var type = 0; type < NUM_CARD_TYPES; type++)
        {
            if (UiUtils.InstantiateTemplate(CollectionGroupTemplate, CollectionAttach) is not { } group)
                continue;
            group.GetComponent<HangarGroupPanel>()?.Init((CardView.eType)type);
            if (group.GetComponent<HangarGroupPanel>() is { } panel)
                _groupPanels.Add(panel);
            var rect = RectTransform.Of(group);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
            var x = layout.GroupX[type] - inset - head;
            var right = type < NUM_CARD_TYPES - 1 ? layout.GroupX[type + 1] - inset - head : layout.ContentSize.x;
            rect.AnchoredPosition = new Vector2(x, 0);
            rect.SetSize(new Vector2(right - x, height));
            // Panels go behind the cards, which share this parent.
            rect.SetAsFirstSibling();
        }
        CollectionScrollView.OnValueChanged.AddListener(_ => OnCollectionScroll());
    }

    /// <summary>The edit control of the summary window: the collection slides up under the dropship's slot rows.</summary>
    private void OnSummaryClosed()
    {
        _inEditMode = true;
        RefreshEditState();
        SlideCollection(CollectionEditY);
        CollectionScrollView.NormalizedPosition = new Vector2(0, CollectionScrollView.NormalizedPosition.y);
    }
}

/// <summary>Where the collection's cards stand: their size and spacing, each group's first column and the two rows.</summary>
public readonly record struct CollectionLayout(float CardSize, Vector2 Spacing, float[] GroupX, float[] RowY, Vector2 ContentSize);
