namespace Game.Core;

/// <summary>Asks an editing tool to show a field as one toggle per enum value.</summary>
public sealed class EnumToggleAttribute(Type enumType) : EnumFieldAttribute(enumType);
