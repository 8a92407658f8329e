namespace Game.Content;

/// <summary>Marks an integer whose bit n stands for the enumerator of value n.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumMaskAttribute(Type enumType) : Attribute
{
    public Type EnumType { get; } = enumType;
}
