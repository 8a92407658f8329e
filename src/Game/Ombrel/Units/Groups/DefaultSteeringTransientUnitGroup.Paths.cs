using Game.FixedMath;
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
        // The requester's properties and the queue's priority are the model unit's, so a group without one sends nothing.
        if (count == 0 || _modelUnit is not { } model)
            return;

        var internalRequest = request as InternalPathRequest ?? Internalize(request);
        internalRequest.pathType = InternalPathRequest.Type.Normal;
        internalRequest.requester = this;
        internalRequest.requesterProperties = model;
        Send(internalRequest, model);
    }

    /// <summary>Refuses every result: the group cannot take a path inside the lock-step.</summary>
    public void ConsumePathResult(PathResult result) => throw new NotImplementedException(NotDeterministic);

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

    protected override void MoveAlongInternal(Path path, ReplanCallback? onReplan)
    {
        if (_blockMoveOrders)
            return;
        Ensure.ArgumentNotNull(path, nameof(path));
        StopInternal();
        SetManualPath(path, onReplan);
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
        }, model);
    }

    private void Send(InternalPathRequest request, IUnitFacade model)
    {
        _pendingPathRequest = request;
        _stopped = false;
        _lastPathRequestTime = Time.Now;
        GameServices.pathService.QueueRequest(request, model.pathFinderOptions.pathingPriority);
    }

    private void HandlePathReplan()
    {
        if (_pendingPathRequest != null || _pendingResult != null || _currentGrid == null || _replanMode == ReplanMode.NoReplan)
            return;
        if (Time.Now - _lastPathRequestTime < _replanInterval)
            return;
        if (_replanMode == ReplanMode.Dynamic && !_currentGrid.HasSectionsChangedSince(_modelUnit!.position, _lastPathRequestTime))
            return;

        ReplanPath();
    }

    /// <summary>Plans again to the end of the current path: through the manual callback when the path was given, else by a request.</summary>
    private void ReplanPath()
    {
        if (_pendingPathRequest != null || _pendingResult != null || _currentPath is not { count: > 0 } path)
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

    /// <summary>Takes a search's result: a completed leg passes its waypoint, a path is followed, a failure stops the group.</summary>
    private void TakeResult(PathResult result)
    {
        if (result.originalRequest is InternalPathRequest { pathType: InternalPathRequest.Type.Waypoint } && _wayPoints.count > 0)
            AnnounceEvent(UnitNavigationEventMessage.Event.WaypointReached, _wayPoints.Dequeue(), null);
        if (!ProcessAndValidateResult(result))
            return;

        _currentPath = result.path;
        if (_currentFormation != null && _modelUnit != null && _currentPath.count > 0)
        {
            // A path of one node faces that node.
            var ahead = _currentPath[Math.Min(1, _currentPath.count - 1)].position;
            _modelUnit.transform.LookAt((fVector3)ahead);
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

    /// <summary>Asks for the leg to the next waypoint once a member and the group as a whole are near the current end; not while a request or its result is in flight.</summary>
    private void HandleWaypoints()
    {
        if (_wayPoints.count == 0 || _vectorField?.destination is not { } destination || _pendingPathRequest != null || _pendingResult != null)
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
