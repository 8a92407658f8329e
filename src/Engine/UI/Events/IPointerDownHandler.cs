namespace Engine.UI;

/// <summary>Takes a press on its object, or on one below that has no handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
