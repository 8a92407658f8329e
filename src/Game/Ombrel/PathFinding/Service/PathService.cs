using System.Collections;
using System.Diagnostics;
using Ombrel.Common;
using Ombrel.DataStructures;

namespace Ombrel.PathFinding;

/// <summary>Feeds queued requests to one engine: on a pool worker, on a thread of its own, or in slices on the main thread.</summary>
public class PathService : IPathService, IDisposable
{
    private const int StartQueueSize = 10;
    private const string ThreadName = "Pathing";
    private const string DisposedError = "The path service has been disposed.";

    // Times the slices of the main-thread search; it runs over all the requests of one frame.
    private readonly Stopwatch _stopwatch = new();

    // Also the lock, and the signal that a request is done, for everything the threads share.
    private readonly PriorityQueueFifo<IPathRequest> _queue = new(StartQueueSize, QueueType.Max);
    private readonly IPathingEngine _engine;
    private bool _threadPoolSupported;
    private bool _processingActive;
    private AutoResetEvent? _waitHandle;
    private readonly IThreadFactory _threadFactory;
    private Thread? _dedicatedThread;

    // Queued or being searched, for whoever waits for a result.
    private readonly List<IPathRequest> _outstanding = [];
    private bool _disposed;
    private (IPathRequest Request, IEnumerator Steps)? _slicedSearch;

