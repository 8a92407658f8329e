using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Units;

public partial class DefaultSteeringTransientUnitGroup
{
    /// <summary>Sends a request built elsewhere on the group's behalf.</summary>
    public void RequestPath(IPathRequest request)
    {
        if (count == 0)
            return;

        var internalRequest = request as InternalPathRequest ?? Internalize(request);
        internalRequest.pathType = InternalPathRequest.Type.Normal;
        internalRequest.requester = this;
        internalRequest.requesterProperties = _modelUnit!;
        Send(internalRequest);
    }

    /// <summary>Follows a given path as the group's own; the callback supplies the next one when the group replans.</summary>
    public void SetManualPath(Path? path, ReplanCallback? onReplan)
    {
        if (count == 0 || _modelUnit == null)
            return;
        if (path is not { count: > 0 })
        {
            StopInternal();
            return;
        }

        _manualReplan = onReplan;
        _currentPath = path;
        _lastPathRequestTime = Time.Now;
        SetVectorFieldPath();
    }

    protected override void MoveToInternal(fVector3 position, bool append)
    {
        if (_blockMoveOrders)
            return;
        if (!append || _stopped)
        {
            StopInternal();
            RequestPath((Vector3)position, InternalPathRequest.Type.Normal);
        }
        else
        {
            _wayPoints.Enqueue((Vector3)position);
        }
    }

    protected override void MoveAlongInternal(Path path, ReplanCallback? onReplan)
    {
        if (_blockMoveOrders)
            return;
        Ensure.ArgumentNotNull(path, nameof(path));
        StopInternal();
        SetManualPath(path, onReplan);
    }

    private static InternalPathRequest Internalize(IPathRequest request)
    {
        var copy = new InternalPathRequest();
        Utils.CopyProps(request, copy);
        return copy;
    }

    private void RequestPath(Vector3 to, InternalPathRequest.Type type)
    {
        if (count == 0 || _modelUnit is not { } model)
            return;

        // A model unit on a blocked cell plans from the nearest open one.
        var from = model.position;
        var grid = GridManager.instance.GetGrid(from);
        if (grid?.GetCell(from) is not { } cell || !cell.IsWalkableWithClearance(model))
        {
            if (grid?.GetNearestWalkableCell(from, from, false, model.pathFinderOptions.maxEscapeCellDistanceIfOriginBlocked, model) is { } open)
                from = open.position;
        }

        Send(new InternalPathRequest
        {
            from = from,
            to = to,
            pathType = type,
            requester = this,
            requesterProperties = model,
            pathFinderOptions = model.pathFinderOptions,
        });
    }

    private void Send(InternalPathRequest request)
    {
        _pendingPathRequest = request;
        _stopped = false;
        _lastPathRequestTime = Time.Now;
        GameServices.pathService.QueueRequest(request, request.pathFinderOptions.pathingPriority);
    }

    private void Apply(PathResult result)
    {
        if (result.originalRequest is InternalPathRequest { pathType: InternalPathRequest.Type.Waypoint } && _wayPoints.count > 0)
            AnnounceEvent(UnitNavigationEventMessage.Event.WaypointReached, _wayPoints.Dequeue(), null);
        if (result.status is not (PathingStatus.Complete or PathingStatus.CompletePartial))
        {
            var pending = _wayPoints.count > 0 ? _wayPoints.ToArray() : NoWaypoints;
            Stop();
            UnitNavigationEventMessage.Event? e = result.status switch
            {
                PathingStatus.Decayed => UnitNavigationEventMessage.Event.StoppedRequestDecayed,
                PathingStatus.StartOutsideGrid => UnitNavigationEventMessage.Event.StoppedUnitOutsideGrid,
                PathingStatus.EndOutsideGrid or PathingStatus.NoRouteExists => UnitNavigationEventMessage.Event.StoppedNoRouteExists,
                PathingStatus.DestinationBlocked => UnitNavigationEventMessage.Event.StoppedDestinationBlocked,
                _ => null,
            };
            if (e is { } announced)
                AnnounceEvent(announced, result.originalRequest.to, pending);
            return;
        }

        _currentPath = result.path;
        if (_currentFormation != null && _modelUnit != null && _currentPath.count > 0)
        {
            _modelUnit.transform.LookAt((fVector3)_currentPath[Math.Min(1, _currentPath.count - 1)].position);
            SetFormation(_currentFormation);
        }

        SetVectorFieldPath();
    }

    private void SetVectorFieldPath()
    {
        _stopped = false;
        hasArrived = false;
        _announcedEndOnce = false;
        if (_vectorField != null)
            _vectorField.SetNewPath(_currentPath!);
        else
            _vectorField = GameServices.vectorFieldManager.CreateVectorField(this, _currentPath);
    }

    private void HandleWaypoints()
    {
        if (_wayPoints.count == 0 || _pendingPathRequest != null || _pendingResult != null || _vectorField?.destination is not { } destination)
            return;

        var end = destination.position;
        var limit = _requestNextWaypointDistance * _requestNextWaypointDistance;
        var memberNear = false;
        for (var i = 0; i < count && !memberNear; i++)
        {
            if (this[i] is { } member)
                memberNear = member.hasArrivedAtDestination || (member.position - end).SqrMagnitude < limit;
        }

        if (memberNear && ((_groupCog - end).SqrMagnitude < limit || _modelUnit!.hasArrivedAtDestination || (_modelUnit.position - end).SqrMagnitude < limit))
            RequestPath(_wayPoints.Peek(), InternalPathRequest.Type.Waypoint);
    }

    private void HandlePathReplan()
    {
        if (_pendingPathRequest != null || _pendingResult != null || _currentGrid == null || _replanMode == ReplanMode.NoReplan)
            return;
        if (Time.Now - _lastPathRequestTime < _replanInterval)
            return;
        if (_replanMode == ReplanMode.Dynamic && !_currentGrid.HasSectionsChangedSince(_modelUnit!.position, _lastPathRequestTime))
            return;
        if (_currentPath is not { count: > 0 } path)
            return;

        _currentPath = null;
        var destination = path.Last().position;
        if (_manualReplan is { } replan)
            SetManualPath(replan(_modelUnit!.sceneObject, destination, path), replan);
        else
            RequestPath(destination, InternalPathRequest.Type.Normal);
    }

    private void StopInternal()
    {
        _pendingPathRequest = null;
        _stopped = true;
        _wayPoints.Clear();
        _pendingResult = null;
        _currentPath = null;
        _manualReplan = null;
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
