using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Units;

/// <summary>
/// A group that moves as one body behind a model unit: one path for all, a flow field along it, waypoints queued behind it
/// and a formation around the model unit. Subclasses decide how the model unit is made and when a path result is taken.
/// </summary>
public abstract class SteeringTransientUnitGroup : DefaultTransientUnitGroup, ILoadBalanced, INeedPath
{
    protected readonly GroupWaypoints _wayPoints = new();
    protected float _requestNextWaypointDistance;
    protected IPathRequest? _pendingPathRequest;
    protected PathResult? _pendingResult;
    protected Path? _currentPath;
    protected UnitNavigationEventMessage? _navMessage;
    protected IVectorField? _vectorField;
    protected Vector3 _groupCog;
    protected bool _blockMoveOrders;
    protected bool _wait;
    protected bool _stopped = true;
    protected bool _announcedEndOnce;
    protected IUnitFacade? _modelUnit;
    protected IFormation? _currentFormation;
    protected DynamicArray<fVector3>? _formationPositions;
    private TransientGroup<IUnitFacade>? _nextGroup;

    protected SteeringTransientUnitGroup(int capacity)
        : base(capacity)
    {
    }

    protected SteeringTransientUnitGroup(IEnumerable<IUnitFacade> members)
        : base(members)
    {
    }

    public bool repeat => true;

    public override Vector3 centerOfGravity => _groupCog;

    public override Path? currentPath => _currentPath;

    public override IIterable<Vector3>? currentWaypoints => _wayPoints;

    public override IVectorField? vectorField => _vectorField;

    public override IFormation? currentFormation => _currentFormation;

    public override TransientGroup<IUnitFacade>? nextGroup
    {
        get => _nextGroup;
        set => _nextGroup = value;
    }

    public override Vector3? nextNodePosition => _vectorField?.nextNodePosition?.position;

    public override Vector3? finalDestination =>
        _wayPoints.count > 0 ? _wayPoints.Last()
        : _currentPath is { count: > 0 } ? _currentPath.Last().position
        : _vectorField?.nextNodePosition?.position;

    /// <summary>Whether the model unit is there to be ordered and measured from.</summary>
    protected abstract bool hasModelUnit { get; }

    /// <summary>Whether a request or its result is still in flight, so that no waypoint leg is asked for yet.</summary>
    protected abstract bool awaitingPath { get; }

    public abstract float? ExecuteUpdate(float deltaTime, float nextInterval);

    public abstract void ConsumePathResult(PathResult result);

    public override void Wait(float? seconds)
    {
        _wait = true;
        if (seconds is { } delay)
            LoadBalancer.defaultBalancer.Add(new OneTimeAction(_ => Resume()), delay, delayFirstUpdate: true);
        if (hasModelUnit)
            _modelUnit!.Wait(null);
        ForEach(member => member.Wait(null));
    }

    public override void Resume()
    {
        _wait = false;
        if (hasModelUnit)
            _modelUnit!.Resume();
        ForEach(member => member.Resume());
    }

    public override void EnableMovementOrders() => _blockMoveOrders = false;

    public override void DisableMovementOrders() => _blockMoveOrders = true;

    public override void SetWaypoints(IIterable<Vector3>? waypoints)
    {
        if (waypoints == null)
            return;
        for (var i = 0; i < waypoints.count; i++)
            _wayPoints.Enqueue(waypoints[i]);
    }

    public override void AnnounceEvent(UnitNavigationEventMessage.Event e, Vector3 destination, Vector3[]? pendingWaypoints) =>
        SteeringGroupRules.Announce(_navMessage, e, destination, pendingWaypoints);

    public override void Remove(IUnitFacade member)
    {
        base.Remove(member);
        if (count == 0)
            CleanupGroup();
        else if (_currentFormation != null && IsValid(_modelUnit))
            SetFormation(_currentFormation);
    }

