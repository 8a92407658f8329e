namespace Game.Content;

/// <summary>Marks a field that a data editor hides.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HiddenGameData : Attribute;
