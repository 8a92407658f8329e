namespace Game.Content;

/// <summary>Ends a group of fields in a data editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GameDataEndGroup : Attribute;
