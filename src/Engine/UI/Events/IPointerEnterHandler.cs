namespace Engine.UI;

/// <summary>Is told when the pointer comes over its object or anything below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
