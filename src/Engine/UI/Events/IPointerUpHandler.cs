namespace Engine.UI;

/// <summary>Takes the release of a press on its object, wherever the pointer then is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
