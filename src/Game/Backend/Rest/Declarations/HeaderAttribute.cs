namespace Game.Backend;

/// <summary>Sends the field as a request header.</summary>
public sealed class HeaderAttribute(string? key = null) : RequestFieldAttribute(key);
