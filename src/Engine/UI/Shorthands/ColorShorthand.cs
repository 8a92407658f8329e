namespace Engine.UI;

/// <summary><c>color</c> tints the object's text or image, or makes it a plain fill. Theme colours need no prefix here.</summary>
internal sealed class ColorShorthand : ITemplateShorthand
{
    public string Key => "color";

    public void Expand(YamlValue value, TemplateNode node)
    {
        string? graphic = node.Components.Keys.FirstOrDefault(key => TypeCatalog.Find(key, typeof(Graphic)) is not null);
        node.Set(graphic ?? nameof(Image), nameof(Graphic.Color), Themed(value));
    }

    private static YamlValue Themed(YamlValue value) => value switch
    {
        { Scalar: { } name } => Theme.Find($"color.{name}") is { } themed ? value.Of(themed.As<Color>().ToHex(withAlpha: true)) : value,
        { Items: [var color, var alpha] } => value.List(Themed(color), alpha),
        _ => value,
    };
}
