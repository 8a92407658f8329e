namespace Engine.UI;

/// <summary><c>mask: true</c> cuts to the rectangle, and <c>mask: Sprite</c> to a shape.</summary>
internal sealed class MaskShorthand : ITemplateShorthand
{
    public string Key => "mask";

    public void Expand(YamlValue value, TemplateNode node) => node.Add(nameof(Mask),
        value.Map((value.Text is "true" or "false" ? nameof(Mask.Enabled) : nameof(Mask.Sprite), value)));
}
