namespace Engine.UI;

/// <summary><c>icon: Name</c> shows one of the icons on the object, or on its child called Icon.</summary>
internal sealed class IconShorthand : ITemplateShorthand
{
    public string Key => "icon";

    public void Expand(YamlValue value, TemplateNode node)
    {
        if (ImageShorthand.Find(node) is not null || node.Components.ContainsKey(nameof(HorizontalLayoutGroup)))
            node = TextShorthand.Part(node, "Icon");

        ImageShorthand.Add(node, value.Map(
            (nameof(Image.Sprite), value.Text.Contains('/') ? value : value.Of($"Icons/{value.Text}")),
            (nameof(Image.PreserveAspect), value.Of(true)),
            (nameof(Image.RaycastTarget), value.Of(false))));
    }
}
