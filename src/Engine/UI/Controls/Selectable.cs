namespace Engine.UI;

/// <summary>A control. It lights up under the pointer, darkens while pressed and greys out when disabled, with all below it.</summary>
public abstract class Selectable : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float HoverLight = 0.5f;
    private const float PressLight = -0.5f;
    private const float LightPerSecond = 7;

    public bool Interactable = true;

    /// <summary>Off for something that is only sometimes a control, and should look normal when it is not.</summary>
    public bool DimsWhenDisabled = true;

    /// <summary>Off for a large or unseen click area.</summary>
    public bool LightsUp = true;

    /// <summary>Holds the light at one value, for pictures of the kit.</summary>
    [Authored]
    private float? _fixedLight = null;
    private float _light;

    /// <summary>Whether it is interactable itself and no canvas group above shuts it off.</summary>
    public bool IsUsable
    {
        get
        {
            for (var above = Transform; above != null; above = above.Parent)
            {
                if (above is RectTransform { Group.Interactable: false })
                    return false;
            }

            return Interactable && IsActiveAndEnabled;
        }
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    public virtual void OnPointerDown(PointerEvent pointer) => IsPressed = IsUsable;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    /// <summary>Eases the light a frame further, and returns it: from -1 for dark to 1 for bright.</summary>
    internal float AdvanceLight()
    {
        float target = !(IsPressed || IsHovered) || !LightsUp || !IsUsable ? 0 : IsPressed ? PressLight : HoverLight;
        _light = IsPressed ? target : FloatMath.MoveTowards(_light, target, LightPerSecond * Time.RealDeltaTime);
        return _fixedLight ?? _light;
    }

    protected override void OnEnable() => RectTransform.Control = this;

    protected override void OnDisable()
    {
        RectTransform.Control = null;
        IsPressed = IsHovered = false;
        _light = 0;
    }
}
