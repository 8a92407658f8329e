namespace Game.Content;

/// <summary>Marks a text that holds the name of an enumerator.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumXref(Type enumType) : Attribute
{
    public Type EnumTypeXref { get; } = enumType;
}
