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
    public bool strictPathFollowing = true;
    public Vector3 NavigationOffset;

    private readonly Lock _syncLock = new();
    private IUnitFacade _unit = null!;
    private IPathRequest? _pendingPathRequest;
    private PathResult? _pendingResult;
    private Path? _currentPath;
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
    private WaypointList _wayPoints = null!;

    public virtual Path? currentPath => _currentPath;

    public virtual IIterable<Vector3>? currentWaypoints => _wayPoints;

    public virtual Vector3? finalDestination => throw new NotImplementedException();

    public virtual Vector3? nextNodePosition => _currentDestination?.position;

    public virtual UnitNavigationEventMessage.Event lastNavigationEvent => _lastNavigationEvent;

    public override void Stop() => throw new NotImplementedException();

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => throw new NotImplementedException();

    public virtual void MoveTo(fVector3 position, bool append) => throw new NotImplementedException();

    public void MoveTo(fVector3 position, Vector3[] via) => throw new NotImplementedException();

    public virtual void MoveAlong(Path path) => throw new NotImplementedException();

    public virtual void MoveAlong(Path path, ReplanCallback? onReplan) => throw new NotImplementedException();

    public virtual void EnableMovementOrders() => _blockMoveOrders = false;

    public virtual void DisableMovementOrders() => _blockMoveOrders = true;

    public void RequestPath(IPathRequest request) => throw new NotImplementedException();

    public virtual void ConsumePathResult(PathResult result) => throw new NotImplementedException();

    public void CloneFrom(SteerForPathComponent other) => throw new NotImplementedException();
}
