/*
 * Rewrites the short forms of rect as a map of placement entries, which Place sets as the
 * Placement of the RectTransform. PlacementShorthand calls Place directly.
 */
namespace Engine.UI;

/// <summary><c>rect: fill</c>, an anchor, <c>[w, h]</c>, <c>[anchor, x, y]</c>, <c>[anchor, x, y, w, h]</c> or a map of those.</summary>
internal sealed class RectShorthand : ITemplateShorthand
{
    public string Key => "rect";

    public static void Place(TemplateNode node, YamlValue placement) =>
        node.Set(nameof(RectTransform), nameof(RectTransform.Placement), placement);

    /// <summary>
    /// The item count picks the form, and four items end in the error. The fill case must precede
    /// other scalars, or it would be read as an anchor; its zero w and h count as stretched in
    /// RectPlacement.
    /// </summary>
    public void Expand(YamlValue value, TemplateNode node) => Place(node, value switch
    {
        { Scalar: "fill" } => value.Map("x y w h".Split().Select(key => (key, value.Of(0)))),
        { Scalar: not null } => value.Map(("anchor", value)),
        { Items: [var w, var h] } => value.Map(("w", w), ("h", h)),
        { Items: [var anchor, var x, var y] } => value.Map(("anchor", anchor), ("x", x), ("y", y)),
        { Items: [var anchor, var x, var y, var w, var h] } => value.Map(("anchor", anchor), ("x", x), ("y", y), ("w", w), ("h", h)),
        { Entries: not null } => value,
        _ => throw value.Error("expected [w, h], [anchor, x, y] or [anchor, x, y, w, h]"),
    });
}
