using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// Walks the troop around the objective it reached, in 30-degree steps of increasing heading, and out toward its next one; it
/// keeps circling while squad mates still work the objective.
/// </summary>
public sealed class Circle : CoverBehavior
{
    public static readonly f32 _CircleDistance = (f32)15;

    private static readonly f32 StepDegrees = (f32)30;
    private static readonly f32 FullTurn = (f32)360;
    private static readonly f32 QuarterTurn = (f32)90;
    private static readonly f32 ExitArrivalDistance = f32.FromRaw(819);
    private const int FullTurnSteps = 12;

    private int _squadId;
    private Squad? _squad;
    private Unit? _continueCirclingHardPoint;

    protected override void OnReset()
    {
        base.OnReset();
        _squadId = 0;
        _squad = null;
        _continueCirclingHardPoint = null;
    }

    public Unit? ContinuedObjective => _continueCirclingHardPoint;

    public override void OnStart()
    {
        base.OnStart();
        if (_troop != null && _troop.SquadID != 0)
            updateSquadInfo();
    }

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        if (_troop.BtHasRallyPoint)
            return TaskStatus.Failure;
        if (_troop.SquadID != 0 && _troop.SquadID != _squadId)
            updateSquadInfo();

        if (_continueCirclingHardPoint is { } continued && continued != null)
        {
            fVector3 center = continued.Transform.position;
            _troop.FocusPos = center;
            f32 r = getArrivalDistance(continued);
            f32 h = fVector3.ToHeading(_troop.Transform.position - center);
            CircleAround(continued, center + fVector3.FromHeading(h + QuarterTurn) * r);
            if (SquadStillWorks(continued) != null)
                return TaskStatus.Success;

            _troop.BtContinueCircle = false;
            _continueCirclingHardPoint = null;
            _troop.FocusPos = null;
            return TaskStatus.Failure;
        }

        if (_troop.BtCircleHardPoint is not { } circled || circled == null)
            return TaskStatus.Failure;

        _troop.FocusPos = circled.Transform.position;
        if (_troop.BtHardPointSelection is not { } next || next == null)
            return TaskStatus.Failure;
        if (!CircleAround(circled, next.Transform.position))
            return TaskStatus.Success;

        Unit? keep = null;
        if (SquadStillWorks(circled) != null)
        {
            _troop.BtContinueCircle = true;
            keep = circled;
        }

        _continueCirclingHardPoint = keep;
        _troop.BtCircleHardPoint = null;
        _troop.FocusPos = null;
        return TaskStatus.Success;
    }

    public f32 getArrivalDistance(Unit? objective) =>
        objective is HardPoint ? fMath.Min(_CircleDistance, _troop!.PreferredCaptureDistance) : f32.one;

    /// <summary>Orders the walk around the centre to the exit toward the given position; true once the troop is at the exit.</summary>
    public bool CircleAround(Unit center, fVector3 exitPos)
    {
        Troop troop = _troop!;
        fVector3 c = center.Transform.position;
        f32 r = getArrivalDistance(center);
        fVector3[] via = ViaPoints(c, r, troop.Transform.position, exitPos, out fVector3 exitPoint);
        if (DeveloperOptions.DebugUnitNavigation)
        {
            fVector3 previous = troop.Transform.position;
            foreach (var point in via)
            {
                TaskDebug.Line(previous, point, TaskDebug.Navigation);
                previous = point;
            }
        }

        CoverClaim.Release(troop);
        bool arrived = troop.ChaseTargetVia(exitPoint, ExitArrivalDistance, via, tryUpdateGoal: false);
        if (DeveloperOptions.DebugUnitNavigation)
            TaskDebug.Line(troop.Transform.position, exitPoint, TaskDebug.Navigation);
        return arrived;
    }

    /// <summary>
    /// The points on the circle of radius r around the centre, 30 degrees apart in the direction of increasing heading, from
    /// the walker's bearing to the exit's; an exit less than a step ahead takes a whole turn first.
    /// </summary>
    public static fVector3[] ViaPoints(fVector3 center, f32 r, fVector3 from, fVector3 exitPos, out fVector3 exitPoint)
    {
        f32 a = fVector3.ToHeading((from - center).normalized);
        fVector3 exitDirection = (exitPos - center).normalized;
        f32 b = fVector3.ToHeading(exitDirection);
        exitPoint = center + exitDirection * r;
        if (b - a < f32.zero)
            b += FullTurn;

        int steps = (int)(fMath.Abs(b - a) / StepDegrees);
        if (steps < 1)
        {
            b = a + FullTurn * fMath.Sign(b - a);
            steps = FullTurnSteps;
        }

        var via = new fVector3[steps];
        int sign = fMath.Sign(b - a);
        for (int i = 0; i < steps; i++)
            via[i] = center + fVector3.FromHeading(a + StepDegrees * (sign * (i + 1))) * r;
        return via;
    }

    private CombatUnit? SquadStillWorks(Unit objective)
    {
        if (_squad is not { Units.Count: > 1 } squad)
            return null;
        foreach (var mate in squad.Units)
        {
            if (mate != null && mate != _troop && (mate.BtCircleHardPoint != null || mate.BtHardPointSelection == objective))
                return mate;
        }

        return null;
    }

    /// <summary>Looks up the squad of the unit's side and squad id, which may be none.</summary>
    public void updateSquadInfo()
    {
        Unit unit = _troop!;
        _squadId = unit.SquadID;
        _squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }
}
