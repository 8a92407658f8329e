namespace Engine.UI;

/// <summary>Is told when the pointer is no longer over its object or anything below it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