    public override void SetFormation(IFormation? formation)
    {
        _formationPositions = SteeringGroupRules.ClearOffsets(_formationPositions, count);
        _currentFormation = formation;
        if (formation == null)
            return;

        PrepareForAction();
        SteeringGroupRules.LayOut(_formationPositions, formation, this);
        SetupFormationIndices();
    }

    /// <summary>Lays out the old group's formation for the members that will come on into this group.</summary>
    public override void TransferFormation(IFormation? formation, int expectedCount, TransientGroup<IUnitFacade> oldGroup)
    {
        if (oldGroup == null || formation == null || expectedCount == 0 || count == 0)
            return;

        _formationPositions = SteeringGroupRules.ClearOffsets(_formationPositions, expectedCount);
        _currentFormation = formation;

        // Members may have left the old group at the portal, so no shape is handed one.
        for (var i = 0; i < expectedCount; i++)
            _formationPositions.Add(formation.GetFormationPosition(expectedCount, i, null!));
    }

    public override fVector3? GetFormationPosition(int formationIndex) =>
        hasModelUnit && _modelUnit!.transform is { } transform
            ? SteeringGroupRules.SlotAt((fVector3)_modelUnit.position, transform, _formationPositions, formationIndex)
            : null;

    public override fVector3? GetFinalFormationPosition(int formationIndex)
    {
        if (!hasModelUnit || _modelUnit!.transform is not { } transform || _vectorField?.destination is not { } destination)
            return null;

        var basePoint = _modelUnit.hasArrivedAtDestination ? (fVector3)_modelUnit.position : (fVector3)destination.position;
        return SteeringGroupRules.SlotAt(basePoint, transform, _formationPositions, formationIndex);
    }

    /// <summary>Gives each member its slot of the current formation.</summary>
    public abstract void SetupFormationIndices();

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

    protected abstract void RequestPath(Vector3 to, InternalPathRequest.Type type);

    protected abstract void StopInternal();

    protected abstract void CleanupGroup();

    protected static bool IsValid(IUnitFacade? unit) => unit is { isAlive: true };

    protected static InternalPathRequest Internalize(IPathRequest request)
    {
        var copy = new InternalPathRequest();
        Utils.CopyProps(request, copy);
        return copy;
    }

    /// <summary>Takes a search's result: a completed leg passes its waypoint, a path is followed, a failure stops the group.</summary>
    protected void TakeResult(PathResult result)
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

    protected void SetVectorFieldPath()
    {
        _stopped = false;
        hasArrived = false;
        _announcedEndOnce = false;
        if (_vectorField != null)
            _vectorField.SetNewPath(_currentPath!);
        else
            _vectorField = GameServices.vectorFieldManager.CreateVectorField(this, _currentPath);
    }

    /// <summary>Asks for the leg to the next waypoint once a member and the group as a whole are near the current end.</summary>
    protected void HandleWaypoints()
    {
        if (_wayPoints.count == 0 || _vectorField?.destination is not { } destination || awaitingPath)
            return;

        if (SteeringGroupRules.IsNextWaypointDue(this, _modelUnit!, _groupCog, destination.position, _requestNextWaypointDistance))
            RequestPath(_wayPoints.Peek(), InternalPathRequest.Type.Waypoint);
    }

    protected void ForEach(Action<IUnitFacade> command)
    {
        for (var i = 0; i < count; i++)
        {
            if (this[i] is { } member)
                command(member);
        }
    }

    private bool ProcessAndValidateResult(PathResult result)
    {
        if (SteeringGroupRules.IsAccepted(result.status))
            return true;

        var pending = SteeringGroupRules.Pending(_wayPoints);
        Stop();
        if (SteeringGroupRules.StoppedEvent(result.status) is { } announced)
            AnnounceEvent(announced, result.originalRequest.to, pending);
        return false;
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

    /// <summary>A slot's world position and number, while slots are handed out.</summary>
    public readonly record struct FormationPositionWithIndex(fVector3 position, int index)
    {
        public static readonly FormationPositionWithIndex invalid = new(fVector3.zero, -1);
    }
}
