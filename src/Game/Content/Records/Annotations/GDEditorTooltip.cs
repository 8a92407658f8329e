namespace Game.Content;

/// <summary>The tooltip of a field in a data editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GDEditorTooltip(string tooltip) : Attribute
{
    public string Tooltip { get; } = tooltip;
}
