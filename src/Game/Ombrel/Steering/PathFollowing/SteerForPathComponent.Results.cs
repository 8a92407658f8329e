using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.Components;

public partial class SteerForPathComponent
{
    private void ConsumeResult()
    {
        PathResult? result;
        lock (_syncLock)
        {
            result = _pendingResult;
            _pendingResult = null;
            _pendingPathRequest = null;
        }

        if (result == null)
            return;

        var isWaypoint = result.originalRequest is InternalPathRequest { pathType: PathType.Waypoint };
        var (valid, processed) = ProcessAndValidateResult(result, isWaypoint);
        if (valid)
            SetPath(result.path, isWaypoint, isOwn: !processed);

        // A processor that took the result up may keep its request, to ask again later. Otherwise nothing holds the result now:
        // the unit keeps only its path, when it follows it.
        if (!processed)
        {
            KeepSpareRequest(result.originalRequest);
            if (!valid)
                Path.Recycle(result.path);
            PathResult.Recycle(result);
        }
    }

    /// <returns>Whether the path is to be followed, and whether a result processor took the result up.</returns>
    private (bool Valid, bool Processed) ProcessAndValidateResult(PathResult result, bool isWaypoint)
    {
        _wayPoints.frozen = false;
        foreach (var processor in _resultProcessors)
        {
            if (processor.HandleResult(result, this))
                return (result.status == PathingStatus.Complete, true);
        }

        var isPartial = result.status == PathingStatus.CompletePartial;
        var status = isPartial && result.innerResult != null ? result.innerResult.status : result.status;
        _arrivalEvent = status switch
        {
            PathingStatus.Complete => UnitNavigationEventMessage.Event.DestinationReached,
            PathingStatus.Decayed => UnitNavigationEventMessage.Event.StoppedRequestDecayed,
            PathingStatus.StartOutsideGrid => UnitNavigationEventMessage.Event.StoppedUnitOutsideGrid,
            PathingStatus.DestinationBlocked => UnitNavigationEventMessage.Event.StoppedDestinationBlocked,

            // A failed search has no route either; the event of an earlier request would be a false report.
            _ => UnitNavigationEventMessage.Event.StoppedNoRouteExists,
        };
        if (status == PathingStatus.Complete)
            return (true, false);

        _wayPoints.frozen = true;
        if (status == PathingStatus.Failed || (!isPartial && !isWaypoint))
            StopAndAnnounceArrival();
        return (isPartial && status != PathingStatus.Failed, false);
    }

    /// <param name="isOwn">
    /// Whether the path came with a result of this unit's own that nothing else took up: the unit is then its one holder and gives
    /// it back once it lets go of it.
    /// </param>
    private void SetPath(Path path, bool isWaypoint, bool isOwn = false)
    {
        var (previous, ownedPrevious, nextPoint) = (_currentPath, _ownsCurrentPath, _currentDestination);
        _endOfResolvedPath = path.Last().position;
        _currentGrid = GridManager.instance.GetGrid(path.Peek().position);
        if (isWaypoint)
        {
            _remainingPathDistance += path.length;
            _currentPath = _currentPath == null ? path : _currentPath.AppendSegment(path);
        }
        else if (!TrimPath(path))
        {
            if (finalDestination is { } destination)
                RequestPath(_unit.position, destination, PathType.Normal, null);
            _currentPath = null;
        }
        else
        {
            _currentPath = path;
            _remainingPathDistance = path.length;
            _currentDestination = path.Pop();
            _curPlannedDirection = _unit.position.DirToXZ(_currentDestination.position);
        }

        _ownsCurrentPath = _currentPath == path ? isOwn : _currentPath != null && ownedPrevious;
        if (previous != null && ownedPrevious && !ReferenceEquals(previous, _currentPath))
        {
            // The unit still steers to the point it had when no new path gave it another, and that may be one of the old path's.
            if (ReferenceEquals(_currentDestination, nextPoint))
                _currentDestination = Detached(nextPoint);
            Path.Recycle(previous);
        }
        if (isOwn && !ReferenceEquals(path, _currentPath))
            Path.Recycle(path);
        _unit.hasArrivedAtDestination = false;
    }

    // A path's own points go back with it: the unit's next point outlives the path as a copy.
    private static IPositioned? Detached(IPositioned? point) => point switch
    {
        Waypoint waypoint => new Waypoint(waypoint.position),
        Position position => new Position(position.position),
        _ => point,
    };

    /// <summary>Fits a path that was planned from an older position to where the unit is now.</summary>
    private bool TrimPath(Path path)
    {
        var position = _unit.position;
        var nodeDistance = _unit.pathNavigationOptions.nextNodeDistance;
        if (position.DirToXZ(path.Peek().position).SqrMagnitude < nodeDistance * nodeDistance)
            return true;
        if (_currentGrid == null)
            return false;

        DropPassedViaPoints(path);
        var reachable = FarthestReachableNode(path, position);
        if (reachable < 0)
            return false;

        for (var i = 0; i < reachable; i++)
            path.Pop();
        return true;
    }

    private void DropPassedViaPoints(Path path)
    {
        var viaPointsAhead = _wayPoints.viaPointsCount;
        for (var i = path.count - 2; i >= 0; i--)
        {
            if (path[i] is not Waypoint)
                continue;
            if (viaPointsAhead-- > 0)
                continue;

            for (var removed = 0; removed <= i; removed++)
                path.Pop();
            return;
        }
    }

    private int FarthestReachableNode(Path path, Vector3 position)
    {
        var grid = _currentGrid!;
        var costs = GameServices.cellCostStrategy ?? new DefaultCellCostStrategy();
        var reachable = -1;
        for (var i = 0; i < path.count; i++)
        {
            var node = path[i];
            if (node is IPortalNode || !grid.bounds.Contains(node.position))
            {
                if (reachable < 0)
                    continue;
                break;
            }

            if (PathSmoother.CanReducePath((fVector3)node.position, (fVector3)position, _unit, grid.cellMatrix, costs))
                reachable = i;
            else if (reachable >= 0)
                break;

            if (node is Waypoint)
                break;
        }

        return reachable;
    }
}
