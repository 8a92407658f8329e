namespace Game.Content;

/// <summary>Marks a text, or a list of texts, that holds ids of another record type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GameDataXref(Type xref, bool allowNoXref = false, bool sort = false) : Attribute
{
    public Type Xref { get; } = xref;
    public bool AllowNoXref { get; } = allowNoXref;
    public bool Sort { get; } = sort;
}
