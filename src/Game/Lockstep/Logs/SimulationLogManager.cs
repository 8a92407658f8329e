/*
 * Filters log calls by a static switch, formats them, stamps them with the step's time and hands
 * them to the writers on its own object. Lines logged outside a running step are dropped.
 */
namespace Game.Lockstep;

/// <summary>While switched on, passes lines logged inside steps to its writers, so that two peers' battles can be compared.</summary>
public sealed partial class SimulationLogManager : SingletonComponent<SimulationLogManager>
{
    private static bool _enableLogs;

    private readonly SimulationLogFormatter _formatter = new();
    private List<ISimulationLogWriter> _writers = [];

    /// <summary>
    /// The flag is static, so it can be set before an instance exists. It hides the component's own
    /// Enabled, hence the cast in the setter.
    /// </summary>
    public static new bool Enabled
    {
        get => _enableLogs;
        set
        {
            _enableLogs = value;
            if (HasInstance)
                ((Component)Instance).Enabled = value;
        }
    }

    public void Log(object? message) => Log(null, message);

    public void Log(EngineObject? context, object? message)
    {
        if (_enableLogs)
            Write(Simulation.time, context == null ? null : context.Name, message?.ToString());
    }

    public void LogFormat(string format, params ReadOnlySpan<object?> args) => LogFormat(null, format, args);

    public void LogFormat(EngineObject? context, string format, params ReadOnlySpan<object?> args)
    {
        // Formatting happens only while logging is on, so a disabled log skips that cost.
        if (_enableLogs)
            Log(context, string.Format(_formatter, format, args));
    }

    public void Write(float time, string? name, string? message)
    {
        if (!SimulationManager.HasInstance || !SimulationManager.IsRunningSimulationUpdate)
            return;
        foreach (var writer in _writers)
            writer.Write(time, name, message);
    }

    /// <summary>
    /// Writers are looked up only here, so one added later gets no lines until this is enabled
    /// again.
    /// </summary>
    protected override void OnEnable() => _writers = GetComponents<ISimulationLogWriter>();
}
