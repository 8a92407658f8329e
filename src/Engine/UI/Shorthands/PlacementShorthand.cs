/*
 * Wraps the value in a one-entry map under its own key and hands it to RectShorthand.Place, as w:
 * 100 becomes a map of w to 100.
 */
namespace Engine.UI;

/// <summary>One entry of <c>rect</c>, written on the object itself.</summary>
internal abstract class PlacementShorthand(string key) : ITemplateShorthand
{
    public string Key => key;

    public void Expand(YamlValue value, TemplateNode node) => RectShorthand.Place(node, value.Map((key, value)));

    private sealed class Width() : PlacementShorthand("w");

    private sealed class Height() : PlacementShorthand("h");

    private sealed class Inset() : PlacementShorthand("inset");
}
