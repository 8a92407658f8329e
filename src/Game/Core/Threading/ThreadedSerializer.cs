using System.Text;

namespace Game.Core;

/// <summary>Writes JSON off the main thread. Callbacks run on the main thread, in request order.</summary>
public partial class ThreadedSerializer : SingletonComponent<ThreadedSerializer>
{
    private readonly AutoResetEvent _blockEvent = new(false);
    private readonly Queue<SerializationOp> _serializationQueue = new(10);
    private readonly object _serQueueLock = new();
    private readonly Queue<SerializationOp> _completedOpQueue = new(10);
    private readonly object _completionQueueLock = new();
    private readonly List<SerializationOp> _callbackCacheList = new(10);
    private Thread _workerThread = null!;
    private volatile bool _stopping;

    /// <summary>Reworks the text, still on the worker thread.</summary>
    public delegate string SerializedObjPostProcessor(string json);

    /// <summary>
    /// The owner of a post-processor that only reads the text it is given and keeps none of it: the worker hands it the text in its
    /// own buffer, which the next text writes over, rather than in a string made for it.
    /// </summary>
    public interface IReadsTextOnly
    {
        /// <summary>What the post-processor answers for that text.</summary>
        string ReadText(StringBuilder text);
    }

    /// <summary>The object is read after this returns, so the caller must no longer change it.</summary>
    public void SerializeObject(object? obj, SerializedObjPostProcessor? postProcessFunc, Action<string>? onCompleteCb)
    {
        lock (_serQueueLock)
            _serializationQueue.Enqueue(new SerializationOp(obj, postProcessFunc, onCompleteCb));
        _blockEvent.Set();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _workerThread = new Thread(SequentialSerializationTask) { Name = "JSON writer", IsBackground = true };
        _workerThread.Start();
    }

    protected override void OnUpdate()
    {
        lock (_completionQueueLock)
        {
            while (_completedOpQueue.TryDequeue(out SerializationOp? op))
                _callbackCacheList.Add(op);
        }

        foreach (SerializationOp op in _callbackCacheList)
        {
            if (_stopping)
                break;
            WorkerSafety.Deliver(op.OnComplete, op.ConvertedJson);
        }

        _callbackCacheList.Clear();
    }

    /// <summary>Ends the worker; whatever is still queued or converting is dropped and its callback never runs.</summary>
    protected override void OnDestroy()
    {
        _stopping = true;
        _blockEvent.Set();
        lock (_serQueueLock)
        {
            while (_serializationQueue.TryDequeue(out SerializationOp? op))
                op.InFlight.Dispose();
        }
    }

    // A signal given between the look at the queue and the wait is kept by the event, so no request is ever missed.
    private void SequentialSerializationTask()
    {
        while (!_stopping)
        {
            SerializationOp? op = null;
            int queued;
            lock (_serQueueLock)
            {
                queued = _serializationQueue.Count;
                if (queued > 0)
                    op = _serializationQueue.Dequeue();
            }

            if (op != null)
            {
                op.ConvertedJson = WorkerSafety.Convert(() => Write(op), "");
                lock (_completionQueueLock)
                    _completedOpQueue.Enqueue(op);
                op.InFlight.Dispose();
            }

            if (queued <= 1)
                _blockEvent.WaitOne();
        }
    }

    private static string Write(SerializationOp op)
    {
        if (op.PostProcessor is { Target: IReadsTextOnly reader })
            return SafeJsonConvert.SerializeObjectFor(op.SourceObj, reader);

        string json = SafeJsonConvert.SerializeObject(op.SourceObj);
        return op.PostProcessor == null ? json : op.PostProcessor(json);
    }
}
