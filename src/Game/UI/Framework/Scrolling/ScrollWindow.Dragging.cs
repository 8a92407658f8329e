/*
 * Turns a pointer drag into movement of the content, with a rubber band past both ends. Each move
 * also reselects the nearest page; on release, Fling may step one page further and SnapToSelected
 * then sets up the glide to the selected page. Content positions run from 0 to minus (pages - 1) *
 * page size when horizontal, and to plus that when vertical, which is why the two directions have
 * mirrored tests throughout.
 */
namespace Game.UI;

public partial class ScrollWindow
{
    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        InitDrag(pointer.Position);
        // Told of the page selected before the drag moves anything.
        _beginDragCallback?.Invoke(_selectedView);
        MoveToPointerPosition(pointer.Position);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        IsDragging = true;
        MoveToPointerPosition(pointer.Position);
        // A running sum of the pointer's movement since InitDrag, so DragSnapVelocity is compared
        // with a net distance.
        _dragVelocity += pointer.Delta;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        IsDragging = false;
        MoveToPointerPosition(pointer.Position);
        // Must come before the snap, which aims at whatever page is selected by then.
        Fling();
        SnapToSelected();
    }

    public void SnapToSelected()
    {
        int d = _selectedView == null ? -1 : GetSelectedViewDisplayIndex();
        _animStartPos = (Vector3)Content.AnchoredPosition;
        _animGoalPos = (Vector3)PagePosition(d);
        _animDistance = _animGoalPos - _animStartPos;
        _animStartTime = Time.Now;
        _animateToSelected = true;
    }

    public void UpdateSelection()
    {
        int i = GetNearestIndex();
        if (i < 0)
            return;

        var active = GetActiveViewsInDisplayOrder();
        // The index may lie past the active pages, since ViewCountOverride can claim more pages
        // than there are.
        if (i == GetSelectedViewDisplayIndex() || i >= active.Count)
            return;

        SelectedView = active[i];
        UpdateToggleBar();
        SelectionChanged();
    }

    /// <summary>The page under the content; exactly half a page stays on the lower one.</summary>
    public int GetNearestIndex()
    {
        float p = Horizontal ? Content.AnchoredPosition.x : Content.AnchoredPosition.y;
        float s = _viewSize;
        int last = _viewCount - 1;
        if (Horizontal ? p >= 0 : p <= 0)
            return 0;

        if (Horizontal ? p <= -s * last : p >= s * last)
            return last;

        if (s <= 0)
            return 0;

        float pages = Horizontal ? p / -s : p / s;
        // With pages of 400, a horizontal position of -600 is 1.5 pages and gives 1; -601 gives 2.
        return (int)pages + (Math.Abs(p) % s > s / 2 ? 1 : 0);
    }

    /// <summary>How far past an end a rubber-banded excess of <paramref name="excess"/> shows, for page spacing s and exponent k.</summary>
    public static float Overshoot(float excess, float s, float k)
    {
        if (k == 1)
            return 0;

        // For k above 1 the content follows the pointer at first and stops at (k - 1) * s. With s
        // = 400 and k = 2, an excess of 400 shows as 400 - 400 * 0.25 = 300, and one of 800 or
        // more as 400.
        float reach = k * s;
        float o = Math.Min(excess, reach);
        return o - s * FloatMath.Pow(o / reach, k);
    }

    private void InitDrag(Vector2 screenPoint)
    {
        // Refreshes the page size and count, from which the end position below is computed: three
        // pages of 400 end at x = -800 or y = 800.
        CheckOverrides();
        _draggedView = _selectedView;
        _dragVelocity = Vector2.Zero;
        _endPosition = new Vector3(-_viewSize * (_viewCount - 1), _viewSize * (_viewCount - 1), 0);
        // Where the content was gripped; subtracting it from later pointer positions keeps the
        // content from jumping to the pointer.
        _dragPointerOffset = ToViewport(screenPoint) - Content.AnchoredPosition;
    }

    private Vector2 ToViewport(Vector2 screenPoint) => Viewport.TryScreenToLocal(screenPoint, _camera, out var local) ? local : Vector2.Zero;

    private void MoveToPointerPosition(Vector2 screenPoint)
    {
        Vector2 local = ToViewport(screenPoint);
        float p = Horizontal ? local.x - _dragPointerOffset.x : local.y - _dragPointerOffset.y;
        // A ClampFalloff of -1 or less makes this zero or negative and lets the content move
        // without limit; 0 makes it 1, which stops it dead at the ends.
        if (_clampFalloff > 0)
            p = Horizontal ? ClampHorizontal(p) : ClampVertical(p);

        Content.AnchoredPosition = Horizontal ? new Vector2(p, Content.AnchoredPosition.y) : new Vector2(Content.AnchoredPosition.x, p);
        UpdateSelection();
    }

    private float ClampHorizontal(float p)
    {
        float end = _endPosition.x;
        if (p < end)
            return end - Overshoot(end - p, _viewSize, _clampFalloff);

        return p > 0 ? Overshoot(p, _viewSize, _clampFalloff) : p;
    }

    private float ClampVertical(float p)
    {
        float end = _endPosition.y;
        if (p > end)
            return end + Overshoot(p - end, _viewSize, _clampFalloff);

        return p < 0 ? -Overshoot(-p, _viewSize, _clampFalloff) : p;
    }

    private void Fling()
    {
        // If the drag itself has already changed the page, a further step would skip one.
        if (DragSnapVelocity <= 0 || _selectedView != _draggedView || _dragVelocity == Vector2.Zero)
            return;

        float v = Horizontal ? _dragVelocity.x : _dragVelocity.y;
        if (Math.Abs(v) <= DragSnapVelocity)
            return;

        // Dragging left, or up, brings the next page in.
        if (Horizontal ? v < 0 : v > 0)
            IncrementValue();
        else
            DecrementValue();
    }
}
