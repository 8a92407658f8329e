namespace Engine.UI;

/// <summary>
/// A row or a column. A child keeps the size it was given; without one it is as long as its content, or with no content
/// shares the spare room, and it fills the other direction.
/// </summary>
public abstract class LinearLayoutGroup(Axis direction) : LayoutGroup
{
    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Whether even children with a size of their own fill the other direction.</summary>
    public bool Stretch { get; set => Change(ref field, value); }

    /// <summary>Whether all children share the length equally.</summary>
    public bool Equal { get; set => Change(ref field, value); }

    private float Gaps => Spacing * Math.Max(0, Items.Count - 1);

    protected override float MeasureItems(Axis axis)
    {
        float sum = Gaps;
        float largest = 0;
        foreach (var item in Items)
        {
            float size = UiLayout.PreferredSize(item, axis);
            sum += size;
            largest = Math.Max(largest, size);
        }

        return axis != direction ? largest : Equal ? largest * Items.Count + Gaps : sum;
    }

    protected override void ArrangeItems(Axis axis, float start, float room)
    {
        if (axis == direction)
        {
            ArrangeAlong(start, room);
            return;
        }

        foreach (var item in Items)
        {
            bool keepsSize = !Stretch && (UiLayout.FixedSize(item, axis) > 0 || item.Fitter?.Fits(axis) == true);
            float size = keepsSize ? UiLayout.PreferredSize(item, axis) : Math.Max(room, UiLayout.MinSize(item, axis));
            item.PlaceByLayout(axis, start + Lead(axis, room - size), size);
        }
    }

    private void ArrangeAlong(float start, float room)
    {
        float spare = room - Gaps;
        float totalFlex = 0;
        float shrinkable = 0;
        foreach (var item in Items)
        {
            float flex = FlexOf(item);
            float size = flex > 0 ? UiLayout.MinSize(item, direction) : UiLayout.PreferredSize(item, direction);
            totalFlex += flex;
            spare -= size;
            shrinkable += SlackOf(item, size);
        }

        float squeeze = spare < 0 && shrinkable > 0 ? Math.Min(1, -spare / shrinkable) : 0;
        float position = start + (totalFlex > 0 && spare > 0 ? 0 : Lead(direction, spare + squeeze * shrinkable));
        foreach (var item in Items)
        {
            float flex = FlexOf(item);
            float size = flex > 0
                ? UiLayout.MinSize(item, direction) + Math.Max(0, spare) * flex / totalFlex
                : UiLayout.PreferredSize(item, direction);
            size -= squeeze * SlackOf(item, size);
            item.PlaceByLayout(direction, position, size);
            position += size + Spacing;
        }
    }

    private float FlexOf(RectTransform item)
    {
        if (item.Element is { Flex: > 0 } element)
            return element.Flex;
        return Equal || (item.Content == null && UiLayout.PreferredSize(item, direction) <= 0) ? 1 : 0;
    }

    // Only what is sized by its content gives way: a label can shrink its text, a button of a set width should stay.
    private float SlackOf(RectTransform item, float size) =>
        UiLayout.FixedSize(item, direction) > 0 ? 0 : Math.Max(0, size - UiLayout.MinSize(item, direction));
}
