namespace Engine.UI;

/// <summary>A control that is clicked.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Callback OnClick = new();

    /// <summary>The image that colours the button.</summary>
    public Image? Background => GetComponentInChildren<Image>(true);

    public Text? Label => GetComponentInChildren<Text>(true);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            OnClick.Invoke();
    }
}
