namespace Engine.UI;

/// <summary>Takes drags that start on or below its object, once for every movement.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
