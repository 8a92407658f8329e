namespace Game.Backend;

/// <summary>Sends the field in the query string, unless its value is empty.</summary>
public sealed class QueryAttribute(string? key = null) : RequestFieldAttribute(key)
{
    /// <summary>The operation has already escaped the value.</summary>
    public bool IsEscaped { get; init; }
}
