namespace Engine.UI;

/// <summary>Distances inward from the four edges of a rectangle.</summary>
public record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all)
    {
    }

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;

    public readonly float Along(Axis axis) => axis == Axis.Horizontal ? Horizontal : Vertical;

    internal static Padding FromYaml(YamlValue value) =>
        From(value.As<float[]>()) ?? throw value.Error("expected one number, [horizontal, vertical] or [left, top, right, bottom]");

    /// <summary>From one number, two (horizontal, vertical) or four (left, top, right, bottom).</summary>
    internal static Padding? From(float[] values) => values switch
    {
        [var all] => new Padding(all),
        [var x, var y] => new Padding(x, y, x, y),
        [var left, var top, var right, var bottom] => new Padding(left, top, right, bottom),
        _ => null,
    };
}
