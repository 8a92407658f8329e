using System.Diagnostics;
using Ombrel.DataStructures;

namespace Ombrel.LoadBalancing;

/// <summary>Collects actions from any thread and runs them within a time budget when the main thread asks.</summary>
public sealed class Marshaller(int maxMillisecondsPerFrame) : IMarshaller
{
    private readonly SimpleQueue<Action> _queue = new(10);

    public void ExecuteOnMainThread(Action a)
    {
        lock (_queue)
            _queue.Enqueue(a);
    }

    public void ProcessPending()
    {
        var started = Stopwatch.GetTimestamp();
        while (Next() is { } action)
        {
            action();
            if (Stopwatch.GetElapsedTime(started).TotalMilliseconds >= maxMillisecondsPerFrame)
                return;
        }
    }

    private Action? Next()
    {
        lock (_queue)
            return _queue.count > 0 ? _queue.Dequeue() : null;
    }
}
