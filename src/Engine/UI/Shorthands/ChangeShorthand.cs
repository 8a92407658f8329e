/*
 * Sets OnValueChanged on the first listed control found among the node's components, so a control
 * must be there before this expands; with none it throws.
 */
namespace Engine.UI;

/// <summary><c>change: Method</c> binds the value of whichever control the object has.</summary>
internal sealed class ChangeShorthand : ITemplateShorthand
{
    /// <summary>
    /// The order decides: a node with both a Toggle and a Slider binds the Toggle.
    /// </summary>
    private static readonly string[] s_controls =
        [nameof(Toggle), nameof(Slider), nameof(Dropdown), nameof(InputField), nameof(ScrollView)];

    public string Key => "change";

    public void Expand(YamlValue value, TemplateNode node) => node.Set(
        s_controls.FirstOrDefault(node.Components.ContainsKey) ?? throw value.Error($"{node.Name} has no control with a value"),
        nameof(Toggle.OnValueChanged), value);
}
