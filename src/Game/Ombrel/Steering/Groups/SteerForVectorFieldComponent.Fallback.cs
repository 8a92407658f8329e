using Game.FixedMath;
using Game.Lockstep;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.Components;

public partial class SteerForVectorFieldComponent
{
    /// <summary>Hands the result of the unit's own path request over once it is due.</summary>
    public void PathRequestUpdate()
    {
        if (_pendingRequest is not { } request || !request.UpdatePathResult())
            return;

        // The callback may have sent a retry, which then stays pending.
        if (_pendingRequest == request)
        {
            _requestedPath = false;
            _pendingRequest = null;
        }
    }

    /// <summary>The member follows a path of its own, out of formation, until the field covers it again.</summary>
    public void StartSoloPath()
    {
        _steeringController?.StartSoloPath();
        _enabledSoloPath = true;
    }

    public void EndSoloPath()
    {
        _steeringController?.EndSoloPath();
        _enabledSoloPath = false;
    }

    // The unit stands where the field has no direction: the nearest neighbour that has one and is not higher, else a path.
    private void HandleMissingVectorFromField(Cell selfCell, IVectorField vectorField, SteeringInput input, SteeringOutput output)
    {
        var unit = input.unit;
        var position = unit.position;
        _neighbours.Clear();
        input.grid!.GetConcentricNeighbours(selfCell, 1, _neighbours);
        _cellComparer.compareTo = position;
        _neighbours.Sort(_cellComparer);
        for (var i = 0; i < _neighbours.count; i++)
        {
            var cell = _neighbours[i];
            if (!cell.IsWalkableWithClearance(unit) || vectorField.GetFieldCellAtPos(cell).direction.sqrMagnitude == 0f
                || cell.position.y > position.y)
                continue;

            output.maxAllowedSpeed = unit.maximumSpeed;
            output.desiredAcceleration = Seek((fVector3)cell.position, input);
            output.hasOutput = true;
            return;
        }

        if (unit.isMovable && vectorField.destination is { } destination)
            RequestPath(destination.position, input);
    }

    private void RequestPath(Vector3 destination, SteeringInput input)
    {
        var unit = input.unit;
        var grid = input.grid;
        QueuePathRequest(unit.position, destination, unit, result =>
        {
            if (result.status == PathingStatus.Complete)
                FollowPath(result.path, unit);
            else
                PathRequestCallback(result, unit, unit.position, destination, grid);
        });
    }

    private void QueuePathRequest(Vector3 fromPos, Vector3 toPos, IUnitFacade unitData, Action<PathResult> callback)
    {
        _requestedPath = true;
        var request = new CallbackPathRequest(callback)
        {
            from = fromPos,
            to = toPos,
            requesterProperties = unitData,
            pathFinderOptions = unitData.pathFinderOptions,
            timeStamp = Simulation.time,
        };
        _pendingRequest = request;
        GameServices.pathService.QueueRequest(request, unitData.pathFinderOptions.pathingPriority);
    }

    // Tries once more from a walkable spot near the unit; a second failure stops it until the next field path.
    private void PathRequestCallback(PathResult result, IUnitFacade unit, Vector3 unitPos, Vector3 destination, IGrid? grid)
    {
        var start = grid?.GetNearestWalkableCell(unitPos, unitPos, true, 1, unit);
        if (start == null)
        {
            for (var i = 0; i < _neighbours.count && start == null; i++)
            {
                if (_neighbours[i].IsWalkableWithClearance(unit))
                    start = _neighbours[i];
            }
        }

        if (start == null)
            return;

        QueuePathRequest(start.position, destination, unit, retry =>
        {
            if (retry.status != PathingStatus.Complete)
            {
                _stopped = true;
                return;
            }

            retry.path.Push(unit);
            FollowPath(retry.path, unit);
        });
    }

    private void FollowPath(Path path, IUnitFacade unit)
    {
        unit.MoveAlong(path);
        _requestedPath = false;
        _pendingRequest = null;
        StartSoloPath();
    }
}
