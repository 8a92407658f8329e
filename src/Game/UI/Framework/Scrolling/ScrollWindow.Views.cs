/*
 * Keeps the list of pages and derives the layout from it. Two kinds of index are in use: the place
 * in the list, which Value takes, and the display index, which counts active pages only and drives
 * positions and the toggle bar. RegisterView adds pages, and CheckOverrides then recomputes page
 * size, page count and clamp exponent before it arranges the pages. OnViewVisibilityChangeCb keeps
 * the selection and the content position in step as pages are shown or hidden.
 */
namespace Game.UI;

public partial class ScrollWindow
{
    public void InitViews()
    {
        // A copy, so that a change to the children during registration cannot upset the loop.
        foreach (var child in Content.Children.ToList())
        {
            if (child is RectTransform rect)
                RegisterView(rect);
        }
    }

    public void AddView(SceneObject? obj)
    {
        if (obj == null)
            return;

        obj.Transform.SetParent(Content, false);
        if (obj.Transform is not RectTransform rect)
            return;

        // OrderViews sets only the coordinate along the scroll axis, so the other one has to be
        // cleared here.
        rect.AnchoredPosition = Vector2.Zero;
        RegisterView(rect);
    }

    public void RemoveView(SceneObject? obj)
    {
        // Only the list entry goes: the object stays under the content, and the page count follows
        // at the next CheckOverrides.
        if (obj != null && obj.GetComponent<ScrollWindowView>() is { } view)
            _views.Remove(view);
    }

    public void RegisterView(RectTransform? rect)
    {
        if (rect == null)
            return;

        var view = rect.SceneObject.GetComponent<ScrollWindowView>();
        if (view == null)
        {
            view = rect.SceneObject.AddComponent<ScrollWindowView>();
            view.RootRect = rect;
            view.Init(OnViewVisibilityChangeCb);
        }

        if (_views.Contains(view))
            return;

        // A new view component for a known rect takes over the old one's place, and its selection,
        // so that indices do not shift.
        int same = GetViewIndex(rect);
        if (same >= 0)
        {
            if (_views[same] == _selectedView)
                _selectedView = view;

            _views[same] = view;
        }
        else
        {
            _views.Add(view);
        }

        CheckOverrides();
    }

    public bool ViewIsRegistered(RectTransform rect) => GetViewIndex(rect) >= 0;

    public int GetViewIndex(RectTransform rect) => _views.FindIndex(view => view != null && view.RootRect == rect);

    public int GetActiveViewCount() => _views.Count(view => view.IsActive);

    public List<ScrollWindowView> GetActiveViewsInDisplayOrder() => _views.FindAll(view => view.IsActive);

    /// <summary>The drawing order: the selected page last, and on each side the nearer pages above the farther ones.</summary>
    public List<ScrollWindowView> GetActiveViewsInChildOrder()
    {
        // With A to E active and C selected, the list grows as A B C, then A B D C, then A B E D
        // C. With no active selection it stays in display order.
        List<ScrollWindowView> order = [];
        int selectedAt = -1;
        foreach (var view in GetActiveViewsInDisplayOrder())
        {
            if (view == _selectedView)
            {
                selectedAt = order.Count;
                order.Add(view);
            }
            else if (selectedAt >= 0)
            {
                // Each later page goes in where the selected one stands, so the pages after it end up reversed.
                order.Insert(selectedAt, view);
            }
            else
            {
                order.Add(view);
            }
        }

        return order;
    }

    public int GetSelectedViewDisplayIndex() => _selectedView is { IsActive: true } ? GetActiveViewsInDisplayOrder().IndexOf(_selectedView) : -1;

    public void CheckOverrides()
    {
        // The size comes first because OrderViews, at the end, multiplies by it.
        _viewSize = ViewSizeOverride > 0 ? ViewSizeOverride : Horizontal ? Viewport.Width : Viewport.Height;
        int count = ViewCountOverride >= 1 ? ViewCountOverride : GetActiveViewCount();
        if (count != _viewCount)
        {
            _viewCount = count;
            UpdateToggleBar();
        }

        // The exponent for Overshoot, where 1 means no overshoot, so a setting of 0 gives hard
        // ends.
        _clampFalloff = ClampFalloff + 1;
        if (AutoArrangeViews)
            OrderViews();
    }

    public void OrderViews()
    {
        // Hidden pages take no slot. With pages of 400 the third active one stands at x = 800, or
        // at y = -800 when vertical.
        var active = GetActiveViewsInDisplayOrder();
        for (int d = 0; d < active.Count; d++)
        {
            var rect = active[d].RootRect!;
            rect.AnchoredPosition = Horizontal ? new Vector2(d * _viewSize, rect.AnchoredPosition.y) : new Vector2(rect.AnchoredPosition.x, -d * _viewSize);
        }
    }

    public void OnViewVisibilityChangeCb()
    {
        if (_selectedView == null)
            return;

        if (!_selectedView.IsActive)
        {
            // The selected page was hidden: the next active one in the list takes over, or the
            // first if none follows. An unregistered page gives 0 here and also falls back to the
            // first.
            int after = _views.IndexOf(_selectedView) + 1;
            int next = after > 0 ? _views.FindIndex(after, view => view.IsActive) : -1;
            if (next >= 0)
                Value = next;
            else
                SetToFirst();

            return;
        }

        // Another page changed, so the selected one may have a new slot. If the first of three
        // hides while the third is selected, the content jumps from -800 to -400; a glide still
        // running would pull it to the old place.
        CheckOverrides();
        _animateToSelected = false;
        Content.AnchoredPosition = PagePosition(GetSelectedViewDisplayIndex());
    }

    public void InitToggleBar() => ViewToggleBar?.Init(OnToggle);

    public void UpdateToggleBar()
    {
        if (ViewToggleBar == null)
            return;

        // The step count goes first, so that the index set next is within range.
        ViewToggleBar.NumberOfSteps = _viewCount;
        ViewToggleBar.SetValueSilent(GetSelectedViewDisplayIndex());
    }

    public void OnToggle(int value)
    {
        var active = GetActiveViewsInDisplayOrder();
        // The bar counts active pages only. With A, a hidden B and C, step 1 is C, whose list
        // index is 2.
        if (value >= 0 && value < active.Count)
            Value = _views.IndexOf(active[value]);
    }

    /// <summary>
    /// The content moves against the pages: showing the page at x = 800 takes a content position of
    /// -800. The other coordinate is kept.
    /// </summary>
    private Vector2 PagePosition(int displayIndex) =>
        Horizontal ? new Vector2(-displayIndex * _viewSize, Content.AnchoredPosition.y) : new Vector2(Content.AnchoredPosition.x, displayIndex * _viewSize);
}
