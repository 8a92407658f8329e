/*
 * Receives the pointer events of a card and drives the press, click and drag steps. A press arms
 * the card; then either OnUpdate starts a drag once the hold time has passed, or OnBeginDrag
 * starts one from movement, and the pointer's release ends it as a drop or a click. Each pointer
 * handler also forwards its event, even when the card ignores it.
 */
namespace Game.UI;

public partial class HangarCardInputHandler
{
    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsFirst(pointer))
            OnPress();
        EventSystem.Forward<IPointerDownHandler>(SceneObject, pointer, static (h, p) => h.OnPointerDown(p));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (IsFirst(pointer))
        {
            // A drag ends in a drop and never also in a click. After OnRelease neither flag is
            // set, so lifting the pointer does nothing more.
            if (_isDragging)
                OnDragDrop(false);
            else if (_isPressed)
                OnClick();
        }
        EventSystem.Forward<IPointerUpHandler>(SceneObject, pointer, static (h, p) => h.OnPointerUp(p));
    }

    public void OnPotentialDrag(PointerEvent pointer)
    {
        if (IsFirst(pointer) && !DRAG_LOCKED && DragEnabled)
        {
            // A press at time 10 can turn into a held drag from 10.15 with the default hold time.
            _dragPopTime = Time.Now + DRAG_HOLD_TIME;
            _dragStartPosition = pointer.Position;
        }
        EventSystem.Forward<IPotentialDragHandler>(SceneObject, pointer, static (h, p) => h.OnPotentialDrag(p));
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        // A hold may already have started the drag in OnUpdate; this keeps it from starting twice.
        if (IsFirst(pointer) && !_isDragging)
            BeginDrag(pointer.Position);
        EventSystem.Forward<IBeginDragHandler>(SceneObject, pointer, static (h, p) => h.OnBeginDrag(p));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsFirst(pointer) && !DRAG_LOCKED && DragEnabled && _isDragging)
        {
            PlaceAt(pointer.Position);
            OnDrag();
        }
        EventSystem.Forward<IDragHandler>(SceneObject, pointer, static (h, p) => h.OnDrag(p));
    }

    public void OnPointerEnter(PointerEvent pointer) =>
        EventSystem.Forward<IPointerEnterHandler>(SceneObject, pointer, static (h, p) => h.OnPointerEnter(p));

    public void OnPointerExit(PointerEvent pointer) =>
        EventSystem.Forward<IPointerExitHandler>(SceneObject, pointer, static (h, p) => h.OnPointerExit(p));

    public void OnPointerClick(PointerEvent pointer) =>
        EventSystem.Forward<IPointerClickHandler>(SceneObject, pointer, static (h, p) => h.OnPointerClick(p));

    public void OnEndDrag(PointerEvent pointer) =>
        EventSystem.Forward<IEndDragHandler>(SceneObject, pointer, static (h, p) => h.OnEndDrag(p));

    public void OnDrop(PointerEvent pointer) =>
        EventSystem.Forward<IDropHandler>(SceneObject, pointer, static (h, p) => h.OnDrop(p));

    protected override void OnUpdate()
    {
        // OnDragStart clears _isPressed and sets _isDragging, so this passes once per press.
        if (DRAG_LOCKED || !DragEnabled || _isDragging || !_isPressed || Time.Now < _dragPopTime)
            return;
        OnDragStart();
        PlaceAt(Input.PointerPosition);
        OnDrag();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Gaining and losing focus both cancel the drag. The flags are then clear, so a later
        // pointer release gives no drop or click.
        if (_isDragging)
            OnDragDrop(true);
    }

    private void BeginDrag(Vector2 position)
    {
        if (DRAG_LOCKED || !DragEnabled)
        {
            OnRelease();
            return;
        }
        // Only an early pull is judged by direction. With the default limit, moving by (30, 10) is
        // about 72 degrees from upright and is released as a swipe, while (10, 30) is about 18 and
        // starts a drag. After the hold time any direction will do.
        if (Time.Now < _dragPopTime && RestrictDragAngle && FloatMath.Abs(DragAngle(_dragStartPosition, position)) > DRAG_ANGLE)
        {
            OnRelease();
            return;
        }
        OnDragStart();
    }

    private void PlaceAt(Vector2 screenPosition)
    {
        // The parent is read on each call, so a card moved to another parent by the drag start
        // callback is still placed correctly. Depth is kept, and a failed conversion leaves the
        // card where it is.
        var rect = RectTransform.Of(this);
        if (rect.Parent is RectTransform parent && parent.TryScreenToLocal(screenPosition, out var local))
            rect.LocalPosition = new Vector3(local.x, local.y, rect.LocalPosition.z);
    }
}