    public PathService(IPathingEngine engine, IThreadFactory threadFactory, bool useThreadPoolForAsync)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _threadFactory = threadFactory ?? throw new ArgumentNullException(nameof(threadFactory));
        _threadPoolSupported = useThreadPoolForAsync;
    }

    public PathService(IPathingEngine engine, IThreadFactory threadFactory)
        : this(engine, threadFactory, true)
    {
    }

    /// <summary>Called when no thread could be started; requests then wait for <see cref="ProcessRequests"/>.</summary>
    public Action? OnAsyncFailed { get; set; }

    /// <summary>Set it before the first request.</summary>
    public bool runAsync { get; set; }

    public virtual void QueueRequest(IPathRequest request) => QueueRequest(request, 0);

    /// <summary>Queues the request with copies of its unit and its options as they are now, which the search reads in their place.</summary>
    public virtual void QueueRequest(IPathRequest request, int priority)
    {
        Ensure.ArgumentNotNull(request, nameof(request));
        if (request.isValid)
            Detach(request);

        bool refused, started = true;
        lock (_queue)
        {
            refused = _disposed;
            if (!refused)
            {
                _queue.Enqueue(request, priority);
                _outstanding.Add(request);
                if (runAsync && !_processingActive)
                    started = StartAsyncProcessing();
            }
        }

        // A disposed service runs nothing more, and whoever waits for the result must not wait for ever.
        if (refused)
            request.Complete(PathResult.Failure(request, DisposedError));
        if (!started)
            OnAsyncFailed?.Invoke();
    }

    /// <summary>Returns once the request has been completed, at once if it is not queued. Hold no lock that its requester takes.</summary>
    public void Finish(IPathRequest request) =>
        WaitWhile(request, static (outstanding, awaited) => outstanding.Contains(awaited!));

    /// <summary>Returns once every queued request has been completed.</summary>
    public void FinishAll() => WaitWhile(null, static (outstanding, _) => outstanding.Count > 0);

    /// <summary>A routine that searches on the main thread for about that long in each frame.</summary>
    public IEnumerator ProcessRequests(int maxMillisecondsPerFrame)
    {
        if (runAsync)
            throw new InvalidOperationException("Cannot process as coroutine when set to async operation.");

        while (!runAsync && !_disposed)
        {
            _stopwatch.Restart();
            while (TryAdvanceSlicedSearch() && _stopwatch.Elapsed.TotalMilliseconds <= maxMillisecondsPerFrame)
            {
            }

            _stopwatch.Reset();
            yield return null;
        }
    }

    /// <summary>Fails the queued requests and lets the running one end, so that no search outlives its scene.</summary>
    public virtual void Dispose()
    {
        var abandoned = new List<IPathRequest>();
        lock (_queue)
        {
            _disposed = true;
            while (_queue.count > 0)
                abandoned.Add(_queue.Dequeue());
            abandoned.ForEach(request => _outstanding.Remove(request));
            Monitor.PulseAll(_queue);
        }

        abandoned.ForEach(request => request.Complete(PathResult.Failure(request, DisposedError)));
        FinishAll();
        lock (_queue)
            runAsync = false;

        // The dedicated thread wakes, sees that it is to stop, and ends.
        _waitHandle?.Set();
        _waitHandle?.Dispose();
        (_waitHandle, _dedicatedThread) = (null, null);
        GC.SuppressFinalize(this);
    }

    // A request that already holds copies keeps them: they hold the same values, and nothing writes to a copy in flight.
    private static void Detach(IPathRequest request)
    {
        request.requesterProperties = request.requesterProperties as UnitSnapshot ?? new UnitSnapshot(request.requesterProperties);
        if (request.pathFinderOptions is not PathFinderOptions { isRequestCopy: true })
            request.pathFinderOptions = PathFinderOptions.Copy(request.pathFinderOptions, new PathFinderOptions { isRequestCopy = true });
    }

    private void WaitWhile(IPathRequest? request, Func<List<IPathRequest>, IPathRequest?, bool> isPending)
    {
        while (!runAsync && isPending(_outstanding, request) && TryAdvanceSlicedSearch())
        {
        }

        lock (_queue)
        {
            while (runAsync && isPending(_outstanding, request))
                Monitor.Wait(_queue);
        }
    }

    // Under the queue's lock. A pool worker while the pool takes work; otherwise one thread of its own, started once, which is
    // woken for more. False when no thread could be had.
    private bool StartAsyncProcessing()
    {
        _processingActive = true;
        if (_threadPoolSupported)
        {
            try
            {
                if (ThreadPool.QueueUserWorkItem(_ => ProcessAll()))
                    return true;
                _threadPoolSupported = false;
            }
            catch (NotSupportedException)
            {
                _threadPoolSupported = false;
            }
        }

        try
        {
            if (_dedicatedThread != null)
            {
                _waitHandle!.Set();
                return true;
            }

            _waitHandle ??= new AutoResetEvent(true);
            var thread = _threadFactory.CreateThread(ThreadName, _ => ProcessRequestsAsyncDedicated());
            thread.IsBackground = true;
            _dedicatedThread = thread;
            thread.Start();
            return true;
        }
        catch (Exception)
        {
            runAsync = false;
            _waitHandle?.Dispose();
            (_waitHandle, _processingActive, _dedicatedThread) = (null, false, null);
            return false;
        }
    }

    private void ProcessRequestsAsyncDedicated()
    {
        var waitHandle = _waitHandle!;
        try
        {
            while (runAsync)
            {
                ProcessAll();
                waitHandle.WaitOne();
            }
        }
        catch (ObjectDisposedException)
        {
            // Disposed between the last pass and the wait: there is nothing more to do.
        }
    }

    // The whole search at once, with no routine to allocate for it. A failing requester must not take the thread down.
    private void ProcessAll()
    {
        while (GetNext() is { } request)
        {
            try
            {
                _engine.ProcessRequest(request);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }

            Retire(request);
        }
    }

    // The next request to search. One that has decayed while queued is completed as such and never reaches the engine.
    private IPathRequest? GetNext()
    {
        lock (_queue)
        {
            while (_queue.count > 0)
            {
                var request = _queue.Dequeue();
                if (!request.hasDecayed)
                    return request;

                request.Complete(PathResult.Create(PathingStatus.Decayed, null, 0, request));
                _outstanding.Remove(request);
                Monitor.PulseAll(_queue);
            }

            _processingActive = false;
            return null;
        }
    }

    private bool TryAdvanceSlicedSearch()
    {
        if (_slicedSearch == null && GetNext() is { } next)
            _slicedSearch = (next, _engine.ProcessRequestTask(next));
        if (_slicedSearch is not var (request, steps))
            return false;

        if (!Advance(request, steps))
            _slicedSearch = null;
        return true;
    }

    /// <summary>Runs one step of a request and retires it after the last. A failing requester must not take the thread down.</summary>
    private bool Advance(IPathRequest request, IEnumerator steps)
    {
        try
        {
            if (steps.MoveNext())
                return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }

        Retire(request);
        return false;
    }

    private void Retire(IPathRequest request)
    {
        lock (_queue)
        {
            _outstanding.Remove(request);
            Monitor.PulseAll(_queue);
        }
    }
}
