using System.Collections;
using System.Diagnostics;
using Ombrel.Common;
using Ombrel.DataStructures;

namespace Ombrel.PathFinding;

/// <summary>Feeds queued requests to one engine: on a pool worker, on a thread of its own, or in slices on the main thread.</summary>
public class PathService(IPathingEngine engine, IThreadFactory threadFactory, bool useThreadPoolForAsync)
    : IPathService, IDisposable
{
    private const int StartQueueSize = 10;
    private const string ThreadName = "Pathing";
    private const string DisposedError = "The path service has been disposed.";

    private readonly IPathingEngine _engine = engine ?? throw new ArgumentNullException(nameof(engine));
    private readonly IThreadFactory _threadFactory = threadFactory ?? throw new ArgumentNullException(nameof(threadFactory));

    // Also the lock, and the signal that a request has come or gone, for everything the two threads share.
    private readonly PriorityQueueFifo<IPathRequest> _queue = new(StartQueueSize, QueueType.Max);

    // Queued or being searched.
    private readonly List<IPathRequest> _outstanding = [];

    // Asked for in this step and not yet handed to the path thread: the step hands them over together, so that the path
    // thread is woken and its lock taken once a step rather than once a request. Its own lock is one the path thread never takes.
    private readonly List<(IPathRequest Request, int Priority)> _handOver = [];
    // Times the slices of the main-thread search; it runs over all the requests of one frame.
    private readonly Stopwatch _stopwatch = new();
    private bool _threadPoolSupported = useThreadPoolForAsync;
    private bool _processingActive;
    private Thread? _dedicatedThread;
    private bool _disposed;
    private (IPathRequest Request, IEnumerator Steps)? _slicedSearch;

    public PathService(IPathingEngine engine, IThreadFactory threadFactory)
        : this(engine, threadFactory, true)
    {
    }

    /// <summary>Set it before the first request.</summary>
    public bool runAsync { get; set; }

    /// <summary>Called when no thread could be started; requests then wait for <see cref="ProcessRequests"/>.</summary>
    public Action? OnAsyncFailed { get; set; }

    public virtual void QueueRequest(IPathRequest request) => QueueRequest(request, 0);

    public virtual void QueueRequest(IPathRequest request, int priority)
    {
        Ensure.ArgumentNotNull(request, nameof(request));
        if (_disposed)
        {
            request.Complete(PathResult.Failure(request, DisposedError));
            return;
        }

        if (request.isValid)
            Detach(request);
        lock (_handOver)
            _handOver.Add((request, priority));
    }

    public void HandOver()
    {
        lock (_handOver)
        {
            if (_handOver.Count == 0)
                return;
            lock (_queue)
            {
                foreach (var (request, priority) in _handOver)
                {
                    _queue.Enqueue(request, priority);
                    _outstanding.Add(request);
                }

                _handOver.Clear();
                Monitor.PulseAll(_queue);
                if (!runAsync || _processingActive || TryStartWorker())
                    return;
            }
        }

        OnAsyncFailed?.Invoke();
    }

    public void Finish(IPathRequest request)
    {
        HandOver();
        WaitWhile(request, static (outstanding, awaited) => outstanding.Contains(awaited!));
    }

    public void FinishAll()
    {
        HandOver();
        WaitWhile(null, static (outstanding, _) => outstanding.Count > 0);
    }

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
        lock (_handOver)
        {
            abandoned.AddRange(_handOver.Select(pending => pending.Request));
            _handOver.Clear();
        }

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
        runAsync = false;
        _dedicatedThread = null;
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

    // A pool worker while the pool takes work; otherwise one thread of its own, started once, which then waits for more.
    private bool TryStartWorker()
    {
        _processingActive = true;
        if (_threadPoolSupported)
        {
            try
            {
                if (ThreadPool.QueueUserWorkItem(_ => Work(waitForMore: false)))
                    return true;
                _threadPoolSupported = false;
            }
            catch (NotSupportedException)
            {
                _threadPoolSupported = false;
            }
        }

        if (_dedicatedThread != null)
            return true;

        try
        {
            var thread = _threadFactory.CreateThread(ThreadName, _ => Work(waitForMore: true));
            thread.IsBackground = true;
            _dedicatedThread = thread;
            thread.Start();
        }
        catch (Exception)
        {
            (runAsync, _processingActive, _dedicatedThread) = (false, false, null);
        }

        return runAsync;
    }

    private void Work(bool waitForMore)
    {
        while (GetNext(waitForMore) is { } request)
        {
            // The whole search at once, with no routine to allocate for it.
            try
            {
                if (request.hasDecayed)
                    request.Complete(new PathResult(PathingStatus.Decayed, null, 0, request));
                else
                    _engine.ProcessRequest(request);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }

            Retire(request);
        }
    }

    private IPathRequest? GetNext(bool waitForMore)
    {
        lock (_queue)
        {
            while (waitForMore && _queue.count == 0 && !_disposed)
                Monitor.Wait(_queue);
            if (_queue.count > 0)
                return _queue.Dequeue();

            _processingActive = false;
            return null;
        }
    }

    private bool TryAdvanceSlicedSearch()
    {
        HandOver();
        if (_slicedSearch == null && GetNext(waitForMore: false) is { } next)
            _slicedSearch = (next, Serve(next));
        if (_slicedSearch is not var (request, steps))
            return false;

        if (!Advance(request, steps))
            _slicedSearch = null;
        return true;
    }

    private IEnumerator Serve(IPathRequest request)
    {
        if (request.hasDecayed)
        {
            request.Complete(new PathResult(PathingStatus.Decayed, null, 0, request));
            yield break;
        }

        for (var steps = _engine.ProcessRequestTask(request); steps.MoveNext();)
            yield return null;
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
