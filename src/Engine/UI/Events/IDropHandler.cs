namespace Engine.UI;

/// <summary>Takes a drag that is released over its object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}
