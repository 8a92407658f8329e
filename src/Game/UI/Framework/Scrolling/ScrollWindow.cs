/*
 * Keeps one page out of _views selected and moves Content to it. Reset sets up the canvas, pages
 * and overrides and selects the first active page. From then on a change made through Value sets
 * SelectedView, snaps to it, updates the page dots and raises the selection callback. OnUpdate
 * carries the movement on while _animateToSelected is set, and raises the snap callback when it
 * ends. First, last and step moves work on the active pages in display order, then translate the
 * result to an index in _views.
 */
namespace Game.UI;

/// <summary>
/// A paged scroller: the content is dragged along one axis, resists past its ends, and settles on the nearest page or flicks to the
/// next one, with optional page dots.
/// </summary>
public partial class ScrollWindow : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform Content = null!;
    public bool Horizontal = true;
    public RectTransform Viewport = null!;
    public float ViewSizeOverride;
    public int ViewCountOverride;
    public float DragSnapVelocity = 40;
    public float DragDecelerationRate = 10;
    public float ClampFalloff = 1;
    public float SnapTime = 0.2f;
    public bool AutoArrangeViews;
    public ToggleBar? ViewToggleBar;

    private Canvas? _canvas;
    private Camera? _camera;
    private readonly List<ScrollWindowView> _views = [];
    private ScrollWindowSelection? _beginDragCallback;
    private ScrollWindowSelection? _selectionCallback;
    private ScrollWindowSelection? _snapCallback;
    private float _viewSize;
    private int _viewCount;
    private float _clampFalloff;
    private ScrollWindowView? _selectedView;
    private Vector2 _dragVelocity;
    private ScrollWindowView? _draggedView;
    private Vector2 _dragPointerOffset;
    private Vector3 _endPosition;
    private Vector3 _animStartPos;
    private Vector3 _animDistance;
    private Vector3 _animGoalPos;
    private float _animStartTime;
    private bool _animateToSelected;

    public delegate void ScrollWindowSelection(ScrollWindowView? view);

    public event ScrollWindowSelection? beginDragCallback
    {
        add => _beginDragCallback += value;
        remove => _beginDragCallback -= value;
    }

    public event ScrollWindowSelection? selectionCallback
    {
        add => _selectionCallback += value;
        remove => _selectionCallback -= value;
    }

    public event ScrollWindowSelection? snapCallback
    {
        add => _snapCallback += value;
        remove => _snapCallback -= value;
    }

    public bool IsDragging { get; private set; }

    /// <summary>
    /// An index in _views, not a place in the display order. It reads -1 when nothing is selected,
    /// but setting -1 or any other index out of range is ignored, so it cannot clear the selection.
    /// </summary>
    public int Value
    {
        get => _selectedView == null ? -1 : _views.IndexOf(_selectedView);
        set
        {
            if (value < 0 || value >= _views.Count)
                return;

            CheckOverrides();
            if (_views[value] == _selectedView)
                return;

            // The selection must change before SelectionChanged runs, because that passes
            // _selectedView to the listeners.
            SelectedView = _views[value];
            SnapToSelected();
            UpdateToggleBar();
            SelectionChanged();
        }
    }

    /// <summary>
    /// The setter only swaps the selected flags and reorders the pages; it neither starts a snap
    /// nor raises the selection callback, which Value adds. Null clears the selection.
    /// </summary>
    public ScrollWindowView? SelectedView
    {
        get => _selectedView;
        set
        {
            if (value == _selectedView)
                return;

            _selectedView?.SetSelected(false);
            _selectedView = value;
            _selectedView?.SetSelected(true);
            // Moving each page to the end in turn leaves the pages in list order: A, B, C finishes
            // with C as the last sibling.
            foreach (var view in GetActiveViewsInChildOrder())
                view.RootRect!.SetAsLastSibling();
        }
    }

    /// <summary>
    /// Listeners added through the events are dropped here, so subscribe after this call.
    /// </summary>
    public void Init()
    {
        Reset();
        _beginDragCallback = _selectionCallback = _snapCallback = null;
    }

    public void Init(ScrollWindowSelection? beginDragCallback, ScrollWindowSelection? selectionCallback, ScrollWindowSelection? snapCallback)
    {
        Reset();
        (_beginDragCallback, _selectionCallback, _snapCallback) = (beginDragCallback, selectionCallback, snapCallback);
    }

    public void Reset()
    {
        _canvas = SceneObject.GetComponentInParent<Canvas>();
        _camera = _canvas is { Mode: CanvasMode.World } canvas ? canvas.WorldCamera : null;
        IsDragging = false;
        // A snap left running would pull Content away from the origin again at the next update.
        _animateToSelected = false;
        Content.AnchoredPosition = Vector2.Zero;
        InitViews();
        CheckOverrides();
        // Assigned directly rather than through Value, so the first page is selected without a
        // snap; with no active page the selection becomes null.
        SelectedView = GetActiveViewsInDisplayOrder().FirstOrDefault();
        InitToggleBar();
    }

    public void SetToFirst()
    {
        if (GetActiveViewsInDisplayOrder() is [var first, ..])
            Value = _views.IndexOf(first);
    }

    public void SetToLast()
    {
        if (GetActiveViewsInDisplayOrder() is [.., var last])
            Value = _views.IndexOf(last);
    }

    public bool IsAtFirst() => GetActiveViewsInDisplayOrder() is [var first, ..] && first == _selectedView;

    public bool IsAtLast() => GetActiveViewsInDisplayOrder() is [.., var last] && last == _selectedView;

    public void IncrementValue() => Step(1);

    public void DecrementValue() => Step(-1);

    public virtual void SelectionChanged() => _selectionCallback?.Invoke(_selectedView);

    protected override void OnCreate() => Reset();

    protected override void OnUpdate()
    {
        if (DragSnapVelocity > 0 && _dragVelocity != Vector2.Zero)
            _dragVelocity = new Vector2(Decay(_dragVelocity.x), Decay(_dragVelocity.y));

        if (!_animateToSelected)
            return;

        // With a SnapTime of zero this is infinite or not a number, so the test below fails and
        // the content goes straight to its goal.
        float t = (Time.Now - _animStartTime) / SnapTime;
        if (t < 1)
        {
            // The sine starts fast and slows into the goal: at t = 0.5 about 71% of the distance
            // is covered.
            Vector3 at = _animStartPos + _animDistance * FloatMath.Sin(t * MathF.PI / 2);
            Content.AnchoredPosition = new Vector2(at.x, at.y);
            return;
        }

        Content.AnchoredPosition = new Vector2(_animGoalPos.x, _animGoalPos.y);
        // Cleared before the callback, so a listener that starts another snap does not have it
        // cancelled here.
        _animateToSelected = false;
        _snapCallback?.Invoke(_selectedView);
    }

    /// <summary>
    /// Moves toward zero by a fixed amount per call and stops there: at a rate of 10, 25 becomes
    /// 15, 5, 0 and -25 becomes -15, -5, 0.
    /// </summary>
    private float Decay(float v) => v > 0 ? Math.Max(0, v - DragDecelerationRate) : Math.Min(0, v + DragDecelerationRate);

    /// <summary>
    /// Skips inactive pages and does not wrap round. If the active pages are 0, 2 and 3 in _views,
    /// a step of 1 from page 0 sets Value to 2, and one from page 3 does nothing.
    /// </summary>
    private void Step(int direction)
    {
        if (_selectedView is not { IsActive: true })
            return;

        var active = GetActiveViewsInDisplayOrder();
        int next = active.IndexOf(_selectedView) + direction;
        if (next >= 0 && next < active.Count)
            Value = _views.IndexOf(active[next]);
    }
}
