namespace Game.Core;

/// <summary>Asks an editing tool to show a field as a mask of enum values.</summary>
public sealed class EnumMaskAttribute(Type enumType) : EnumFieldAttribute(enumType);
