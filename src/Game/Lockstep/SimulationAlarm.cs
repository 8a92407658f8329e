namespace Game.Lockstep;

/// <summary>Calls callbacks in the step of a given frame, in the order they were scheduled, unless their target is destroyed.</summary>
public sealed class SimulationAlarm : SingletonComponent<SimulationAlarm>, ISimulationBehaviour
{
    private readonly List<Alarm> _alarms = [];

    /// <param name="alarmTime">Seconds since the match began, not from now.</param>
    public static void Schedule(float alarmTime, Action? alarmDelegate) => Schedule(Simulation.TimeToFrame(alarmTime), alarmDelegate);

    public static void Schedule(int alarmFrame, Action? alarmDelegate)
    {
        if (HasInstance)
            Instance._alarms.Add(new Alarm(alarmFrame, alarmDelegate));
    }

    /// <summary>Cancels every alarm with an equal callback. Pass a method group: two lambdas are never equal.</summary>
    public static void Cancel(Action? alarmDelegate)
    {
        if (!HasInstance)
            return;
        var alarms = Instance._alarms;
        for (var i = 0; i < alarms.Count; i++)
        {
            if (alarms[i].AlarmDelegate == alarmDelegate)
                alarms[i] = default;
        }
    }

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate()
    {
        // Alarms that the callbacks schedule lie beyond this count, and so wait for the next step.
        var count = _alarms.Count;
        var frame = Simulation.frame;
        for (var i = 0; i < count; i++)
        {
            var alarm = _alarms[i];
            if (alarm.AlarmFrame > frame)
                continue;
            _alarms[i] = default;
            if (!alarm.IsVoid)
                Ring(alarm.AlarmDelegate!);
        }

        // An alarm whose target is gone waits for its frame and is dropped then, since it would never ring: looking at every
        // target in every step would cost a visit to each.
        _alarms.RemoveAll(static alarm => alarm.AlarmDelegate is null);
    }

    protected override void OnEnable() => Simulation.RegisterBehaviour(this);

    protected override void OnDisable() => Simulation.UnregisterBehaviour(this);

    private static void Ring(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, callback.Target);
        }
    }

    private readonly record struct Alarm(int AlarmFrame, Action? AlarmDelegate)
    {
        public bool IsVoid => AlarmDelegate is null || (AlarmDelegate.Target is { } target && !IsAlive(target));
    }
}
