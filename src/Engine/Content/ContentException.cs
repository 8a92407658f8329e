namespace Engine;

/// <summary>An asset is missing or malformed. The message says where.</summary>
public sealed class ContentException(string message) : Exception(message);
