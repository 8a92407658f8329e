using System.Collections;

namespace Game.Core;

/// <summary>Base of a job that runs on a thread of its own and is finished on the main thread.</summary>
public abstract class ThreadedJob
{
    private readonly CancellationTokenSource _abort = new();
    private readonly object _handle = new();
    private bool _isDone;
    private Thread? _thread;

    /// <summary>Whether the job's thread was started.</summary>
    public bool IsStarted => _thread != null;

    public bool IsDone
    {
        get
        {
            lock (_handle)
                return _isDone;
        }

        private set
        {
            lock (_handle)
                _isDone = value;
        }
    }

    /// <summary>What <see cref="ThreadFunction"/> threw, once the job is done.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>Signalled by <see cref="Abort"/>; a long job must watch it.</summary>
    protected CancellationToken Aborted => _abort.Token;

    public virtual void Start()
    {
        IDisposable work = BackgroundWork.Begin();
        _thread = new Thread(() => Run(work)) { Name = GetType().Name, IsBackground = true };
        _thread.Start();
    }

    /// <summary>
    /// Asks the job to stop; a thread cannot be ended from outside, so a long job watches <see cref="Aborted"/>.
    /// <see cref="OnFinished"/> does not run afterwards.
    /// </summary>
    public virtual void Abort() => _abort.Cancel();

    /// <summary>Whether the job is over. Every call on a job that is done runs <see cref="OnFinished"/>.</summary>
    public virtual bool Update()
    {
        if (!IsDone)
            return false;

        if (!Aborted.IsCancellationRequested)
            OnFinished();

        return true;
    }

    public IEnumerator WaitFor()
    {
        while (!Update())
            yield return null;
    }

    protected abstract void ThreadFunction();

    /// <summary>Runs on the caller's thread once the work is done; most jobs need nothing then.</summary>
    protected virtual void OnFinished()
    {
    }

    private void Run(IDisposable work)
    {
        try
        {
            ThreadFunction();
        }
        catch (Exception failure)
        {
            Failure = failure;
            if (!Aborted.IsCancellationRequested)
                Log.Exception(failure);
        }

        IsDone = true;
        work.Dispose();
    }
}
