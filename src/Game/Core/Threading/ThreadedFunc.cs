namespace Game.Core;

/// <summary>Runs a function on a thread of its own and keeps its result.</summary>
public sealed class ThreadedFunc<TResult> : ThreadedBase
{
    /// <summary>The function's result once it is done, or the default when it is not, or failed.</summary>
    public TResult? Result => BoxedResult is TResult result ? result : default;

    public bool Start(Func<TResult> task) => StartTask(task);

    public bool Start<T0>(Func<T0, TResult> task, T0 a0) => StartTask(task, a0);

    public bool Start<T0, T1>(Func<T0, T1, TResult> task, T0 a0, T1 a1) => StartTask(task, a0, a1);
}
