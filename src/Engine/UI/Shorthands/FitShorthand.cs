namespace Engine.UI;

/// <summary><c>fit: width</c>, <c>height</c>, <c>both</c> or <c>none</c> sizes the object to its content.</summary>
internal sealed class FitShorthand : ITemplateShorthand
{
    private enum Sides
    {
        None,
        Width,
        Height,
        Both,
    }

    public string Key => "fit";

    public void Expand(YamlValue value, TemplateNode node) => node.Add(nameof(ContentSizeFitter), value.Map(
        (nameof(ContentSizeFitter.Horizontal), value.Of(value.As<Sides>() is Sides.Width or Sides.Both)),
        (nameof(ContentSizeFitter.Vertical), value.Of(value.As<Sides>() is Sides.Height or Sides.Both))));
}
