using Game.Battle;
using Game.Lockstep;
using Ombrel.PathFinding;
using Ombrel.Services;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.Components;

public partial class SteerForPathComponent
{
    private const string NoPathService = "The path service is gone.";
    private const int MaxSpareRequests = 2;

    // Taken and given back on the main thread, and given back on the path thread by results that came too late: under the lock.
    private readonly Stack<InternalPathRequest> _spareRequests = new(MaxSpareRequests);

    /// <summary>Asks for a path as given, on behalf of this unit. A request still in flight is dropped.</summary>
    public void RequestPath(IPathRequest request)
    {
        var internalRequest = InternalPathRequest.Internalize(request);
        internalRequest.timeStamp = Simulation.time;
        lock (_syncLock)
        {
            internalRequest.requester = this;
            internalRequest.requesterProperties = _unit;
            Replace(internalRequest);
            _stop = _stopped = false;
        }

        Queue(internalRequest);
    }

    /// <summary>
    /// Called on the path thread. Keeps only the result of the request in flight; one that was replaced or stopped is over
    /// with this result, which nobody reads, so it can serve as a spare.
    /// </summary>
    public virtual void ConsumePathResult(PathResult result)
    {
        lock (_syncLock)
        {
            if (!_stopped && result.originalRequest == _pendingPathRequest)
                _pendingResult = result;
            else
                Drop(result);
        }
    }

    private void RequestPath(Vector3 from, Vector3 to, PathType type, Vector3[]? via)
    {
        var request = TakeSpareRequest();
        request.from = from;
        request.to = to;
        request.originalTo = to;
        request.pathType = type;
        request.requester = this;
        request.via = via;
        request.timeStamp = Simulation.time;
        lock (_syncLock)
            Replace(request);

        _stop = _stopped = false;
        Queue(request);
    }

    /// <summary>
    /// A request as new, taken from those whose results this unit has used or dropped, with its own copies of the unit and its
    /// options made now. A unit asks again and again, so this spares the step a request and its copies each time.
    /// </summary>
    private InternalPathRequest TakeSpareRequest()
    {
        InternalPathRequest? request;
        lock (_syncLock)
        {
            if (!_spareRequests.TryPop(out request))
                return new InternalPathRequest { requesterProperties = _unit, pathFinderOptions = _unit.pathFinderOptions };
        }

        request.type = default;
        request.customData = null;
        request.hasDecayed = false;
        request.requesterProperties = ((UnitSnapshot)request.requesterProperties).Capture(_unit);
        request.pathFinderOptions = PathFinderOptions.Copy(_unit.pathFinderOptions, (PathFinderOptions)request.pathFinderOptions);
        return request;
    }

    // The requests a unit keeps spare are made with it, each with its own copies of the unit and its options to fill when it is
    // taken, so that its first orders take them as its later ones do.
    private void MakeSpareRequests()
    {
        lock (_syncLock)
        {
            while (_spareRequests.Count < MaxSpareRequests)
            {
                _spareRequests.Push(new InternalPathRequest
                {
                    requesterProperties = new UnitSnapshot(),
                    pathFinderOptions = new PathFinderOptions { isRequestCopy = true },
                });
            }
        }
    }

    /// <summary>
    /// Keeps a request whose result has been used or dropped for the next one, when nothing else holds it: no result processor
    /// took it up, it is not asked for again, and its search is over, since its result came.
    /// </summary>
    private void KeepSpareRequest(IPathRequest request)
    {
        lock (_syncLock)
        {
            if (request is InternalPathRequest
                {
                    requesterProperties: UnitSnapshot, pathFinderOptions: PathFinderOptions { isRequestCopy: true },
                } spare
                && ReferenceEquals(spare.requester, this) && !ReferenceEquals(spare, _pendingPathRequest)
                && _spareRequests.Count < MaxSpareRequests && !_spareRequests.Contains(spare))
                _spareRequests.Push(spare);
        }
    }

    // Under the lock. A result that came and was never used is dropped, and its request can serve again.
    private void Replace(IPathRequest request)
    {
        if (_pendingPathRequest != null)
            _pendingPathRequest.hasDecayed = true;
        _pendingPathRequest = request;
        if (_pendingResult != null)
            Drop(_pendingResult);
        _pendingResult = null;
    }

    // Under the lock. A result that nobody read and nobody will: its request can serve again, and the result and its path too.
    private void Drop(PathResult result)
    {
        KeepSpareRequest(result.originalRequest);
        Path.Recycle(result.path);
        PathResult.Recycle(result);
    }

    private void Queue(IPathRequest request)
    {
        if (GameServices.pathServiceOrNone is { } service)
            service.QueueRequest(request, _unit.pathFinderOptions.pathingPriority);
    }

    /// <summary>
    /// Hands the result of the request in flight back once its frame has come, the same frame on every peer however fast the
    /// search ran: the step waits for the search to end, and a request that can no longer be served fails.
    /// </summary>
    private void FinishDueRequest()
    {
        IPathRequest? request;
        lock (_syncLock)
            request = _pendingResult == null ? _pendingPathRequest : null;
        if (request == null || !PathRequestBase.IsDue(request))
            return;

        (GameServices.pathServiceOrNone as PathService)?.Finish(request);
        lock (_syncLock)
        {
            if (_pendingPathRequest == request && _pendingResult == null)
                _pendingResult = PathResult.Failure(request, NoPathService);
        }
    }

    /// <summary>Whether the navigation world changed after the request in flight was made.</summary>
    private bool CheckIfRepathRequired()
    {
        IPathRequest? request;
        lock (_syncLock)
            request = _pendingPathRequest ?? _pendingResult?.originalRequest;
        return request != null && Simulation.TimeToFrame(request.timeStamp) < OmbrelUtility.NavigationLastModifiedFrame;
    }

    private void ReplanPath()
    {
        InternalPathRequest? request;
        lock (_syncLock)
            request = (_pendingPathRequest ?? _pendingResult?.originalRequest) as InternalPathRequest;
        if (request != null)
            RequestPath(request.from, request.originalTo, request.pathType, request.via);
    }
}
