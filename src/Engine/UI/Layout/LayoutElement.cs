namespace Engine.UI;

/// <summary>Tells the layout group above how to size this object. Negative lengths are left unsaid.</summary>
public sealed class LayoutElement : UiComponent
{
    /// <summary>Whether the group leaves the object alone.</summary>
    public bool IgnoreLayout { get; set => Change(ref field, value); }

    public float MinWidth { get; set => Change(ref field, value); } = -1;

    public float MinHeight { get; set => Change(ref field, value); } = -1;

    public float PreferredWidth { get; set => Change(ref field, value); } = -1;

    public float PreferredHeight { get; set => Change(ref field, value); } = -1;

    /// <summary>Its share of the room that the other children of a row or column leave.</summary>
    public float Flex { get; set => Change(ref field, value); }

    protected override void OnEnable()
    {
        RectTransform.Element = this;
        UiLayout.MarkDirty(RectTransform);
    }

    protected override void OnDisable()
    {
        RectTransform.Element = null;
        UiLayout.MarkDirty(RectTransform);
    }
}
