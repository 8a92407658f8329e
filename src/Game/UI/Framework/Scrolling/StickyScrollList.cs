namespace Game.UI;

/// <summary>
/// A vertical list whose group headers stick to the top: each header lives in an overlay while a clear placeholder holds its place
/// in the list, follows it up to the top, stays there while its group scrolls under it, and is pushed out by the next header.
/// </summary>
public class StickyScrollList : Component
{
    public ScrollView ScrollView = null!;
    public RectTransform HeaderAttach = null!;

    private readonly List<RowData> _rows = [];

    private RectTransform Content => ScrollView.Content;

    public void AddHeader(SceneObject? obj)
    {
        if (obj != null)
            GenerateRow(obj, true);
    }

    public void AddRow(SceneObject? obj)
    {
        if (obj != null)
            GenerateRow(obj, false);
    }

    public void GenerateRow(SceneObject obj, bool isHeader)
    {
        var row = RectTransform.Of(obj);
        RectTransform? dummy = null;
        if (isHeader)
        {
            // A new rectangle is empty and stretched here, so the placeholder starts as a box of the header's size, which the list
            // keeps unless a layout element says otherwise.
            dummy = RectTransform.Create(obj.Name + "(Dummy)");
            (dummy.AnchorMin, dummy.AnchorMax, dummy.SizeDelta) = (new Vector2(0, 1), new Vector2(0, 1), row.Size);
            if (obj.GetComponent<LayoutElement>() is { } element)
            {
                var copy = dummy.SceneObject.AddComponent<LayoutElement>();
                (copy.MinWidth, copy.MinHeight, copy.PreferredWidth, copy.PreferredHeight, copy.Flex) =
                    (element.MinWidth, element.MinHeight, element.PreferredWidth, element.PreferredHeight, element.Flex);
                element.Enabled = false;
            }

            var image = dummy.SceneObject.AddComponent<Image>();
            (image.Color, image.RaycastTarget) = (new Color(1, 1, 1, 0), true);
            row.SetParent(HeaderAttach, false);
            dummy.SetParent(Content, false);
            dummy.Pivot = row.Pivot;
            UiLayout.Rebuild(Content);
            row.SizeDelta = dummy.SizeDelta;
        }
        else
        {
            row.SetParent(Content, false);
            UiLayout.Rebuild(Content);
        }

        _rows.Add(new RowData(row, dummy));
        UpdateHeaders();
    }

    /// <summary>Walks up from the last row: the lowest header at or past the top takes it, and pushes the one above it out.</summary>
    public void UpdateHeaders()
    {
        RectTransform? pushing = null;
        bool pinned = false;
        for (int i = _rows.Count - 1; i >= 0; i--)
        {
            if (_rows[i] is not { DummyRect: { } dummy } header)
                continue;

            if (header.RowRect.SizeDelta != dummy.SizeDelta)
                header.RowRect.SizeDelta = dummy.SizeDelta;

            var (x, y) = (dummy.AnchoredPosition.x, dummy.AnchoredPosition.y);
            float bottom = y - dummy.Height;
            if (Content.AnchoredPosition.y < -y)
            {
                header.RowRect.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.y + bottom);
            }
            else if (Content.AnchoredPosition.y < -bottom)
            {
                pushing = dummy;
                header.RowRect.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.y + bottom);
            }
            else if (pinned)
            {
                header.RowRect.AnchoredPosition = new Vector2(x, Content.AnchoredPosition.y + bottom);
            }
            else
            {
                pinned = true;
                header.RowRect.AnchoredPosition = new Vector2(x, pushing == null ? 0 : Content.AnchoredPosition.y + pushing.AnchoredPosition.y);
            }
        }
    }

    public void Refresh()
    {
        UiLayout.Rebuild(Content);
        UpdateHeaders();
    }

    public void Reset()
    {
        Refresh();
        ScrollToTop();
    }

    public void ScrollToTop() => ScrollView.ScrollToTop();

    public void ScrollToBottom() => ScrollView.ScrollToBottom();

    public void ScrollToGroup(int index)
    {
        var header = _rows.Where(row => row.IsHeader).ElementAtOrDefault(index);
        if (header != null)
            ScrollView.ScrollToChild(header.ListRowRect, 0, 0);
    }

    public void OnScroll(Vector2 position) => UpdateHeaders();

    protected override void OnCreate() => ScrollView.OnValueChanged.AddListener(OnScroll);

    /// <summary>A row of the list; a header also has the placeholder that stands for it in the list.</summary>
    public sealed record RowData(RectTransform RowRect, RectTransform? DummyRect)
    {
        public bool IsHeader => DummyRect != null;

        public RectTransform ListRowRect => DummyRect ?? RowRect;
    }
}
