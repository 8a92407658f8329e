namespace Engine.UI;

/// <summary>Fades, greys or shuts off everything below it. Groups nest.</summary>
public sealed class CanvasGroup : UiComponent
{
    public float Alpha = 1;
    public bool Greyed;

    /// <summary>Whether the controls below respond. They are still hit, and look the same.</summary>
    public bool Interactable = true;

    /// <summary>Whether anything below is hit by the pointer.</summary>
    public bool BlocksRaycasts = true;

    protected override void OnEnable() => RectTransform.Group = this;

    protected override void OnDisable() => RectTransform.Group = null;
}
