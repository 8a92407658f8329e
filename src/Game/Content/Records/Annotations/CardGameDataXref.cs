namespace Game.Content;

/// <summary>Marks a text that holds the id of a unit or of a burn card.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CardGameDataXref(bool onlyActive, bool allowNoXref, bool sort) : Attribute
{
    public bool AllowNoXref { get; } = allowNoXref;
    public bool Sort { get; } = sort;
    public bool OnlyActive { get; } = onlyActive;
}
