namespace Game.UI;

/// <summary>
/// An area that reports each movement of a drag across it. The first report carries the movement from the press, which the
/// pointer makes before it counts as dragging, so that a whole drag adds up to the distance the pointer went.
/// </summary>
public sealed class DragArea : UiComponent, IPotentialDragHandler, IDragHandler
{
    public Callback<PointerEvent> OnDragged = new();

    private Vector2 _last;

    public void OnPotentialDrag(PointerEvent pointer) => _last = pointer.Position;

    public void OnDrag(PointerEvent pointer)
    {
        var moved = new PointerEvent { PointerId = pointer.PointerId, Position = pointer.Position, PressPosition = pointer.PressPosition, Delta = pointer.Position - _last };
        _last = pointer.Position;
        OnDragged.Invoke(moved);
    }
}
