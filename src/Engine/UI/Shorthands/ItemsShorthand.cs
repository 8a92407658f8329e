/*
 * Applies the value to a node as its children, first stepping down to the content where the node
 * has a scroll view.
 */
namespace Engine.UI;

/// <summary><c>items</c> are the children of a scroll list's content.</summary>
internal sealed class ItemsShorthand : ITemplateShorthand
{
    public string Key => "items";

    /// <summary>
    /// If Viewport or Content is absent, the node itself is used.
    /// </summary>
    public static TemplateNode ContentOf(TemplateNode node) => node.Components.ContainsKey(nameof(ScrollView))
        ? node.Children.GetValueOrDefault("Viewport")?.Children.GetValueOrDefault("Content") ?? node
        : node;

    public void Expand(YamlValue value, TemplateNode node) => ContentOf(node).Apply(value.Map(("children", value)));
}
