using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Game.Lockstep;

// The pass that rings what has come due, and the alarms it drops.
public sealed partial class SimulationAlarm
{
    private void updateAlarms()
    {
        if (_newAlarms.Count > 0)
        {
            _alarms.AddRange(_newAlarms);
            _newAlarms.Clear();
        }

        if (_alarms.Count == 0)
            return;

        var frame = SimulationManager.CurrentFrame;
        var noted = false;
        _isRinging = true;
        for (var i = 0; i < _alarms.Count; i++)
        {
            var alarm = _alarms[i];
            if (checkIsNull(alarm))
            {
                noted = true;
            }
            else if (alarm.AlarmFrame <= frame)
            {
                Unschedule(alarm.AlarmDelegate);
                Ring(alarm.AlarmDelegate!);
                _alarms[i] = default;
                noted = true;
            }
        }

        _isRinging = false;
        if (noted)
            DropNullAlarms(_alarms);
    }

    // Empty slots, and alarms whose target object is destroyed: those would never ring. The callback's method, which costs a
    // lookup the first time it is asked, is asked only of a callback on a destroyed object.
    private static bool checkIsNull(alarm alarm) =>
        alarm.AlarmDelegate is not { } callback || (callback.Target is EngineObject target && !IsAlive(target) && !callback.Method.IsStatic);

    // Between battles no step comes to drop what a finished battle left scheduled, and its callbacks hold the battle's units,
    // with all they reach, until a later battle passes their frames. None of them would ring, so they go as a scene comes.
    private void DropVoidAlarms(Scene scene)
    {
        if (_isRinging)
            return;
        DropNullAlarms(_alarms);
        DropNullAlarms(_newAlarms);
    }

    private void DropNullAlarms(List<alarm> alarms)
    {
        foreach (var alarm in alarms)
        {
            if (checkIsNull(alarm))
                Unschedule(alarm.AlarmDelegate);
        }

        alarms.RemoveAll(checkIsNull);
    }

    private void Unschedule(Action? callback)
    {
        if (callback is null)
            return;
        ref var count = ref CollectionsMarshal.GetValueRefOrNullRef(_scheduled, callback);
        if (Unsafe.IsNullRef(ref count))
            return;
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

    /// <summary>One scheduled callback and the frame at or after which it rings.</summary>
    private readonly record struct alarm(int AlarmFrame, Action? AlarmDelegate);
}
