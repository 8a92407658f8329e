/*
 * Ties a key to one fixed component and member, and passes the value on to that member as written.
 * The nested classes supply only the names.
 */
namespace Engine.UI;

/// <summary>A key that stands for one member of one component.</summary>
internal abstract class MemberShorthand(string key, string component, string member) : ITemplateShorthand
{
    public string Key => key;

    public void Expand(YamlValue value, TemplateNode node) => node.Set(component, member, value);

    private sealed class Flex() : MemberShorthand("flex", nameof(LayoutElement), nameof(LayoutElement.Flex));

    private sealed class Free() : MemberShorthand("free", nameof(LayoutElement), nameof(LayoutElement.IgnoreLayout));

    private sealed class Alpha() : MemberShorthand("alpha", nameof(CanvasGroup), nameof(CanvasGroup.Alpha));

    /// <summary>
    /// Targets Button by name, unlike ChangeShorthand, which looks through the node for a control.
    /// </summary>
    private sealed class Click() : MemberShorthand("click", nameof(Button), nameof(Button.OnClick));
}
