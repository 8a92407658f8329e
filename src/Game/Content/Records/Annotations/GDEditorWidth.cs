namespace Game.Content;

/// <summary>The width of a field's column in a data editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GDEditorWidth(int width) : Attribute
{
    public int Width { get; } = width;
}
