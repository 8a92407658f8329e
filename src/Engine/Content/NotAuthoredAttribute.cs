namespace Engine;

/// <summary>Marks a public member as run-time state: templates neither set it nor must, and instances do not copy it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotAuthoredAttribute : Attribute;
