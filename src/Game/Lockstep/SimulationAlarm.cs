using System.Runtime.InteropServices;

namespace Game.Lockstep;

/// <summary>Calls callbacks in the step of a given frame, in the order they were scheduled, unless their target is destroyed.</summary>
public sealed partial class SimulationAlarm : SingletonComponent<SimulationAlarm>, ISimulationBehaviour
{
    private readonly List<alarm> _alarms = [];

    // Scheduled since the last pass, so that what a ringing callback schedules waits for the next step.
    private readonly List<alarm> _newAlarms = [];

    // How many scheduled alarms hold each callback, by the equality a cancel compares with: a unit that leaves cancels
    // alarms it mostly has not got, and the lists hold every unit's.
    private readonly Dictionary<Action, int> _scheduled = [];
    private bool _isRinging;

    /// <param name="alarmTime">Seconds since the match began, not from now.</param>
    public static void Schedule(float alarmTime, Action? alarmDelegate) => Schedule(Simulation.TimeToFrame(alarmTime), alarmDelegate);

    public static void Schedule(int alarmFrame, Action? alarmDelegate)
    {
        if (!HasInstance)
            return;
        Instance._newAlarms.Add(new alarm(alarmFrame, alarmDelegate));
        if (alarmDelegate is not null)
            CollectionsMarshal.GetValueRefOrAddDefault(Instance._scheduled, alarmDelegate, out _)++;
    }

    /// <summary>Cancels every alarm with an equal callback. Pass a method group: two lambdas are never equal.</summary>
    public static void Cancel(Action? alarmDelegate)
    {
        // Only a scheduled callback is looked for; an alarm with none cancels nothing, as no callback equals it.
        if (!HasInstance || alarmDelegate is null || !Instance._scheduled.Remove(alarmDelegate))
            return;
        Empty(Instance._newAlarms, alarmDelegate);
        Empty(Instance._alarms, alarmDelegate);
    }

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() => updateAlarms();

    protected override void OnEnable()
    {
        Simulation.RegisterBehaviour(this);
        Scenes.Loaded += DropVoidAlarms;
    }

    protected override void OnDisable()
    {
        Simulation.UnregisterBehaviour(this);
        Scenes.Loaded -= DropVoidAlarms;
    }

    private static void Empty(List<alarm> alarms, Action alarmDelegate)
    {
        for (var i = 0; i < alarms.Count; i++)
        {
            if (alarms[i].AlarmDelegate == alarmDelegate)
                alarms[i] = default;
        }
    }
}
