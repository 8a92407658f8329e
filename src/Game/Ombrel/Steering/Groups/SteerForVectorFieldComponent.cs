/*
 * Turns the group's flow field into steering for one unit, once per call of GetDesiredSteering.
 * Each call first waits out a running portal move or path request, then adopts the field's path if
 * it is a new object, and only then reads the direction of the unit's cell. A cell without a
 * direction leads to a neighbour or to a solo path, and a cell with a new portal index leads to
 * HandlePortal. Otherwise the model unit seeks until it can arrive at the path's end, while the
 * others seek until they are near their own goal. The flags _isPortalling, _requestedPath,
 * _stopped and _enabledSoloPath carry this state from one call to the next.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.Components;

/// <summary>
/// Leads a member of a group that owns a flow field along the field's directions, takes it through the field's portals and
/// tells when it has arrived: the model unit at the end of the path, the others at their final formation places.
/// </summary>
public partial class SteerForVectorFieldComponent : ArrivalBase
{
    public float arrivalRadiusMargin = 2f;

    private fVector3 _endOfResolvedPath;
    private f32 _remainingSquaredDistance;
    private fVector3 _nextPoint;
    private Path? _currentPath;
    private bool _stopped;
    private bool _isPortalling;
    private TransientGroup<IUnitFacade>? _nextGroup;
    /// <summary>
    /// The portal index handled last on this path, or -1 for none; it keeps a unit still standing
    /// in the portal's cell from starting the same portal again.
    /// </summary>
    private int _lastPathPortalIndex = -1;
    private DynamicArray<Cell> _neighbours = new(8);
    private bool _requestedPath;
    private bool _enabledSoloPath;
    private SteeringController? _steeringController;
    private readonly DistanceComparer<Cell> _cellComparer = new(ascending: true);
    private CallbackPathRequest? _pendingRequest;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (_isPortalling)
        {
            output.hasOutput = output.pause = true;
            return;
        }

        // Must run before the flag is tested, because a result that is due can clear
        // _requestedPath and let the unit steer in this same step.
        PathRequestUpdate();
        if (_requestedPath)
        {
            output.hasOutput = output.pause = true;
            return;
        }

        var unit = input.unit;
        if (unit.transientGroup is not { count: > 0 } group || input.grid is not { } grid
            || group.vectorField is not { } vectorField || vectorField.currentPath is not { count: > 0 } path)
            return;

        var unitPos = (fVector3)unit.position;
        if (grid.GetCell(unit.position) is not { } selfCell)
            return;

        // Compared by reference: a new path object restarts the unit even if its nodes are the
        // same. This has to come before the stop test, since Adopt clears both conditions tested
        // there.
        if (!ReferenceEquals(path, _currentPath))
            Adopt(path, unit);
        if (_stopped || unit.hasArrivedAtDestination)
            return;

        var fieldCell = vectorField.GetFieldCellAtPos(selfCell);
        var dir = (fVector3)new Vector3(fieldCell.direction.x, 0f, fieldCell.direction.z);
        // Within one cell of the end the field is too coarse, so the unit heads straight for the
        // end point. That vector is not normalised.
        if (DistanceXZ(unitPos, _endOfResolvedPath) < (f32)grid.cellSize)
            dir = DirToXZ(unitPos, _endOfResolvedPath);

        if (dir.sqrMagnitude == f32.zero)
        {
            // On a solo path only the speed limit is given and hasOutput is left alone, so this
            // component adds no acceleration of its own.
            if (_enabledSoloPath)
                output.maxAllowedSpeed = unit.maximumSpeed;
            else
                HandleMissingVectorFromField(selfCell, vectorField, input, output);
            return;
        }

        if (fieldCell.pathPortalIndex != -1 && fieldCell.pathPortalIndex != _lastPathPortalIndex)
        {
            _lastPathPortalIndex = fieldCell.pathPortalIndex;
            HandlePortal(unit, group, vectorField, fieldCell.pathPortalIndex, grid);
            return;
        }

        if (vectorField.nextNodePosition is { } nextNode && (fVector3)nextNode.position is var next && next != _nextPoint)
        {
            _remainingSquaredDistance -= (_nextPoint - next).sqrMagnitude;
            _nextPoint = next;
        }

        // Reaching this point means the field has a direction here again, so formation steering
        // can come back on.
        if (_enabledSoloPath)
            EndSoloPath();

        var target = unitPos + dir;
        fVector3 acceleration;
        if (ReferenceEquals(unit, group.modelUnit))
        {
            var slow = slowingDistance * slowingDistance;
            // Being close in a straight line is not enough: a path may pass near its end and then
            // lead away again, so little remaining distance or the final approach is required as
            // well. Both distances are squared, so a slowing distance of 5 compares as 25.
            if (DirToXZ(unitPos, _endOfResolvedPath).sqrMagnitude < slow && (_remainingSquaredDistance < slow || vectorField.isOnFinalApproach))
            {
                acceleration = Arrive(_endOfResolvedPath, input);
                if (hasArrived)
                {
                    group.hasArrived = true;
                    _stopped = true;
                    unit.hasArrivedAtDestination = true;
                }
            }
            else
            {
                acceleration = SeekWithVectorFieldVector(target, input);
            }
        }
        else
        {
            // A follower counts as arrived well before its exact place: radius 0.5, arrival
            // distance 0.2 and margin 2 give 2.7, compared squared as 7.29.
            var radius = unit.radius + (f32)arrivalDistance + (f32)arrivalRadiusMargin;
            // Without a final place or a current formation position the field's destination serves
            // as the goal; if that is missing too, the unit just keeps following the field.
            var goal = group.GetFinalFormationPosition(unit.formationIndex) is { } final && unit.formationPos.HasValue
                ? final
                : (fVector3?)vectorField.destination?.position;
            if (goal is { } place && (place - unitPos).sqrMagnitude < radius * radius)
            {
                unit.hasArrivedAtDestination = true;
                return;
            }

            acceleration = SeekWithVectorFieldVector(target, input);
        }

        output.desiredAcceleration = acceleration;
        output.hasOutput = true;
    }

    /// <summary>
    /// Holds until the field shows another path object, when Adopt clears the flag.
    /// </summary>
    public override void Stop() => _stopped = true;

    /// <summary>Takes the settings a group's model unit needs from a member.</summary>
    public void CloneFrom(SteerForVectorFieldComponent other)
    {
        priority = other.priority;
        weight = other.weight;
        slowingAlgorithm = other.slowingAlgorithm;
        slowingDistance = other.slowingDistance;
        arrivalDistance = other.arrivalDistance;
        autoCalculateSlowingDistance = other.autoCalculateSlowingDistance;
        arrivalRadiusMargin = other.arrivalRadiusMargin;
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _neighbours = new DynamicArray<Cell>(8);
        _lastPathPortalIndex = -1;
        SceneObject.GetUnitFacade();
        _steeringController = GetComponent<SteeringController>();
    }

    private static f32 DistanceXZ(fVector3 a, fVector3 b) => DirToXZ(a, b).magnitude;

    /// <summary>
    /// Height is dropped, so a slope between the points does not count; the result keeps its full
    /// length.
    /// </summary>
    private static fVector3 DirToXZ(fVector3 from, fVector3 to) => new(to.x - from.x, f32.zero, to.z - from.z);

    private void Adopt(Path path, IUnitFacade unit)
    {
        _remainingSquaredDistance = (f32)path.CalculateSquaredLength();
        _endOfResolvedPath = (fVector3)path.Last().position;
        _stopped = false;
        _lastPathPortalIndex = -1;
        _currentPath = path;
        unit.hasArrivedAtDestination = false;
        if (_enabledSoloPath)
            EndSoloPath();
    }

    private fVector3 SeekWithVectorFieldVector(fVector3 to, SteeringInput input)
    {
        if (autoCalculateSlowingDistance)
            CalculateRequiredSlowingDistance(input);
        return Seek(to, input);
    }
}
