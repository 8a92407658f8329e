/*
 * Each severity has a plain method and two format overloads, with and without a context object.
 * The format overloads build their text first and pass it to the plain one, which appends the
 * context and forwards the line to the engine's log. Exceptions skip that step and hand the
 * context over as it is.
 */
using System.Globalization;

namespace Game.Core;

/// <summary>Forwards messages to the engine's log, each with the object that it concerns, if any.</summary>
public static class HalvyLog
{
    public static void Log(object? message, EngineObject? context = null) => Engine.Log.Info(Describe(message, context));

    /// <summary>
    /// The format follows string.Format, so a literal brace must be doubled; the plain method takes
    /// its text unchanged.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => Log(Format(format, args));

    public static void LogFormat(EngineObject context, string format, params object?[] args) => Log(Format(format, args), context);

    public static void LogWarning(object? message, EngineObject? context = null) => Engine.Log.Warning(Describe(message, context));

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));

    public static void LogWarningFormat(EngineObject context, string format, params object?[] args) =>
        LogWarning(Format(format, args), context);

    public static void LogError(object? message, EngineObject? context = null) => Engine.Log.Error(Describe(message, context));

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    public static void LogErrorFormat(EngineObject context, string format, params object?[] args) => LogError(Format(format, args), context);

    public static void LogException(Exception exception, EngineObject? context = null) => Engine.Log.Exception(exception, context);

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: 1.5 never becomes 1,5.
    /// </summary>
    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    /// <summary>
    /// A null message becomes empty text. "Spawned" with a context that prints as Tower gives
    /// "Spawned (Tower)".
    /// </summary>
    private static string Describe(object? message, EngineObject? context) => context == null ? $"{message}" : $"{message} ({context})";
}
