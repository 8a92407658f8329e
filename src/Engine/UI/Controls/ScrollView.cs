/*
 * Slides Content within its parent, the viewport, using an offset from the left and top edges that
 * is read from the content's placement, not stored. Dragging sets the offset directly, while the
 * wheel and a released drag leave travel and velocity for Coast to spend in late update. Coast
 * also eases overshoot back to the edge. Late update then compares the offset with the last one
 * seen, so moves made by code raise OnValueChanged too.
 */
namespace Engine.UI;

/// <summary>Moves its content behind a viewport, by drag with inertia, by wheel and by scroll bar.</summary>
public class ScrollView : UiComponent, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float WheelStep = 120;
    /// <summary>
    /// Speed decays exponentially at this rate per second, so a glide covers about a quarter of its
    /// starting speed: 800 units a second travels some 200.
    /// </summary>
    private const float GlideDecay = 4;
    private const float SettleRate = 18;
    private const float OverdragGive = 0.3f;
    private const float RestSpeed = 4;

    public RectTransform Content = null!;
    public bool Horizontal;
    public bool Vertical = true;
    public bool Inertia = true;

    /// <summary>Raised with the normalised position whenever the content has moved.</summary>
    public Callback<Vector2> OnValueChanged = new();

    private Vector2 _grabOffset;
    private Vector2 _wheelTravel;
    private Vector2 _lastOffset;

    public RectTransform Viewport => (RectTransform)Content.Parent!;

    public bool IsDragging { get; private set; }

    /// <summary>In units a second, of <see cref="Offset"/>.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>How much larger than the viewport the content is.</summary>
    public Vector2 Overflow => new(Math.Max(0, Content.Width - Viewport.Width), Math.Max(0, Content.Height - Viewport.Height));

    /// <summary>How far the view is from the content's left and top edges.</summary>
    public Vector2 Offset
    {
        // Moving the content left or up raises the offset, hence the opposite signs on the two
        // axes.
        get => new(Viewport.Rect.XMin - Content.LocalPosition.x - Content.Rect.XMin,
            Content.LocalPosition.y + Content.Rect.YMax - Viewport.Rect.YMax);
        private set
        {
            // Applying only the difference works whatever the content's anchors are, and an axis
            // that is switched off stays put.
            var change = value - Offset;
            Content.AnchoredPosition += new Vector2(Horizontal ? -change.x : 0, Vertical ? change.y : 0);
        }
    }

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right. Setting it first lays the content out.</summary>
    public Vector2 NormalizedPosition
    {
        // The offset counts down from the top but this counts up from the bottom: 100 of an
        // overflow of 400 reads 0.75. Content that fits reads as left and top.
        get => new(Overflow.x > 0 ? Offset.x / Overflow.x : 0, Overflow.y > 0 ? 1 - Offset.y / Overflow.y : 1);
        set
        {
            UiLayout.RebuildAll();
            // Leftover wheel travel would carry the content on from the new place. Velocity is
            // kept, so a caller that wants it still calls StopMovement.
            _wheelTravel = Vector2.Zero;
            Offset = Bounded(new Vector2(value.x * Overflow.x, (1 - value.y) * Overflow.y));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.x;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.x, value);
    }

    /// <summary>Brings something in the content as near to the middle of the viewport as it can come.</summary>
    public void CenterOn(RectTransform item)
    {
        UiLayout.RebuildAll();
        StopMovement();
        var distance = item.RectIn(Viewport).Center - Viewport.Rect.Center;
        Offset = Bounded(Offset + new Vector2(distance.x, -distance.y));
    }

    public void StopMovement() => Velocity = _wheelTravel = Vector2.Zero;

    public virtual void OnPotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        // Remembers the gap between content and pointer, so the content does not jump when the
        // drag begins.
        _grabOffset = Offset - OffsetOf(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;

        var wanted = _grabOffset + OffsetOf(pointer);
        // Beyond an edge the content follows at 30 percent: a pull of 100 units past it shows 30.
        Offset = Vector2.Lerp(Bounded(wanted), wanted, OverdragGive);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        var step = (Vertical ? Vector2.Up : Vector2.Right) * (-pointer.Scroll * WheelStep);
        Velocity = Vector2.Zero;
        // Notches add up, but only as far as the edge: at offset 350 of 400, a step of 120 leaves
        // 50 to travel.
        _wheelTravel = Bounded(Offset + _wheelTravel + step) - Offset;
    }

    protected override void OnEnable() => RectTransform.CatchesPointer = true;

    protected override void OnDisable()
    {
        RectTransform.CatchesPointer = IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        float seconds = Time.RealDeltaTime;
        // A frame without time would divide by zero in the velocity below.
        if (Content == null || seconds <= 0)
            return;

        // The share of a remaining distance to close this frame, about 26 percent at 60 frames a
        // second. The exponential keeps the pace alike at other frame rates.
        float settled = 1 - FloatMath.Exp(-SettleRate * seconds);
        // During a drag the velocity is a smoothed measure of its speed, which Coast takes over on
        // release.
        if (!IsDragging)
            Coast(seconds, settled);
        else if (Inertia)
            Velocity = Vector2.Lerp(Velocity, (Offset - _lastOffset) / seconds, settled);

        if (Offset == _lastOffset)
            return;

        // Stored before the handlers run, so a move made by a handler is noticed in the next
        // frame.
        _lastOffset = Offset;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private void Coast(float seconds, float settled)
    {
        // The last stretch under one unit is taken whole, or the easing would never quite arrive.
        var wheeled = _wheelTravel.SqrMagnitude < 1 ? _wheelTravel : _wheelTravel * settled;
        _wheelTravel -= wheeled;
        float kept = FloatMath.Exp(-GlideDecay * seconds);
        // The exact distance covered by a decaying speed during the frame, not speed times
        // seconds, so long frames do not overshoot.
        var offset = Offset + wheeled + Velocity * ((1 - kept) / GlideDecay);
        var excess = offset - Bounded(offset);
        // An axis that is switched off cannot be corrected by the Offset setter, so its excess
        // must not count.
        excess = new Vector2(Horizontal ? excess.x : 0, Vertical ? excess.y : 0);
        // Past an edge the speed dies faster: at 60 frames a second about 55 percent is kept per
        // frame, against 94 within bounds.
        Velocity *= excess == Vector2.Zero ? kept : (1 - settled) * (1 - settled);
        if (Velocity.Magnitude < RestSpeed)
            Velocity = Vector2.Zero;

        offset -= excess.SqrMagnitude < 1 ? excess : excess * settled;
        if (offset != Offset)
            Offset = offset;
    }

    private Vector2 Bounded(Vector2 offset) => new(Math.Clamp(offset.x, 0, Overflow.x), Math.Clamp(offset.y, 0, Overflow.y));

    private Vector2 OffsetOf(PointerEvent pointer)
    {
        Viewport.TryScreenToLocal(pointer.Position, out var point);
        // X is mirrored to match Offset, which grows as the content moves left.
        return new Vector2(-point.x, point.y);
    }
}
