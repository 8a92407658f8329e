namespace Engine.Networking;

/// <summary>A peer's message is cut, too long or otherwise not what its kind promises.</summary>
public sealed class MalformedMessageException(string message) : Exception(message);
