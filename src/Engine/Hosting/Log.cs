namespace Engine;

/// <summary>The log, to the console and to whoever listens. Safe on any thread.</summary>
public static class Log
{
    private static readonly Lock s_lock = new();

    public static event Action<LogLevel, string>? Written;

    /// <summary>
    /// An exception that was logged, with the text the log wrote for it. Raised after the log's lock is released, on the
    /// logging thread, so that a handler may log in turn.
    /// </summary>
    public static event Action<Exception, string>? ExceptionWritten;

    /// <summary>The least level that reaches the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>How many errors this process has logged.</summary>
    public static int ErrorCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <param name="exception">What was thrown.</param>
    /// <param name="source">Whose code threw it; an object of the scene is named by its path.</param>
    public static void Exception(Exception exception, object? source = null)
    {
        // A component that never reached an object has no path; the report of its failure must not fail in turn.
        string text = source is EngineObject known
            ? $"{known.Owner?.Path ?? "(on no object)"} ({known.GetType().Name}): {exception}"
            : exception.ToString();
        Error(text);
        ExceptionWritten?.Invoke(exception, text);
    }

    /// <summary>Calls each handler, logging what one throws and going on with the next.</summary>
    internal static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception exception)
            {
                Exception(exception, handler.Target);
            }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        lock (s_lock)
        {
            if (level == LogLevel.Error)
                ErrorCount++;
            if (level >= ConsoleLevel)
                Console.Error.WriteLine($"{level}: {message}");
            Written?.Invoke(level, message);
        }
    }
}
