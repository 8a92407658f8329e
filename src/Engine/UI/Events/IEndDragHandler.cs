namespace Engine.UI;

/// <summary>Is told, after the release, that the drag of its object is over.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
