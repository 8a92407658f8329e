using System.Collections.Concurrent;

namespace Game.Core;

/// <summary>Runs work in order on one background thread and hands the results back when the main thread asks.</summary>
internal sealed class BackgroundQueue
{
    private readonly BlockingCollection<Action> _requests = [];
    private readonly ConcurrentQueue<Action> _completed = new();
    private readonly CancellationTokenSource _stop = new();

    public BackgroundQueue(string threadName) => new Thread(Work) { Name = threadName, IsBackground = true }.Start();

    /// <summary>Queues work. When it fails, the failure is logged and the callback gets the fallback.</summary>
    public void Enqueue<T>(Func<T> work, T fallback, Action<T>? onComplete)
    {
        IDisposable inFlight = BackgroundWork.Begin();
        _requests.Add(() =>
        {
            T result = Attempt(work, fallback);
            _completed.Enqueue(() => onComplete?.Invoke(result));
            inFlight.Dispose();
        });
    }

    /// <summary>Runs the callbacks of everything finished so far, oldest first.</summary>
    public void HandBack()
    {
        for (int ready = _completed.Count; ready > 0 && !_stop.IsCancellationRequested; ready--)
        {
            try
            {
                if (_completed.TryDequeue(out Action? deliver))
                    deliver();
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    /// <summary>Ends the thread and drops whatever has not been handed back.</summary>
    public void Stop() => _stop.Cancel();

    private static T Attempt<T>(Func<T> work, T fallback)
    {
        try
        {
            return work();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            return fallback;
        }
    }

    private void Work()
    {
        try
        {
            foreach (Action request in _requests.GetConsumingEnumerable(_stop.Token))
                request();
        }
        catch (OperationCanceledException)
        {
            _completed.Clear();
        }
    }
}
