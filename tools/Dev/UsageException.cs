namespace Dev;

/// <summary>A mistake on the command line, reported in one line.</summary>
internal sealed class UsageException(string message) : Exception(message);
