/*
 * Requests enter a queue under one lock, a single background thread converts them one at a time,
 * and a second queue carries the results to OnUpdate, which runs the callbacks. One worker and two
 * first-in, first-out queues are what keep the results in request order. Nothing is converted
 * until OnCreate has started the worker, and OnDestroy ends its loop.
 */
using Newtonsoft.Json;

namespace Game.Core;

/// <summary>Reads large JSON documents off the main thread. Callbacks run on the main thread, in request order.</summary>
public partial class ThreadedDeserializer : SingletonComponent<ThreadedDeserializer>
{
    private readonly AutoResetEvent _blockEvent = new(false);
    private readonly Queue<DeserializationOp> _deserializationQueue = new(10);
    private readonly object _deserQueueLock = new();
    private readonly Queue<DeserializationOp> _completedOpQueue = new(10);
    private readonly object _completionQueueLock = new();
    private readonly List<DeserializationOp> _callbackCacheList = new(10);
    private Thread _workerThread = null!;
    private volatile bool _stopping;

    public void DeserializeObject(Type targetType, string? objAsJson, Action<object?>? onCompleteCb) =>
        DeserializeObject(targetType, objAsJson, null, onCompleteCb);

    public void DeserializeObject(Type targetType, string? objAsJson, JsonSerializerSettings? settings, Action<object?>? onCompleteCb) =>
        Enqueue(new DeserializationOp(objAsJson, targetType, settings, onCompleteCb));

    /// <summary>
    /// A null callback stays null instead of being wrapped; the text is still converted.
    /// </summary>
    public void DeserializeObject<T>(string? objAsJson, Action<T?>? onCompleteCb) =>
        Enqueue(new DeserializationOp(objAsJson, typeof(T), null, onCompleteCb == null ? null : converted => onCompleteCb((T?)converted)));

    protected override void OnCreate()
    {
        base.OnCreate();
        _workerThread = new Thread(SequentialDeserializationTask) { Name = "JSON reader", IsBackground = true };
        _workerThread.Start();
    }

    protected override void OnUpdate()
    {
        lock (_completionQueueLock)
        {
            // Only the move happens under the lock, so slow callbacks never hold up the worker.
            while (_completedOpQueue.TryDequeue(out DeserializationOp? op))
                _callbackCacheList.Add(op);
        }

        foreach (DeserializationOp op in _callbackCacheList)
        {
            // A callback may destroy this component, and the rest of the batch is then dropped.
            if (_stopping)
                break;
            WorkerSafety.Deliver(op.OnComplete, op.ConvertedObj);
        }

        _callbackCacheList.Clear();
    }

    /// <summary>Ends the worker; whatever is still queued or converting is dropped and its callback never runs.</summary>
    protected override void OnDestroy()
    {
        // The flag must be set before the signal: a waiting worker that woke first could still
        // read false and go back to waiting.
        _stopping = true;
        _blockEvent.Set();
        lock (_deserQueueLock)
        {
            // An operation already taken by the worker is no longer here; the worker releases that
            // one itself.
            while (_deserializationQueue.TryDequeue(out DeserializationOp? op))
                op.InFlight.Dispose();
        }
    }

    private void Enqueue(DeserializationOp op)
    {
        lock (_deserQueueLock)
            _deserializationQueue.Enqueue(op);
        _blockEvent.Set();
    }

    // A signal given between the look at the queue and the wait is kept by the event, so no request is ever missed.
    private void SequentialDeserializationTask()
    {
        while (!_stopping)
        {
            DeserializationOp? op = null;
            int queued;
            lock (_deserQueueLock)
            {
                queued = _deserializationQueue.Count;
                if (queued > 0)
                    op = _deserializationQueue.Dequeue();
            }

            if (op != null)
            {
                // Text that fails to convert is logged and yields null, so its callback still
                // runs.
                op.ConvertedObj = WorkerSafety.Convert(() => SafeJsonConvert.DeserializeObject(op.SourceString, op.TargetType, op.Settings), null);
                lock (_completionQueueLock)
                    _completedOpQueue.Enqueue(op);
                // Released only once the result is queued, so the hold covers the whole hand-over.
                op.InFlight.Dispose();
            }

            // Several signals can merge into one, so the worker waits only after taking the last
            // request it saw. With two queued, the first pass sees 2 and loops at once, the second
            // sees 1 and waits.
            if (queued <= 1)
                _blockEvent.WaitOne();
        }
    }
}
