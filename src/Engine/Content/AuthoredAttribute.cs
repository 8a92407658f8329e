namespace Engine;

/// <summary>
/// On a member that is not public, or a property with accessors of its own: templates may set it and instances copy it. On a plain
/// class or struct: a component may hold it as authored data, and each instance gets a deep copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class AuthoredAttribute : Attribute;
