using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.WorldGeometry;

namespace Ombrel.Units;

/// <summary>
/// The library's own group that plans one path for all its members, on engine time. It does not run in lock-step, so it
/// refuses to make its model unit and to take a path result: only the squad group moves a group in a battle.
/// </summary>
public partial class DefaultSteeringTransientUnitGroup : SteeringTransientUnitGroup
{
    public const string NotDeterministic = "Has not been converted to be deterministic.";

    private readonly ReplanMode _replanMode = ReplanMode.AtInterval;
    private readonly float _replanInterval = 0.5f;
    private readonly float _nextNodeDistance = 1f;
    private readonly DistanceComparer<IUnitFacade> _unitSortComparer = new(ascending: false);
    private ReplanCallback? _manualReplan;
    private float _lastPathRequestTime;
    private IGrid? _currentGrid;
    private bool _modelBuilt;

    public DefaultSteeringTransientUnitGroup(int capacity)
        : base(capacity) => Initialize();

    public DefaultSteeringTransientUnitGroup(IUnitFacade[] members)
        : base(members) => Initialize();

    public DefaultSteeringTransientUnitGroup(IEnumerable<IUnitFacade> members)
        : base(members) => Initialize();

    public override IUnitFacade? modelUnit => count > 0 ? _modelUnit : null;

    protected override bool hasModelUnit => _modelUnit != null;

    protected override bool awaitingPath => _pendingPathRequest != null || _pendingResult != null;

    public override void ConsumePathResult(PathResult result) => throw new NotImplementedException(NotDeterministic);

    public override float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        if (count == 0)
        {
            CleanupGroup();
            return null;
        }

        if (!_stopped && !_wait && _modelUnit is { isAlive: true } model)
        {
            _groupCog = GetGroupCenterOfGravity();
            _currentGrid = GridManager.instance.GetGrid(model.position);
            HandleWaypoints();
        }

        if (_pendingResult is { } result)
        {
            _pendingResult = null;
            _pendingPathRequest = null;
            TakeResult(result);
        }
        else if (!hasArrived)
        {
            if (_vectorField?.nextNodePosition is { } next && _modelUnit != null)
            {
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

    public override void Stop()
    {
        StopInternal();
        _modelUnit?.Stop();
        ForEach(member => member.Stop());
    }

    private void Initialize()
    {
        _requestNextWaypointDistance = 2f;
        _groupCog = GetGroupCenterOfGravity();
        NavLoadBalancer.steering.Add(this, GameServices.navigationSettings.groupUpdateInterval, delayFirstUpdate: true);
    }
}
