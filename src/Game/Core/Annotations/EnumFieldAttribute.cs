namespace Game.Core;

/// <summary>Describes the enum behind a field to an editing tool. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public abstract class EnumFieldAttribute(Type enumType) : Attribute
{
    public Type EnumType { get; } = enumType;
    public string[] Names { get; } = Enum.GetNames(enumType);
    public Array Values { get; } = Enum.GetValues(enumType);
    public bool IsFlagsDefined { get; } = enumType.IsDefined(typeof(FlagsAttribute), false);
}
