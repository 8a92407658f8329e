namespace Engine;

/// <summary>How much a log line matters. An error fails tests and tools.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
