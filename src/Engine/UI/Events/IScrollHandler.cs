namespace Engine.UI;

/// <summary>Takes turns of the wheel over its object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
