using Game.FixedMath;
using Ombrel.Common;
using Ombrel.DataStructures;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.Components;

/// <summary>Moves one unit along a path: takes its move orders, asks for paths, follows them and tells how it ended.</summary>
public partial class SteerForPathComponent : ArrivalBase, IMovable, INeedPath
{
    // Carried for the templates; a unit's own path options decide.
    public int pathingPriority;
    public bool usePathSmoothing = true;
    public bool allowCornerCutting;
    public bool preventOffGridNavigation;
    public bool preventDiagonalMoves;
    public bool navigateToNearestIfBlocked;
    public int maxEscapeCellDistanceIfOriginBlocked = 3;
    public float nextNodeDistance = 1f;
    public float requestNextWaypointDistance = 2f;
    public bool announceAllNodes;
    public ReplanMode replanMode = ReplanMode.Dynamic;
    public float replanInterval = 0.5f;

    /// <summary>Advance to the next node only within the node distance, not as soon as the node lies behind.</summary>
    public bool strictPathFollowing = true;

    /// <summary>Added to every node position.</summary>
    public Vector3 NavigationOffset;

    // Guards the pending request and result, which the path thread delivers to.
    private readonly Lock _syncLock = new();
    private IUnitFacade _unit = null!;
    private IPathRequest? _pendingPathRequest;
    private PathResult? _pendingResult;
    private Path? _currentPath;

    // Whether the unit is the one holder of its path, which it then gives back when it lets go of it.
    private bool _ownsCurrentPath;
    private Vector3 _endOfResolvedPath;
    private IPositioned? _currentDestination;
    private float _remainingPathDistance;
    private float _remainingTotalDistance;
    private IGrid? _currentGrid;
    private Vector3 _curPlannedDirection;
    private bool _stop;
    private bool _blockMoveOrders;
    private bool _stopped = true;
    private bool _isPortaling;
    private UnitNavigationEventMessage _navMessage = null!;
    private UnitNavigationEventMessage.Event _arrivalEvent;
    private UnitNavigationEventMessage.Event _lastNavigationEvent;
    private IProcessPathResults[] _resultProcessors = [];
    private WaypointList _wayPoints = new();

    public virtual Path? currentPath => _currentPath;

    public virtual IIterable<Vector3>? currentWaypoints => _wayPoints;

    public virtual Vector3? finalDestination
    {
        get
        {
            if (_wayPoints.count > 0)
                return _wayPoints.last;
            if (_currentPath is { count: > 0 })
                return _currentPath.Last().position;
            return _currentDestination?.position;
        }
    }

    public virtual Vector3? nextNodePosition => _currentDestination?.position;

    public virtual UnitNavigationEventMessage.Event lastNavigationEvent => _lastNavigationEvent;

    /// <summary>Stops at the next step, without announcing it.</summary>
    public override void Stop()
    {
        _lastNavigationEvent = UnitNavigationEventMessage.Event.StoppedByRequest;
        _stop = true;
    }

    public virtual void MoveTo(fVector3 position, bool append)
    {
        if (_blockMoveOrders)
            return;

        var destination = (Vector3)position;
        if (append && !_stopped)
        {
            if (!_wayPoints.ReplaceNext(destination))
                _wayPoints.AddWaypoint(destination);
            return;
        }

        _lastNavigationEvent = UnitNavigationEventMessage.Event.None;
        RequestPath(StartOfNewPath(), destination, PathType.Normal, null);
    }

    public void MoveTo(fVector3 position, Vector3[] via)
    {
        if (_blockMoveOrders)
            return;

        _lastNavigationEvent = UnitNavigationEventMessage.Event.None;
        RequestPath(StartOfNewPath(), (Vector3)position, PathType.Normal, via);
    }

    public virtual void MoveAlong(Path path) => MoveAlong(path, null);

    /// <summary>Follows a path given by hand. Nothing replans it, so the callback is not kept.</summary>
    public virtual void MoveAlong(Path path, ReplanCallback? onReplan)
    {
        Ensure.ArgumentNotNull(path, nameof(path));
        _lastNavigationEvent = UnitNavigationEventMessage.Event.None;
        if (path.count == 0)
        {
            StopInternal();
            return;
        }

        _stop = _stopped = false;
        _arrivalEvent = UnitNavigationEventMessage.Event.DestinationReached;
        for (var i = 0; i < path.count - 1; i++)
        {
            if (path[i] is Waypoint via)
                _wayPoints.AddWaypoint(via.position);
        }

        _wayPoints.AddWaypoint(path.Last().position, asCurrent: true);
        SetPath(path, isWaypoint: false);
    }

    public virtual void EnableMovementOrders() => _blockMoveOrders = false;

    public virtual void DisableMovementOrders() => _blockMoveOrders = true;

    public void CloneFrom(SteerForPathComponent other)
    {
        weight = other.weight;
        priority = other.priority;
        slowingDistance = other.slowingDistance;
        autoCalculateSlowingDistance = other.autoCalculateSlowingDistance;
        arrivalDistance = other.arrivalDistance;
        slowingAlgorithm = other.slowingAlgorithm;
        strictPathFollowing = other.strictPathFollowing;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _navMessage = new UnitNavigationEventMessage(SceneObject);
        _resultProcessors = [.. GetComponents<IProcessPathResults>().OrderBy(processor => processor.processingOrder)];
        MakeSpareRequests();
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _unit = this.GetUnitFacade()!;
    }

    private Vector3 StartOfNewPath() => _isPortaling && _currentDestination != null ? _currentDestination.position : _unit.position;
}
