/*
 * Moves a whole group along one shared path from a load-balanced update. Each constructor ends in
 * Initialize, which registers the group; ExecuteUpdate then refreshes the centre and grid, looks
 * at the queued waypoints, and takes a waiting path result, considers a replan or ends the move.
 * Move orders request a path or queue a waypoint, and a result waits in _pendingResult until an
 * update takes it. The flags _stopped, _wait and hasArrived decide which steps run.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Units;

/// <summary>
/// The library's own group that plans one path for all its members, on engine time: one path, a flow field along it,
/// waypoints queued behind it and a formation around a model unit. It does not run in lock-step, so it refuses to make its
/// model unit and to take a path result: only the squad group moves a group in a battle.
/// </summary>
public partial class DefaultSteeringTransientUnitGroup : DefaultTransientUnitGroup, ILoadBalanced, INeedPath
{
    public const string NotDeterministic = "Has not been converted to be deterministic.";

    private readonly ReplanMode _replanMode = ReplanMode.AtInterval;
    private readonly float _replanInterval = 0.5f;
    private readonly float _nextNodeDistance = 1f;
    private float _requestNextWaypointDistance;
    private IPathRequest? _pendingPathRequest;
    private PathResult? _pendingResult;
    private Path? _currentPath;
    private readonly GroupWaypoints _wayPoints = new();
    private readonly UnitNavigationEventMessage? _navMessage = null;
    private ReplanCallback? _manualReplan;
    private float _lastPathRequestTime;
    private IGrid? _currentGrid;
    private IVectorField? _vectorField;
    private Vector3 _groupCog;
    private bool _blockMoveOrders;
    private bool _wait;
    /// <summary>
    /// Starts true, so a first move order plans a path at once even when it asks to be appended.
    /// </summary>
    private bool _stopped = true;
    /// <summary>
    /// Limits the arrival announcement to one, since the arrived branch of ExecuteUpdate runs again
    /// on later updates while the group stands.
    /// </summary>
    private bool _announcedEndOnce;
    private IUnitFacade? _modelUnit;
    private readonly List<FormationPositionWithIndex> _tempFormationPositions = [];
    private DynamicArray<fVector3>? _formationPositions;
    private readonly DistanceComparer<IUnitFacade> _unitSortComparer = new(ascending: false);
    private IFormation? _currentFormation;
    private TransientGroup<IUnitFacade>? _nextGroup;

    // The model unit is made once; it stays set after its making refused, so no later call tries again.
    private bool _modelBuilt;

    public DefaultSteeringTransientUnitGroup(int capacity)
        : base(capacity) => Initialize();

    public DefaultSteeringTransientUnitGroup(IUnitFacade[] members)
        : base(members) => Initialize();

    public DefaultSteeringTransientUnitGroup(IEnumerable<IUnitFacade> members)
        : base(members) => Initialize();

    public bool repeat => true;

    public override Vector3 centerOfGravity => _groupCog;

    public override IUnitFacade? modelUnit => count > 0 ? _modelUnit : null;

    public override Path? currentPath => _currentPath;

    public override IIterable<Vector3>? currentWaypoints => _wayPoints;

    /// <summary>
    /// The furthest known point wins: the last queued waypoint, then the end of the current path,
    /// then the field's next node. With waypoints A and B queued this is B, wherever the path ends;
    /// with none of the three it is null.
    /// </summary>
    public override Vector3? finalDestination =>
        _wayPoints.count > 0 ? _wayPoints.Last()
        : _currentPath is { count: > 0 } ? _currentPath.Last().position
        : _vectorField?.nextNodePosition?.position;

    public override Vector3? nextNodePosition => _vectorField?.nextNodePosition?.position;

    public override IFormation? currentFormation => _currentFormation;

    public override TransientGroup<IUnitFacade>? nextGroup
    {
        get => _nextGroup;
        set => _nextGroup = value;
    }

    public override IVectorField? vectorField => _vectorField;

    public float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        if (count == 0)
        {
            CleanupGroup();
            return null;
        }

        // A stopped or waiting group, or one without a living model unit, keeps its last centre
        // and grid; a pending result is still taken below.
        if (!_stopped && !_wait && _modelUnit is { isAlive: true } model)
        {
            _groupCog = GetGroupCenterOfGravity();
            _currentGrid = GridManager.instance.GetGrid(model.position);
            HandleWaypoints();
        }

        if (_pendingResult is { } result)
        {
            // Both fields are cleared first, so a request made while the result is taken is not
            // wiped afterwards.
            _pendingResult = null;
            _pendingPathRequest = null;
            TakeResult(result);
        }
        else if (!hasArrived)
        {
            if (_vectorField?.nextNodePosition is { } next && _modelUnit != null)
            {
                // Distances are compared squared, and both the centre and the model unit must be
                // too far from the next node. With a limit of 1, a centre 3 away (9) and a model
                // unit 0.5 away (0.25) cause no replan.
                var limit = _nextNodeDistance * _nextNodeDistance;
                if ((_groupCog - next.position).SqrMagnitude > limit && (_modelUnit.position - next.position).SqrMagnitude > limit)
                    HandlePathReplan();
            }
        }
        else if (_pendingPathRequest == null && _wayPoints.count == 0)
        {
            StopInternal();
            if (!_announcedEndOnce)
            {
                AnnounceEvent(UnitNavigationEventMessage.Event.DestinationReached, _groupCog, null);
                _announcedEndOnce = true;
            }
        }

        return null;
    }

    /// <summary>
    /// The units are told to wait without a limit. When a time is given, the group's own scheduled
    /// Resume releases them together; with null they wait until Resume is called.
    /// </summary>
    public override void Wait(float? seconds)
    {
        _wait = true;
        if (seconds is { } delay)
            LoadBalancer.defaultBalancer.Add(new OneTimeAction(_ => Resume()), delay, delayFirstUpdate: true);
        _modelUnit?.Wait(null);
        ForEach(member => member.Wait(null));
    }

    public override void Resume()
    {
        _wait = false;
        _modelUnit?.Resume();
        ForEach(member => member.Resume());
    }

    /// <summary>Stops the group and its members where they stand, without marking them arrived.</summary>
    public override void Stop()
    {
        StopInternal();
        _modelUnit?.Stop();
        ForEach(member => member.Stop());
    }

    public override void EnableMovementOrders() => _blockMoveOrders = false;

    public override void DisableMovementOrders() => _blockMoveOrders = true;

    /// <summary>
    /// Adds to the end of the queue and keeps what is already there; null changes nothing.
    /// </summary>
    public override void SetWaypoints(IIterable<Vector3>? waypoints)
    {
        if (waypoints == null)
            return;
        for (var i = 0; i < waypoints.count; i++)
            _wayPoints.Enqueue(waypoints[i]);
    }

    public override void AnnounceEvent(UnitNavigationEventMessage.Event e, Vector3 destination, Vector3[]? pendingWaypoints) =>
        SteeringGroupRules.Announce(_navMessage, e, destination, pendingWaypoints);

    /// <summary>
    /// Blocked orders are dropped, not kept for later. An appended order is queued only while the
    /// group is not stopped; a stopped group has no leg to queue behind, so it plans at once.
    /// </summary>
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

    private void ForEach(Action<IUnitFacade> command)
    {
        for (var i = 0; i < count; i++)
        {
            if (this[i] is { } member)
                command(member);
        }
    }

    /// <summary>
    /// Runs after the base constructor has taken the members, so the first centre is measured from
    /// them.
    /// </summary>
    private void Initialize()
    {
        _requestNextWaypointDistance = 2f;
        _groupCog = GetGroupCenterOfGravity();
        NavLoadBalancer.steering.Add(this, GameServices.navigationSettings.groupUpdateInterval, delayFirstUpdate: true);
    }
}
