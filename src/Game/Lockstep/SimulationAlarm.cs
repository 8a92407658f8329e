using System.Runtime.InteropServices;

namespace Game.Lockstep;

/// <summary>Calls callbacks in the step of a given frame, in the order they were scheduled, unless their target is destroyed.</summary>
public sealed class SimulationAlarm : SingletonComponent<SimulationAlarm>, ISimulationBehaviour
{
    private readonly List<Alarm> _alarms = [];

    // How many scheduled alarms hold each callback, by the equality a cancel compares with: a unit that leaves cancels
    // alarms it mostly has not got, and the list holds every unit's.
    private readonly Dictionary<Action, int> _scheduled = [];
    private bool _isRinging;

    /// <param name="alarmTime">Seconds since the match began, not from now.</param>
    public static void Schedule(float alarmTime, Action? alarmDelegate) => Schedule(Simulation.TimeToFrame(alarmTime), alarmDelegate);

    public static void Schedule(int alarmFrame, Action? alarmDelegate)
    {
        if (!HasInstance)
            return;
        Instance._alarms.Add(new Alarm(alarmFrame, alarmDelegate));
        if (alarmDelegate is not null)
            CollectionsMarshal.GetValueRefOrAddDefault(Instance._scheduled, alarmDelegate, out _)++;
    }

    /// <summary>Cancels every alarm with an equal callback. Pass a method group: two lambdas are never equal.</summary>
    public static void Cancel(Action? alarmDelegate)
    {
        // Only a scheduled callback is looked for; an alarm with none cancels nothing, as no callback equals it.
        if (!HasInstance || alarmDelegate is null || !Instance._scheduled.Remove(alarmDelegate))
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

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate()
    {
        // Alarms that the callbacks schedule lie beyond this count, and so wait for the next step.
        var count = _alarms.Count;
        var frame = Simulation.frame;
        _isRinging = true;
        for (var i = 0; i < count; i++)
        {
            var alarm = _alarms[i];
            if (alarm.AlarmFrame > frame)
                continue;
            _alarms[i] = default;
            Unschedule(alarm.AlarmDelegate);
            if (!alarm.IsVoid)
                Ring(alarm.AlarmDelegate!);
        }

        _isRinging = false;

        // An alarm whose target is gone waits for its frame and is dropped then, since it would never ring: looking at every
        // target in every step would cost a visit to each.
        _alarms.RemoveAll(static alarm => alarm.AlarmDelegate is null);
    }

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

    // Between battles no step comes to drop what a finished battle left scheduled, and its callbacks hold the battle's units,
    // with all they reach, until a later battle passes their frames. None of them would ring, so they go as a scene comes.
    private void DropVoidAlarms(Scene scene)
    {
        if (_isRinging)
            return;
        foreach (var alarm in _alarms)
        {
            if (alarm.IsVoid)
                Unschedule(alarm.AlarmDelegate);
        }

        _alarms.RemoveAll(static alarm => alarm.IsVoid);
    }

    private void Unschedule(Action? callback)
    {
        if (callback is null)
            return;
        ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(_scheduled, callback);
        if (--count == 0)
            _scheduled.Remove(callback);
    }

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
