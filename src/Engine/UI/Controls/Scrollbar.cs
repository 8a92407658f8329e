/*
 * Mirrors the scroll view's position as a thumb, and turns presses and drags on the bar into a
 * position for the view. Places, lengths and the grip are fractions of the bar, from 0 at the left
 * or bottom to 1. The view alone holds the position; late update reads it back into the thumb's
 * anchors.
 */
namespace Engine.UI;

/// <summary>Shows and sets the position of the scroll view above it. The thumb is hidden while everything fits.</summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private const float ShortestThumb = 0.08f;

    public RectTransform Thumb = null!;

    private ScrollView _view = null!;
    private float _grip;

    private Axis Axis => _view.Vertical ? Axis.Vertical : Axis.Horizontal;

    private float ThumbLength =>
        Math.Clamp(_view.Viewport.SizeAlong(Axis) / Math.Max(1, _view.Content.SizeAlong(Axis)), ShortestThumb, 1);

    /// <summary>
    /// The thumb travels only the space it leaves free: with length 0.25, position 1 starts it at
    /// 0.75. The clamp keeps it on the bar during overdrag.
    /// </summary>
    private float ThumbStart => FloatMath.Clamp01(_view.NormalizedPosition[(int)Axis]) * (1 - ThumbLength);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        float grip = PlaceOf(pointer) - ThumbStart;
        // A press on the thumb keeps its grip; elsewhere the thumb centres on the pointer.
        _grip = grip >= 0 && grip <= ThumbLength ? grip : ThumbLength / 2;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // A full-length thumb has no travel, and the division below would be by zero.
        if (!IsUsable || ThumbLength >= 1)
            return;

        var position = _view.NormalizedPosition;
        // The inverse of ThumbStart; the view bounds results outside 0 to 1.
        position[(int)Axis] = (PlaceOf(pointer) - _grip) / (1 - ThumbLength);
        _view.StopMovement();
        _view.NormalizedPosition = position;
    }

    protected override void OnCreate() => _view = GetComponentInParent<ScrollView>()!;

    protected override void OnLateUpdate()
    {
        Thumb.SceneObject.SetActive(_view.Overflow[(int)Axis] >= 1);
        Thumb.AnchorMin = _view.Vertical ? new Vector2(0, ThumbStart) : new Vector2(ThumbStart, 0);
        Thumb.AnchorMax = _view.Vertical ? new Vector2(1, ThumbStart + ThumbLength) : new Vector2(ThumbStart + ThumbLength, 1);
    }

    private float PlaceOf(PointerEvent pointer)
    {
        RectTransform.TryScreenToLocal(pointer.Position, out var point);
        return (point - RectTransform.Rect.Min)[(int)Axis] / RectTransform.SizeAlong(Axis);
    }
}
