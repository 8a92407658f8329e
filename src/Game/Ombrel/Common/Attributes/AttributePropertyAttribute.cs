namespace Ombrel.Common;

/// <summary>Marks an integer field as holding attribute bits.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AttributePropertyAttribute(string label, string tooltip) : Attribute
{
    public string label { get; } = label;

    public string tooltip { get; } = tooltip;
}
