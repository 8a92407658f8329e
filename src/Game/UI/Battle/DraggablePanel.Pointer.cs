using Game.Lockstep;
using Game.Presentation;

namespace Game.UI;

public partial class DraggablePanel
{
    // Only the mouse and the first touch drag a card; a second finger does nothing.
    private static bool IsFirstPointer(PointerEvent pointer) => pointer.PointerId <= 0;

    private bool Accepts(PointerEvent pointer) => IsFirstPointer(pointer) && !Simulation.IsReplay && !IsLockedInPlace;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        Transform.SetAsLastSibling();
        InitialGrabEvent?.Invoke(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!IsFirstPointer(pointer) || Simulation.IsReplay)
            return;

        _isDragging = true;
        _nudgeLocked = true;
        _lastTouchPoint = pointer.Position;
        if (!IsLockedInPlace)
            InitialDragEvent?.Invoke(pointer);
        SoundBoards.PlayUI("pickup");
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        if (TryPointerToParent(pointer, out var local))
            RectTransform.AnchoredPosition = local;
        DraggedEvent?.Invoke(pointer);
        _lastTouchPoint = pointer.Position;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!IsFirstPointer(pointer) || Simulation.IsReplay)
            return;

        // A cancelled drag must still be told to its card, or the card would stay out over the field.
        if (IsLockedInPlace && !pointer.IsCancelled)
            return;

        if (pointer.IsCancelled)
            _isDragging = false;
        GrabReleasedEvent?.Invoke(pointer.IsCancelled ? null : pointer, pointer.IsCancelled);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (IsFirstPointer(pointer))
            _isDragging = false;
    }

    public void OnPotentialDrag(PointerEvent pointer) { }

    private void UpdateCancelKeys()
    {
        if (Input.WasPressed(Key.Escape) || Input.WasPressed(Key.MouseRight))
            EventSystem.CancelPress();
    }

    /// <summary>The lifted pointer as an anchored position of this card, which is measured from its anchors, not the parent's pivot.</summary>
    private bool TryPointerToParent(PointerEvent? pointer, out Vector2 anchored)
    {
        anchored = default;
        if (RectTransform.Parent is not RectTransform parent || !parent.TryScreenToLocal(GameplayHUD.GetAdjustedPointerPos(pointer), out var local))
            return false;

        var local3 = RectTransform.LocalPosition;
        anchored = local - new Vector2(local3.x, local3.y) + RectTransform.AnchoredPosition;
        return true;
    }
}
