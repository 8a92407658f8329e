namespace Game.UI;

/// <summary>An area that reports each movement of a drag across it.</summary>
public sealed class DragArea : UiComponent, IDragHandler
{
    public Callback<PointerEvent> OnDragged = new();

    public void OnDrag(PointerEvent pointer) => OnDragged.Invoke(pointer);
}
