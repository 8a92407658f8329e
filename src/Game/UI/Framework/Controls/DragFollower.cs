/*
 * Runs a small state machine on the primary pointer. A press gives Selected, leaving the element
 * gives RegisterDrag, and OnUpdate turns that into Dragging once the pointer has stayed out in an
 * allowed direction for DRAG_REGISTER_TIME. A release ends in Idle, by way of Dropping if the
 * element was being dragged. Pointer events are also forwarded through EventSystem, so that a list
 * behind the element can still react, except for the primary pointer's moves during a drag.
 */
namespace Game.UI;

/// <summary>
/// Lets an element be pulled out of a list: it passes the pointer on to what lies behind it until the pressed pointer has been out
/// of it in an allowed direction for a moment, then follows the pointer until released.
/// </summary>
public class DragFollower : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public const float DRAG_REGISTER_TIME = 0.05f;

    public DragEvent? OnBeginDragCallback;
    public DragEvent? OnDropCallback;
    public eDragDirection DragDirection = eDragDirection.Any;

    private RectTransform _rect = null!;
    private eState _state = eState.Idle;
    private float _dragStartTime;

    public delegate void DragEvent(SceneObject dragged);

    public enum eState
    {
        Idle,
        Selected,
        RegisterDrag,
        Dragging,
        Dropping,
    }

    public enum eDragDirection
    {
        Any,
        Horizonatal,
        Left,
        Right,
        Vetical,
        Above,
        Below,
    }

    public eState State => _state;

    /// <summary>
    /// Does the entry work of a state, and only on a real change. The pointer handlers write _state
    /// directly for Selected and Idle, which have no entry work.
    /// </summary>
    public void SetState(eState state)
    {
        if (state == _state)
            return;

        // Set before the callbacks run, so a callback that reads State already sees the new one.
        _state = state;
        switch (state)
        {
            case eState.Dropping:
                OnDropCallback?.Invoke(SceneObject);
                break;
            case eState.Dragging:
                // The callback comes before the placement: if it moves the element to another
                // parent, SetPosition works in the new parent's space.
                OnBeginDragCallback?.Invoke(SceneObject);
                SetPosition(Input.PointerPosition);
                break;
            case eState.RegisterDrag:
                InitDragRegistration();
                break;
        }
    }

    /// <summary>
    /// Stores the moment from which the drag may start, not the moment the wait began: at a time of
    /// 10.00 it holds 10.05.
    /// </summary>
    public void InitDragRegistration() => _dragStartTime = Time.Now + DRAG_REGISTER_TIME;

    /// <summary>Puts the element's pivot under the point, with no grab offset.</summary>
    public void SetPosition(Vector2 screenPos)
    {
        if (_rect.Parent is RectTransform parent && parent.TryScreenToLocal(screenPos, out var local))
            _rect.LocalPosition = new Vector3(local.x, local.y, 0);
    }

    public void UpdateDragRegistration()
    {
        if (_state != eState.RegisterDrag)
            return;

        // Pushes the deadline forward on each frame in which the pointer is not past an allowed
        // edge, so the wait has to be unbroken and the test below fails for that frame.
        if (!IsOutInAllowedDirection())
            InitDragRegistration();

        if (Time.Now >= _dragStartTime)
            SetState(eState.Dragging);
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
        // Coming back inside calls the drag off; the next exit starts the wait afresh. An element
        // already being dragged is not affected.
        if (IsPrimary(pointer) && _state == eState.RegisterDrag)
            _state = eState.Selected;

        EventSystem.Forward<IPointerEnterHandler>(SceneObject, pointer, static (h, p) => h.OnPointerEnter(p));
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (IsPrimary(pointer) && _state == eState.Selected)
            SetState(eState.RegisterDrag);

        EventSystem.Forward<IPointerExitHandler>(SceneObject, pointer, static (h, p) => h.OnPointerExit(p));
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsPrimary(pointer))
            _state = eState.Selected;

        EventSystem.Forward<IPointerDownHandler>(SceneObject, pointer, static (h, p) => h.OnPointerDown(p));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (IsPrimary(pointer))
        {
            if (_state == eState.Dragging)
            {
                // The drop callback runs inside SetState while the state is still Dropping, and
                // Idle is set after it returns.
                SetState(eState.Dropping);
                _state = eState.Idle;
            }
            else if (_state is eState.Selected or eState.RegisterDrag)
            {
                _state = eState.Idle;
            }
        }

        EventSystem.Forward<IPointerUpHandler>(SceneObject, pointer, static (h, p) => h.OnPointerUp(p));
    }

    public void OnPointerClick(PointerEvent pointer) =>
        EventSystem.Forward<IPointerClickHandler>(SceneObject, pointer, static (h, p) => h.OnPointerClick(p));

    public void OnPotentialDrag(PointerEvent pointer) =>
        EventSystem.Forward<IPotentialDragHandler>(SceneObject, pointer, static (h, p) => h.OnPotentialDrag(p));

    public void OnBeginDrag(PointerEvent pointer) =>
        EventSystem.Forward<IBeginDragHandler>(SceneObject, pointer, static (h, p) => h.OnBeginDrag(p));

    public void OnDrag(PointerEvent pointer)
    {
        // Keeps the move to itself while dragging, so that a list behind doesn't scroll along with
        // the element.
        if (IsPrimary(pointer) && _state == eState.Dragging)
        {
            SetPosition(pointer.Position);
            return;
        }

        EventSystem.Forward<IDragHandler>(SceneObject, pointer, static (h, p) => h.OnDrag(p));
    }

    public void OnEndDrag(PointerEvent pointer) =>
        EventSystem.Forward<IEndDragHandler>(SceneObject, pointer, static (h, p) => h.OnEndDrag(p));

    public void OnDrop(PointerEvent pointer) => EventSystem.Forward<IDropHandler>(SceneObject, pointer, static (h, p) => h.OnDrop(p));

    protected override void OnCreate() => _rect = RectTransform.Of(this);

    protected override void OnUpdate() => UpdateDragRegistration();

    /// <summary>
    /// Accepts id 0 and negative ids. A pointer with id 1 or more is forwarded but changes no
    /// state.
    /// </summary>
    private static bool IsPrimary(PointerEvent pointer) => pointer.PointerId < 1;

    // Left and Below accept only a pointer beyond their own edge, like Right and Above.
    private bool IsOutInAllowedDirection()
    {
        // An undefined value is treated as Any here, so it can't fall into the last arm of the
        // switch, which stands for Below.
        if (DragDirection == eDragDirection.Any || !Enum.IsDefined(DragDirection))
            return true;

        // With no local point the pointer counts as not out, which restarts the wait.
        if (!_rect.TryScreenToLocal(Input.PointerPosition, out var local))
            return false;

        // Edges lie half the size from the local origin: with a width of 100, Right needs a local
        // x above 50 and Left one below -50.
        float halfWidth = Math.Abs(_rect.Width / 2), halfHeight = Math.Abs(_rect.Height / 2);
        return DragDirection switch
        {
            eDragDirection.Horizonatal => Math.Abs(local.x) > halfWidth,
            eDragDirection.Left => local.x < -halfWidth,
            eDragDirection.Right => local.x > halfWidth,
            eDragDirection.Vetical => Math.Abs(local.y) > halfHeight,
            eDragDirection.Above => local.y > halfHeight,
            _ => local.y < -halfHeight,
        };
    }
}
