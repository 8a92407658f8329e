namespace Game.Core;

/// <summary>Runs an action on a thread of its own.</summary>
public sealed class ThreadedAction : ThreadedBase
{
    public bool Start(Action task) => StartTask(task);

    public bool Start<T0>(Action<T0> task, T0 a0) => StartTask(task, a0);

    public bool Start<T0, T1>(Action<T0, T1> task, T0 a0, T1 a1) => StartTask(task, a0, a1);
}
