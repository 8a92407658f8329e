namespace Game.Core;

/// <summary>Runs one delegate with its arguments on a thread of its own.</summary>
public abstract class ThreadedBase
{
    private object _handle = new();
    private Thread? _thread;
    private Delegate? _task;
    private object?[] _args = [];
    private object? _result;
    private bool _done;

    public bool IsDone
    {
        get
        {
            lock (_handle)
                return _done;
        }
    }

    /// <summary>Null until the task is done, and when it failed.</summary>
    protected object? BoxedResult
    {
        get
        {
            lock (_handle)
                return _done ? _result : null;
        }
    }

    /// <summary>
    /// Abandons the running task and its result, so that another can be started. A thread cannot be ended from outside: it
    /// runs on, and what it yields is thrown away.
    /// </summary>
    public void Abort()
    {
        lock (_handle)
        {
            (_thread, _task, _args, _result, _done) = (null, null, [], null, false);
            _handle = new object();
        }
    }

    /// <summary>False when a task was started already.</summary>
    protected bool StartTask(Delegate task, params object?[] args)
    {
        if (_thread != null)
            return false;

        (_task, _args) = (task, args);
        object handle = _handle;
        _thread = new Thread(() => Run(handle)) { Name = GetType().Name, IsBackground = true };
        _thread.Start();
        return true;
    }

    private void Run(object handle)
    {
        Delegate? task;
        object?[] args;
        lock (handle)
            (task, args) = (_task, _args);

        object? result = null;
        try
        {
            result = task?.DynamicInvoke(args);
        }
        catch (System.Reflection.TargetInvocationException failure)
        {
            Log.Exception(failure.InnerException ?? failure);
        }

        lock (handle)
        {
            // An aborted task gave its lock up with the rest of its state.
            if (handle != _handle)
                return;
            (_result, _done) = (result, true);
        }
    }
}
