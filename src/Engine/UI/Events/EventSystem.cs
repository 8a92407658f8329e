namespace Engine.UI;

/// <summary>
/// Hands the pointer to the interface before any component updates. The order is down, potential drag, begin drag, drag, up, click,
/// drop, end drag; each goes to the nearest object on or above the one hit that has a handler for it.
/// </summary>
public static class EventSystem
{
    /// <summary>How far a press may move, in interface units, before it is a drag.</summary>
    public const float DragThreshold = 10;

    private static readonly List<SceneObject> s_hovered = [];
    private static Component? s_keyboardOwner;
    private static SceneObject? s_clickTarget;
    private static bool s_isDown;

    public static PointerEvent Pointer { get; private set; } = new();

    /// <summary>While off, nothing is hovered or pressed.</summary>
    public static bool Enabled { get; set; } = true;

    public static bool IsPointerOverUi => Pointer.Hit != null;

    /// <summary>Whether a field or an open drop-down has the keys, so that the game should not act on them (Escape included).</summary>
    public static bool IsKeyboardTaken => s_keyboardOwner != null;

    /// <summary>The nearest object, from this one up, that has an enabled handler of a kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        for (var transform = from == null ? null : from.Transform; transform is not null; transform = transform.Parent)
        {
            foreach (var component in transform.SceneObject.ComponentList)
            {
                if (component is T && component.IsActiveAndEnabled)
                    return transform.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls every enabled handler of a kind on one object.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        for (int i = 0; target != null && i < target.ComponentList.Count; i++)
        {
            try
            {
                if (target.ComponentList[i] is { IsActiveAndEnabled: true } and T handler)
                    call(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, target);
            }
        }
    }

    /// <summary>Passes an event on to the nearest handler above an object, as a card does for the list that it lies in.</summary>
    public static void Forward<T>(SceneObject from, PointerEvent pointer, Action<T, PointerEvent> call) where T : class =>
        Send(FindHandler<T>(from.Transform.Parent?.SceneObject), pointer, call);

    /// <summary>Ends the press now, with a release marked as cancelled and no click or drop. The real release then does nothing.</summary>
    public static void CancelPress()
    {
        if (s_isDown)
            Release(isCancelled: true);
    }

    internal static void TakeKeyboard(Component owner)
    {
        (s_keyboardOwner as InputField)?.Unfocus();
        s_keyboardOwner = owner;
    }

    internal static void ReleaseKeyboard(Component owner)
    {
        if (ReferenceEquals(s_keyboardOwner, owner))
            s_keyboardOwner = null;
    }

    internal static void Process()
    {
        Pointer.Position = Input.PointerPosition;
        Pointer.Delta = Input.PointerDelta;
        Pointer.Scroll = Input.Wheel.y != 0 ? Input.Wheel.y : Input.Wheel.x;
        Pointer.Hit = Enabled ? UiRaycaster.Raycast(Pointer.Position) : null;
        UpdateHover();
        if (!Enabled || !Application.IsFocused)
            CancelPress();

        if (Enabled && Input.WasPressed(Key.MouseLeft))
            Press();
        else if (s_isDown && Pointer.Delta != Vector2.Zero)
            Drag();

        if (s_isDown && !Input.IsHeld(Key.MouseLeft))
            Release(isCancelled: false);
        if (Pointer.Scroll != 0)
            Send<IScrollHandler>(FindHandler<IScrollHandler>(Pointer.Hit), Pointer, static (handler, e) => handler.OnScroll(e));
    }

    internal static void Reset()
    {
        s_hovered.Clear();
        s_keyboardOwner = null;
        s_clickTarget = null;
        s_isDown = false;
        Enabled = true;
        Pointer = new PointerEvent();
    }

    private static void UpdateHover()
    {
        var hit = Pointer.Hit?.Transform;
        for (int i = s_hovered.Count - 1; i >= 0; i--)
        {
            var hovered = s_hovered[i];
            if (hovered != null && hit?.IsChildOf(hovered.Transform) == true)
                continue;

            s_hovered.RemoveAt(i);
            Send<IPointerExitHandler>(hovered, Pointer, static (handler, e) => handler.OnPointerExit(e));
        }

        for (; hit is not null; hit = hit.Parent)
        {
            if (s_hovered.Contains(hit.SceneObject))
                continue;

            s_hovered.Add(hit.SceneObject);
            Send<IPointerEnterHandler>(hit.SceneObject, Pointer, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    private static void Press()
    {
        CancelPress();
        if (s_keyboardOwner is InputField field && field != null && Pointer.Hit?.Transform.IsChildOf(field.Transform) != true)
            field.Unfocus();

        s_isDown = true;
        s_clickTarget = FindHandler<IPointerClickHandler>(Pointer.Hit);
        Pointer.PressPosition = Pointer.Position;
        Pointer.IsClick = true;
        Pointer.IsCancelled = false;
        Pointer.Pressed = FindHandler<IPointerDownHandler>(Pointer.Hit) ?? s_clickTarget ?? FindHandler<IPointerUpHandler>(Pointer.Hit);
        Pointer.Dragged = FindHandler<IDragHandler>(Pointer.Hit);
        Send<IPointerDownHandler>(Pointer.Pressed, Pointer, static (handler, e) => handler.OnPointerDown(e));
        Send<IPotentialDragHandler>(Pointer.Dragged, Pointer, static (handler, e) => handler.OnPotentialDrag(e));
    }

    private static void Drag()
    {
        if (Pointer.Dragged == null)
            return;

        if (!Pointer.IsDragging)
        {
            if (Vector2.Distance(Pointer.Position, Pointer.PressPosition) < DragThreshold * Canvas.ScreenScale)
                return;

            Pointer.IsDragging = true;
            Send<IBeginDragHandler>(Pointer.Dragged, Pointer, static (handler, e) => handler.OnBeginDrag(e));
        }

        if (Pointer.Pressed != Pointer.Dragged)
        {
            Pointer.IsClick = false;
            SendUp();
        }

        Send<IDragHandler>(Pointer.Dragged, Pointer, static (handler, e) => handler.OnDrag(e));
    }

    private static void Release(bool isCancelled)
    {
        s_isDown = false;
        Pointer.IsCancelled = isCancelled;
        SendUp();
        if (!isCancelled && Pointer.IsClick && s_clickTarget == FindHandler<IPointerClickHandler>(Pointer.Hit))
            Send<IPointerClickHandler>(s_clickTarget, Pointer, static (handler, e) => handler.OnPointerClick(e));
        if (Pointer.IsDragging && !isCancelled)
            Send<IDropHandler>(FindHandler<IDropHandler>(Pointer.Hit), Pointer, static (handler, e) => handler.OnDrop(e));
        if (Pointer.IsDragging)
            Send<IEndDragHandler>(Pointer.Dragged, Pointer, static (handler, e) => handler.OnEndDrag(e));

        Pointer.IsDragging = false;
        Pointer.Dragged = null;
    }

    private static void SendUp()
    {
        Send<IPointerUpHandler>(Pointer.Pressed, Pointer, static (handler, e) => handler.OnPointerUp(e));
        Pointer.Pressed = null;
    }
}
