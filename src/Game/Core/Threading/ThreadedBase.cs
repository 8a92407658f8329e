namespace Game.Core;

/// <summary>Runs one delegate on a thread of its own.</summary>
public abstract class ThreadedBase
{
    private Task<object?>? _task;

    public bool IsDone => _task is { IsCompleted: true };

    /// <summary>Null until the task is done, and when it failed.</summary>
    protected object? BoxedResult => IsDone ? _task!.Result : null;

    /// <summary>Abandons the running task and its result, so that another can be started.</summary>
    public void Abort() => _task = null;

    /// <summary>False when a task was started already.</summary>
    protected bool StartTask(Func<object?> task)
    {
        if (_task != null)
            return false;

        _task = Task.Factory.StartNew(() => RunIsolated(task), TaskCreationOptions.LongRunning);
        return true;
    }

    private static object? RunIsolated(Func<object?> task)
    {
        try
        {
            return task();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return null;
        }
    }
}
