namespace Engine.UI;

/// <summary><c>icon: Name</c> shows one of the icons on the object, or on its child called Icon.</summary>
internal sealed class IconShorthand : ITemplateShorthand
{
    public string Key => "icon";

    public void Expand(YamlValue value, TemplateNode node)
    {
        ImageShorthand.Add(TextShorthand.Part(node, "Icon"), value.Map(
            (nameof(Image.Sprite), value.Text.Contains('/') ? value : value.Of($"Icons/{value.Text}")),
            (nameof(Image.PreserveAspect), value.Of(true)),
            (nameof(Image.RaycastTarget), value.Of(false))));
    }
}
