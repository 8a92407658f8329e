namespace Game.Backend;

/// <summary>Marks a string field that receives the reply body, on failure too.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReplyTextAttribute : Attribute;
