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

    protected override void RequestPath(Vector3 to, InternalPathRequest.Type type)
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

    protected override void StopInternal()
    {
        _pendingPathRequest = null;
        _stopped = true;
        _wayPoints.Clear();
        _pendingResult = null;
        _currentPath = null;
        _manualReplan = null;
    }
}
