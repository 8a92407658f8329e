namespace Engine.UI;

/// <summary>Sizes its object to the text or layout group on it, about the pivot.</summary>
public sealed class ContentSizeFitter : UiComponent
{
    public bool Horizontal { get; set => Change(ref field, value); }

    public bool Vertical { get; set => Change(ref field, value); }

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    protected override void OnEnable()
    {
        RectTransform.Fitter = this;
        UiLayout.Watch(RectTransform);
    }

    protected override void OnDisable()
    {
        RectTransform.Fitter = null;
        UiLayout.Unwatch(RectTransform);
    }
}
