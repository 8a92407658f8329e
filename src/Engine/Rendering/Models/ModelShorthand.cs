namespace Engine.Rendering;

/// <summary><c>model: Path</c> in a template; a list of parts can stand in place of the path.</summary>
internal sealed class ModelShorthand : ITemplateShorthand
{
    public string Key => "model";

    public void Expand(YamlValue value, TemplateNode node) => node.Set(nameof(Model), nameof(Model.Source), value);
}
