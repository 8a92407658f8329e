using System.Diagnostics;

namespace Engine;

/// <summary>The log, to the console and to whoever listens. Safe on any thread.</summary>
public static class Log
{
    private static readonly Lock s_lock = new();

    public static event Action<LogLevel, string>? Written;

    /// <summary>
    /// Every entry with its kind: its text, and a stack trace for an error (where it was logged from) or an exception (where it
    /// was thrown); empty for the others. Raised on the logging thread.
    /// </summary>
    public static event Action<string, string, LogType>? MessageReceived;

    /// <summary>The least level that reaches the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Warning;

    /// <summary>How many errors this process has logged.</summary>
    public static int ErrorCount { get; private set; }

    public static void Info(string message) => Write(LogLevel.Info, message, LogType.Log, message, "");

    public static void Warning(string message) => Write(LogLevel.Warning, message, LogType.Warning, message, "");

    public static void Error(string message) =>
        Write(LogLevel.Error, message, LogType.Error, message, MessageReceived is null ? "" : CallerTrace());

    /// <param name="exception">What was thrown.</param>
    /// <param name="source">Whose code threw it; an object of the scene is named by its path.</param>
    public static void Exception(Exception exception, object? source = null)
    {
        // A component that never reached an object has no path; the report of its failure must not fail in turn.
        string text = source is EngineObject known
            ? $"{known.Owner?.Path ?? "(on no object)"} ({known.GetType().Name}): {exception}"
            : exception.ToString();
        Write(LogLevel.Error, text, LogType.Exception, exception.Message, exception.StackTrace ?? "");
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

    private static void Write(LogLevel level, string message, LogType type, string logString, string stackTrace)
    {
        lock (s_lock)
        {
            if (level == LogLevel.Error)
                ErrorCount++;
            if (level >= ConsoleLevel)
                Console.Error.WriteLine($"{level}: {message}");
            Written?.Invoke(level, message);
            MessageReceived?.Invoke(logString, stackTrace, type);
        }
    }

    private static readonly string s_logFrame = " " + typeof(Log).FullName + ".";

    /// <summary>The logging thread's stack from the caller of the log on, without the log's own frames.</summary>
    private static string CallerTrace()
    {
        string[] lines = new StackTrace(1, true).ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        int first = Array.FindLastIndex(lines, line => line.Contains(s_logFrame, StringComparison.Ordinal)) + 1;
        return string.Join('\n', lines[first..]);
    }
}
