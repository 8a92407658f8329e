namespace Engine;

/// <summary>The kind of a log entry as the log-message event reports it; a lower value matters more.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
