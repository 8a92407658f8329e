/*
 * Takes the squad's orders and advances them in ExecuteUpdate, which the steering load balancer
 * calls. A new move order drops the path state and sends a request; one appended while the group
 * is moving waits in the waypoint queue. Each update asks for the next leg if it is due, completes
 * a due request, applies its result and then checks for arrival. Results come in on the path
 * thread, so the pending request and result are exchanged under _syncLock. Most steps need a
 * living model unit.
 */
using Game.FixedMath;
using Ombrel.DataStructures;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Game.Battle;

/// <summary>
/// A squad that moves as one body inside the lock-step: one path planned from a hidden model unit, a flow field along it and
/// a formation around the model unit. Each path is applied in the step of its request's frame plus the hand-back delay, so
/// every peer and every replay applies it in the same step.
/// </summary>
public partial class OmbrelSteeringTransientUnitGroup : DefaultTransientUnitGroup, ILoadBalanced, INeedPath
{
    private float _requestNextWaypointDistance;
    /// <summary>
    /// Guards the pending request and result against ConsumePathResult, which runs on the path
    /// thread.
    /// </summary>
    private readonly object _syncLock;
    private IPathRequest? _pendingPathRequest;
    private PathResult? _pendingResult;
    private Path? _currentPath;
    private readonly GroupWaypoints _wayPoints;
    private UnitNavigationEventMessage? _navMessage;
    private IVectorField? _vectorField;
    /// <summary>
    /// Refreshed once per running update, so centerOfGravity gives the value of the last update,
    /// not of the moment it is read.
    /// </summary>
    private Vector3 _groupCog;
    /// <summary>
    /// Checked in MoveToInternal alone; a ready path or a request built elsewhere is still
    /// accepted.
    /// </summary>
    private bool _blockMoveOrders;
    private bool _wait;
    /// <summary>
    /// True from construction, so the first order is planned at once even if it is appended.
    /// Sending a request or taking a path clears it.
    /// </summary>
    private bool _stopped;
    /// <summary>
    /// Keeps DestinationReached to one announcement per path; taking a new path resets it.
    /// </summary>
    private bool _announcedEndOnce;
    private IUnitFacade? _modelUnit;
    private List<FormationPositionWithIndex>? _tempFormationPositions;
    private DynamicArray<fVector3>? _formationPositions;
    private IFormation? _currentFormation;
    private TransientGroup<IUnitFacade>? _nextGroup;

    public OmbrelSteeringTransientUnitGroup()
        : this(new object())
    {
    }

    private OmbrelSteeringTransientUnitGroup(object syncLock)
        : base(3)
    {
        _syncLock = syncLock;
        _wayPoints = new GroupWaypoints();
        _groupCog = GetGroupCenterOfGravity();
        _stopped = true;
        // From here on the balancer drives the group, until CleanupGroup takes it out again.
        NavLoadBalancer.steering.Add(this, GameServices.navigationSettings.groupUpdateInterval, delayFirstUpdate: true);
    }

    public bool repeat => true;

    public override Vector3 centerOfGravity => _groupCog;

    public override IUnitFacade? modelUnit => count > 0 && IsValid(_modelUnit) ? _modelUnit : null;

    public override Path? currentPath => _currentPath;

    public override IIterable<Vector3>? currentWaypoints => _wayPoints;

    /// <summary>
    /// The furthest known point wins: with a path to A and then B and C queued, this is C. With an
    /// empty queue it is the end of the path, and without a path the next node of the flow field.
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

        // While the group waits, a due request is neither finished nor applied; that happens in
        // the first update after Resume.
        if (_stopped || _wait || !IsValid(_modelUnit))
            return null;

        _groupCog = GetGroupCenterOfGravity();
        // The order matters: finishing a due request can store its result, which the check after
        // it then applies in this same update.
        HandleWaypoints();
        FinishDueRequest();
        if (IsResultDue())
            ConsumeResult();

        bool idle;
        lock (_syncLock)
            idle = _pendingPathRequest == null && _pendingResult == null;
        // Reaching the end of a leg is not the end of the journey while a request, a result or a
        // waypoint is outstanding.
        if (hasArrived && idle && _wayPoints.count == 0)
        {
            // Stopping comes first, because after the announcement it would also wipe out an order
            // given in answer to it. It also makes later updates return early until a new order.
            StopInternal();
            if (!_announcedEndOnce)
            {
                AnnounceEvent(UnitNavigationEventMessage.Event.DestinationReached, _groupCog, null);
                _announcedEndOnce = true;
            }
        }

        return null;
    }

    public override void Wait(float? seconds)
    {
        _wait = true;
        // With null no wake-up is scheduled, and the group waits until Resume is called.
        if (seconds is { } delay)
            LoadBalancer.defaultBalancer.Add(new OneTimeAction(_ => Resume()), delay, delayFirstUpdate: true);
        if (IsValid(_modelUnit))
            _modelUnit!.Wait(null);
        // Members wait without a time of their own, since the group's Resume wakes them together.
        ForEach(member => member.Wait(null));
    }

    public override void Resume()
    {
        _wait = false;
        if (IsValid(_modelUnit))
            _modelUnit!.Resume();
        ForEach(member => member.Resume());
    }

    public override void Stop()
    {
        StopInternal();
        if (IsValid(_modelUnit))
            _modelUnit!.Stop();
        ForEach(member =>
        {
            member.hasArrivedAtDestination = true;
            member.Stop();
        });
    }

    public override void EnableMovementOrders() => _blockMoveOrders = false;

    public override void DisableMovementOrders() => _blockMoveOrders = true;

    public override void SetWaypoints(IIterable<Vector3>? waypoints)
    {
        if (waypoints == null)
            return;
        // The points go behind those already queued. They do not start a stopped group.
        for (var i = 0; i < waypoints.count; i++)
            _wayPoints.Enqueue(waypoints[i]);
    }

    public override void AnnounceEvent(UnitNavigationEventMessage.Event e, Vector3 destination, Vector3[]? pendingWaypoints) =>
        SteeringGroupRules.Announce(_navMessage, e, destination, pendingWaypoints);

    protected override void MoveToInternal(fVector3 position, bool append)
    {
        if (_blockMoveOrders)
            return;
        // An appended point needs a journey to follow. On a stopped group it would stay in the
        // queue, as updates return before reading it, so it is sent as a direct order instead.
        if (!append || _stopped)
        {
            // This must precede the request: it clears the pending request and sets _stopped,
            // which sending then clears.
            StopInternal();
            RequestPath((Vector3)position, InternalPathRequest.Type.Normal);
        }
        else
        {
            _wayPoints.Enqueue((Vector3)position);
        }
    }

    /// <summary>
    /// False for null as well as for a dead unit.
    /// </summary>
    private static bool IsValid(IUnitFacade? unit) => unit is { isAlive: true };

    private void ForEach(Action<IUnitFacade> command)
    {
        for (var i = 0; i < count; i++)
        {
            if (this[i] is { } member)
                command(member);
        }
    }
}
