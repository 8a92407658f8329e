namespace Engine.UI;

/// <summary>Something that can say how much room it would like.</summary>
internal interface ILayoutContent
{
    /// <summary>Heights are asked for after widths are settled, so they may depend on the width.</summary>
    float Measure(Axis axis);
}
