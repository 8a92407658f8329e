namespace Engine.UI;

/// <summary>Cuts what is below it to its rectangle, and to the shape of a sprite if it has one. What is cut off is not hit.</summary>
public sealed class Mask : UiComponent
{
    /// <summary>Stretched over the rectangle; its alpha is the shape. On a world-space canvas a mask needs one to cut at all.</summary>
    public Sprite? Sprite;

    protected override void OnEnable() => RectTransform.Mask = this;

    protected override void OnDisable() => RectTransform.Mask = null;
}
