using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering.Components;
using Path = Ombrel.PathFinding.Path;

namespace Game.Battle;

/// <summary>Turns a pilot's goal into move orders for its path following, re-planning at most twice a second.</summary>
public partial class PilotNavigator : ExtendedComponent, INavigation
{
    /// <summary>Walk straight along the waypoints instead of finding a path.</summary>
    public bool DirectMoveMode;

    private const float OrderLineHeight = 5f;
    private const float OrderLineWidth = 0.5f;
    private const float StopLineHeight = 15f;
    private const float StopLineWidth = 1f;

    private readonly float _arrivalDistance = 0.08f;
    private readonly float _replanRate = 0.5f;

    // Marks that no destination has been searched for yet.
    private readonly fVector3 _noSearchPosition = new(-100, -100, -100);
    private int _replanFrame;
    private fVector3? _targetPosition;
    private fVector3[]? _waypoints;
    private fVector3 _lastSearchPosition = new(-100, -100, -100);
    private bool _reachedDestination = true;
    private SteerForPathComponent? _steerForPath;
    private Unit? _unit;
    // Filled anew at each enabling, in place, since a pooled pilot is enabled once a life.
    // Sized when the navigator is made, as its pool fills, so that its first enabling grows nothing.
    private readonly List<IUnitCanPath> _unitCanPath = new(4);
    private bool _forceUpdateGoal;

    public bool DestinationReached => _reachedDestination;

    public bool HasDestination => _targetPosition.HasValue;

    public bool HasDestinationPath => _steerForPath != null && _steerForPath.currentPath != null;

    /// <summary>Planned in the next step that may plan.</summary>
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

    public void Stop()
    {
        if (!_reachedDestination)
            Reset();
    }

    public void Reset()
    {
        _reachedDestination = true;
        _lastSearchPosition = _noSearchPosition;
        _targetPosition = null;
        if (FindSquadInFormation() is { } squad && squad.Leader == _unit)
            squad.Stop();
        if (_steerForPath != null)
            _steerForPath.Stop();

        if (DeveloperOptions.DebugUnitNavigation)
            DrawLine(Transform.Position, Transform.Position + (Vector3.Up * StopLineHeight), Color.Red, StopLineWidth);
    }

    protected override void OnSimulationEnable()
    {
        _unit = GetComponent<Unit>();
        _steerForPath = GetComponent<SteerForPathComponent>();
        _unitCanPath.Clear();
        SceneObject.GetComponents(_unitCanPath);
        _lastSearchPosition = _noSearchPosition;
    }

    protected override void OnSimulationDisable() => Stop();

    protected override void OnSimulationUpdate()
    {
        if (Simulation.frame < _replanFrame && !_reachedDestination && !_forceUpdateGoal)
            return;

        for (var i = 0; i < _unitCanPath.Count; i++)
        {
            if (!_unitCanPath[i].CanPath)
                return;
        }

        UpdateGoals();
        _replanFrame = Simulation.TimeToFrame(Simulation.time + _replanRate);
    }

    private void UpdateGoals()
    {
        _forceUpdateGoal = false;
        if (_targetPosition is not { } destination)
            return;
        if (destination == _lastSearchPosition && _steerForPath != null && _steerForPath.currentPath != null)
            return;

        _reachedDestination = false;
        _lastSearchPosition = destination;
        if (_steerForPath == null)
            return;

        _steerForPath.arrivalDistance = _arrivalDistance;
        if (FindSquadInFormation() is { } squad)
        {
            if (squad.Leader == _unit)
                squad.MoveTo(destination);
            return;
        }

        MoveUnitTo(destination);

        if (DeveloperOptions.DebugUnitNavigation)
        {
            var at = Transform.Position;
            DrawLine(at, at + (Vector3.Up * OrderLineHeight), Color.Green, OrderLineWidth);
            DrawLine(at, (Vector3)destination, Color.Green, OrderLineWidth);
        }
    }

    // A developer's line from where the pilot is drawn, lasting as long as the line template says.
    private static void DrawLine(Vector3 from, Vector3 to, Color color, float width)
    {
        if (LineManager.CreateLine(from, to, color, -1f, LineManager.DefaultTemplate) is { } line)
            line.SetWidth(width);
    }

    private void MoveUnitTo(fVector3 destination)
    {
        if (DirectMoveMode)
        {
            var waypoints = _waypoints ?? [];
            var path = new Path(waypoints.Length + 2);
            path.Push(new Position((Vector3)destination));
            for (var i = waypoints.Length - 1; i >= 0; i--)
                path.Push(new Position((Vector3)waypoints[i]));
            path.Push(new Position((Vector3)_unit!.Transform.position));
            _steerForPath!.MoveAlong(path);
            _waypoints = null;
            return;
        }

        var unitMask = _unit == null ? 0 : 1 << (int)_unit.UnitType;
        var from = _unit == null ? Transform.Position : (Vector3)_unit.Transform.position;
        if (PortalActionZiplineHelper.TryGetWaypoint(unitMask, from, (Vector3)destination, out var waypoint))
            _steerForPath!.MoveTo(destination, [waypoint]);
        else
            _steerForPath!.MoveTo(destination, append: false);
    }

    /// <summary>The unit's squad, when the unit keeps its place in the squad's formation and so leaves moving to the squad.</summary>
    private Squad? FindSquadInFormation()
    {
        if (_unit == null || _unit.SquadID == 0)
            return null;

        var squad = TeamSquadManager.FindSquad(_unit.Team, _unit.SquadID);
        return squad != null && squad.InValidFormation(_unit) ? squad : null;
    }
}
