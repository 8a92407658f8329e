/*
 * Turns a row, column or grid key into one layout group on the node that ItemsShorthand.ContentOf
 * picks. Short member names are swapped for the component's own before they are added.
 */
namespace Engine.UI;

/// <summary><c>row</c>, <c>column</c> and <c>grid</c>: a gap, or a map. On a scroll list they lay out its content.</summary>
internal abstract class LayoutShorthand(string key, string component) : ITemplateShorthand
{
    private static readonly string[] s_groups = [nameof(HorizontalLayoutGroup), nameof(VerticalLayoutGroup), nameof(GridLayoutGroup)];

    public string Key => key;

    public void Expand(YamlValue value, TemplateNode node)
    {
        var target = ItemsShorthand.ContentOf(node);
        // The other two groups are dropped first, so of several such keys the one expanded last
        // decides.
        foreach (string other in s_groups.Where(group => group != component))
            target.Components.Remove(other);

        // A lone value counts as the gap: row: 8 ends up as Spacing: 8.
        var members = value.Entries is null ? value.Map(("gap", value)) : value;
        target.Add(component, value.Map(members.Members.Select(entry => (MemberFor(entry.Key), entry.Value))));
    }

    /// <summary>
    /// A name not listed passes through, so the component's own member names work too.
    /// </summary>
    private static string MemberFor(string key) => key switch
    {
        "gap" => nameof(LinearLayoutGroup.Spacing),
        "pad" => nameof(LayoutGroup.Padding),
        "align" => nameof(LayoutGroup.ChildAlignment),
        "cell" => nameof(GridLayoutGroup.CellSize),
        _ => key,
    };

    private sealed class Row() : LayoutShorthand("row", nameof(HorizontalLayoutGroup));

    private sealed class Column() : LayoutShorthand("column", nameof(VerticalLayoutGroup));

    private sealed class Grid() : LayoutShorthand("grid", nameof(GridLayoutGroup));
}
