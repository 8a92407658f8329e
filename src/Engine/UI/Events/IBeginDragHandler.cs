namespace Engine.UI;

/// <summary>Is told when a press has moved far enough to be a drag of its object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
