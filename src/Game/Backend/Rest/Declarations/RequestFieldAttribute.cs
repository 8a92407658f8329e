namespace Game.Backend;

/// <summary>Base of the marks that say how a field of an operation travels.</summary>
[AttributeUsage(AttributeTargets.Field)]
public abstract class RequestFieldAttribute(string? key) : Attribute
{
    /// <summary>The name on the wire, when it is not the field's own.</summary>
    public string? Key => key;
}
