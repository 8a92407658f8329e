namespace Engine.UI;

/// <summary>Places and sizes the active children of its object.</summary>
public abstract class LayoutGroup : UiComponent, ILayoutContent
{
    public Padding Padding { get; set => Change(ref field, value); }

    /// <summary>Where the children go when they leave room.</summary>
    public Alignment ChildAlignment { get; set => Change(ref field, value); }

    protected List<RectTransform> Items { get; } = [];

    public float Measure(Axis axis)
    {
        CollectItems();
        return MeasureItems(axis) + Padding.Along(axis);
    }

    internal void Arrange(Axis axis)
    {
        CollectItems();
        ArrangeItems(axis, axis == Axis.Horizontal ? Padding.Left : Padding.Top, RoomAlong(axis));
    }

    protected abstract float MeasureItems(Axis axis);

    /// <summary>Places the items in a stretch that is measured from the left or from the top.</summary>
    protected abstract void ArrangeItems(Axis axis, float start, float room);

    protected float RoomAlong(Axis axis) => RectTransform.SizeAlong(axis) - Padding.Along(axis);

    /// <summary>How much of the spare room goes before the items.</summary>
    protected float Lead(Axis axis, float spare) =>
        spare * (axis == Axis.Horizontal ? ChildAlignment.ToPoint().x : 1 - ChildAlignment.ToPoint().y);

    protected override void OnEnable()
    {
        RectTransform.LayoutGroup = this;
        UiLayout.Watch(RectTransform);
    }

    protected override void OnDisable()
    {
        RectTransform.LayoutGroup = null;
        UiLayout.Unwatch(RectTransform);
    }

    private void CollectItems()
    {
        Items.Clear();
        foreach (var child in Transform.ChildList)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true, Element: null or { IgnoreLayout: false } } item)
                Items.Add(item);
        }
    }
}
