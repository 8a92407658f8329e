namespace Ombrel.Common;

/// <summary>Marks the one enumeration that names the game's attribute bits.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class EntityAttributesEnumAttribute : Attribute;
