using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Game.Battle;

public partial class OmbrelSteeringTransientUnitGroup
{
    private const string NoPathService = "No path service could serve the request.";

    /// <summary>Sends a request built elsewhere on the group's behalf, planned from the model unit.</summary>
    public void RequestPath(IPathRequest request)
    {
        if (count == 0 || !IsValid(_modelUnit))
            return;

        var internalRequest = request as InternalPathRequest ?? Internalize(request);
        internalRequest.pathType = InternalPathRequest.Type.Normal;
        internalRequest.timeStamp = Simulation.time;
        internalRequest.requester = this;
        internalRequest.requesterProperties = _modelUnit!;
        Send(internalRequest);
    }

    /// <summary>Called on the path thread. Keeps only the result of the request in flight.</summary>
    public void ConsumePathResult(PathResult result)
    {
        lock (_syncLock)
        {
            if (!_stopped && result.originalRequest == _pendingPathRequest)
                _pendingResult = result;
        }
    }

    /// <summary>
    /// The group takes the path as its own and leads its members along it; nothing is planned. Members handed a path each
    /// would leave those that come later through a portal standing where they land.
    /// </summary>
    protected override void MoveAlongInternal(Path path, ReplanCallback? onReplan)
    {
        StopInternal();
        if (count == 0 || !IsValid(_modelUnit) || path is not { count: > 0 })
            return;

        _currentPath = path;
        SetVectorFieldPath();
    }

    internal void RequestPath(Vector3 to, InternalPathRequest.Type type)
    {
        if (count == 0 || !IsValid(_modelUnit))
            return;

        Send(new InternalPathRequest
        {
            from = _modelUnit!.position,
            to = to,
            pathType = type,
            requester = this,
            requesterProperties = _modelUnit,
            pathFinderOptions = _modelUnit.pathFinderOptions,
            timeStamp = Simulation.time,
        });
    }

    private void Send(InternalPathRequest request)
    {
        lock (_syncLock)
        {
            if (_pendingPathRequest != null)
                _pendingPathRequest.hasDecayed = true;
            _pendingPathRequest = request;
            _pendingResult = null;
        }

        _stopped = false;
        if (GameServices.pathServiceOrNone is { } service)
            service.QueueRequest(request, _modelUnit!.pathFinderOptions.pathingPriority);
    }

    /// <summary>
    /// At the request's due frame the step waits for the search to end, so the result is applied in that step on every
    /// peer however fast the search ran; a request that no service can serve fails.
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

    private bool IsResultDue()
    {
        lock (_syncLock)
            return _pendingResult != null && PathRequestBase.IsDue(_pendingResult.originalRequest);
    }

    private void ConsumeResult()
    {
        if (!IsValid(_modelUnit))
            return;

        PathResult? result;
        lock (_syncLock)
        {
            result = _pendingResult;
            _pendingPathRequest = null;
            _pendingResult = null;
        }

        if (result == null)
            return;

        if (result.originalRequest is InternalPathRequest { pathType: InternalPathRequest.Type.Waypoint } && _wayPoints.count > 0)
            AnnounceEvent(UnitNavigationEventMessage.Event.WaypointReached, _wayPoints.Dequeue(), null);
        if (!ProcessAndValidateResult(result))
            return;

        _currentPath = result.path;
        if (_currentFormation != null && _currentPath.count > 0)
        {
            // A path of one node faces that node.
            var ahead = _currentPath[Math.Min(1, _currentPath.count - 1)].position;
            _modelUnit!.transform.LookAt((fVector3)ahead);
            SetFormation(_currentFormation);
        }

        SetVectorFieldPath();
    }

    private bool ProcessAndValidateResult(PathResult result) => SteeringGroupRules.AcceptOrStop(this, result, _wayPoints);

    private void SetVectorFieldPath()
    {
        _stopped = false;
        hasArrived = false;
        _announcedEndOnce = false;
        _vectorField = SteeringGroupRules.LeadAlong(this, _vectorField, _currentPath);
    }

    /// <summary>Asks for the leg to the next waypoint once a member and the group as a whole are near the current end.</summary>
    private void HandleWaypoints()
    {
        bool pending;
        lock (_syncLock)
            pending = _pendingPathRequest != null;
        if (_wayPoints.count == 0 || pending || _vectorField?.destination is not { } destination)
            return;

        if (SteeringGroupRules.IsNextWaypointDue(this, _modelUnit!, _groupCog, destination.position, _requestNextWaypointDistance))
            RequestPath(_wayPoints.Peek(), InternalPathRequest.Type.Waypoint);
    }

    private static InternalPathRequest Internalize(IPathRequest request)
    {
        var copy = new InternalPathRequest();
        Utils.CopyProps(request, copy);
        return copy;
    }

    private void StopInternal()
    {
        lock (_syncLock)
        {
            if (_pendingPathRequest != null)
                _pendingPathRequest.hasDecayed = true;
            _pendingPathRequest = null;
            _stopped = true;
            _wayPoints.Clear();
            _pendingResult = null;
            _currentPath = null;
        }
    }

    /// <summary>A request of the group: a move order, or the leg toward the next queued waypoint.</summary>
    public sealed class InternalPathRequest : BasicPathRequest
    {
        public enum Type
        {
            Normal,
            Waypoint,
        }

        public Type pathType;
    }
}
