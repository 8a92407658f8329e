namespace Engine.UI;

/// <summary>Is told, straight after a press, that its object would get the drag.</summary>
public interface IPotentialDragHandler
{
    void OnPotentialDrag(PointerEvent pointer);
}
