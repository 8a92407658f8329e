using Ombrel.Common;
using Ombrel.Steering.Components;

namespace Game.Battle;

/// <summary>Turns a pilot's goal into move orders for its path following, re-planning at most twice a second.</summary>
public partial class PilotNavigator : ExtendedComponent, INavigation
{
    public bool DirectMoveMode;

    private readonly float _arrivalDistance = 0.08f;
    private readonly float _replanRate = 0.5f;
    private readonly fVector3 _noSearchPosition = new(-100, -100, -100);
    private int _replanFrame;
    private fVector3? _targetPosition;
    private fVector3[]? _waypoints;
    private fVector3 _lastSearchPosition = new(-100, -100, -100);
    private bool _reachedDestination = true;
    private SteerForPathComponent? _steerForPath;
    private Unit? _unit;
    private IUnitCanPath[] _unitCanPath = [];
    private bool _forceUpdateGoal;

    public bool DestinationReached => _reachedDestination;

    public bool HasDestination => _targetPosition.HasValue;

    public bool HasDestinationPath => _steerForPath != null && _steerForPath.currentPath != null;

    public fVector3 Destination
    {
        get => _targetPosition ?? fVector3.zero;
        set => _targetPosition = value;
    }

    public fVector3[]? Waypoints
    {
        get => _waypoints;
        set => _waypoints = value;
    }

    public bool ForceUpdateGoal
    {
        get => _forceUpdateGoal;
        set => _forceUpdateGoal = value;
    }

    public void UpdateGoal() => _forceUpdateGoal = true;

    public void Stop() => throw new NotImplementedException();

    public void Reset() => throw new NotImplementedException();

    protected override void OnSimulationEnable() => throw new NotImplementedException();

    protected override void OnSimulationDisable() => Stop();

    protected override void OnSimulationUpdate() => throw new NotImplementedException();
}
