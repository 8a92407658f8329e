/*
 * Passes log calls from game code on to the log manager. Without an instance they do nothing,
 * though the caller has already evaluated the arguments.
 */
namespace Game.Lockstep;

public static partial class Simulation
{
    private static SimulationLogManager? Logs => SimulationLogManager.Instance;

    public static void Log(object? message) => Logs?.Log(message);

    public static void Log(EngineObject? context, object? message) => Logs?.Log(context, message);

    public static void LogFormat(string format, params ReadOnlySpan<object?> args) => Logs?.LogFormat(format, args);

    public static void LogFormat(EngineObject? context, string format, params ReadOnlySpan<object?> args) =>
        Logs?.LogFormat(context, format, args);
}
