/*
 * Turns the troop's selected objective into a movement order on each update and carries it out.
 * The order starts from the objective's position, is pointed at the troop's cover when it has some
 * and no drive-by enemy, then passes through FlankDriveBy, and is set anew for an objective that
 * is a unit; later steps override earlier ones, so their order matters. The troop then stops for a
 * drive-by enemy or chases the destination. Success is answered on the way as well as on arrival,
 * so BtArrivedHPSelection is what tells them apart.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Walks the troop to its selected objective, through cover and drive-by flanks, and hands it over to circling on arrival.</summary>
public sealed class Capture : CoverBehavior
{
    public static readonly f32 _HardPointCaptureDistance = (f32)15;
    /// <summary>
    /// Upper bound on the stop distance at a hard point: a preferred capture distance of 20 becomes
    /// 13.5, while one of 10 stays 10.
    /// </summary>
    public static readonly f32 _HardPointCaptureDistanceClamped = (f32)13.5f;
    public static readonly f32 _HardPointArrivalDistance = (f32)0.1f;
    private static readonly f32 _EnemyArrivalDistance = (f32)2;

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        if (_troop.BtHasRallyPoint)
            return TaskStatus.Failure;

        // Cleared before the early return below, so a troop without an objective does not count as
        // arrived.
        _troop.BtArrivedHPSelection = false;
        if (_troop.RespondsToHardPointCommands && RallyPointOf(_troop) is { } rally && rally != _troop.BtHardPointSelection)
            _troop.BtHardPointSelection = rally;

        Unit? objective = _troop.BtHardPointSelection;
        if (objective == null)
            return TaskStatus.Success;

        bool canCapture = objective is HardPoint point && point.CanCapture(_troop);
        var order = new HardPointOrder
        {
            Destination = objective.Transform.position,
            StopDistance = getArrivalDistance(objective),
            TryUpdateGoal = true,
        };

        if (_troop.Cover != null && canCapture && _troop.BtEnemyDriveBy == null)
        {
            order.Destination = _troop.Cover.Transform.position;
            order.StopDistance = CoverNode.ArrivalDistance;
            order.TryUpdateGoal = false;
        }
        else
        {
            CoverClaim.Release(_troop);
        }

        order.FlankDriveBy(_troop, objective, _HardPointCaptureDistance, _HardPointCaptureDistanceClamped, _HardPointArrivalDistance);
        // Comes after FlankDriveBy so that a unit objective overrides cover and flank: the troop
        // heads for the unit itself, and closes to 2 when it has no line of sight.
        if (objective is CombatUnit and not HardPoint)
        {
            order.Destination = objective.Transform.position;
            order.StopDistance = _troop.CheckLOS(_troop.Transform.position, objective)
                ? getArrivalDistance(objective)
                : _EnemyArrivalDistance;
            order.ForceNoGuardPosition = true;
            order.TryUpdateGoal = true;
        }

        bool arrived;
        CombatUnit? driveBy = _troop.BtEnemyDriveBy;
        // Stopping for the drive-by enemy counts as not arrived, so the objective stays selected.
        if (canCapture && driveBy != null && _troop.WithinRange(driveBy, f32.zero, usePreferredRange: true) && _troop.WithinAttackAngle(driveBy))
        {
            _troop.StopMoving(allowDash: true);
            arrived = false;
        }
        else
        {
            arrived = order.Chase(_troop);
        }

        _troop.BtArrivedHPSelection = arrived;
        // An order with TryUpdateGoal false, as set for cover, marks arrival but keeps the
        // selection.
        if (arrived && order.TryUpdateGoal)
        {
            // Copied before the selection is cleared below; the other way round, circling would
            // receive null.
            _troop.BtCircleHardPoint = _troop.BtHardPointSelection;
            _troop.BtContinueCircle = false;
            _troop.BtHardPointSelection = null;
        }

        ShowOrder(_troop, order.Destination);
        return TaskStatus.Success;
    }

    internal static HardPoint? RallyPointOf(Unit unit)
    {
        int team = (int)unit.Team;
        // The array is indexed for teams 0 and 1; another team value gets null without touching
        // it.
        return team is >= 0 and < 2 && HardPoint.ActiveRallyHardPoints[team] is { } point && point != null ? point : null;
    }

    internal void ShowOrder(Troop troop, fVector3 destination)
    {
        if (DeveloperOptions.DebugUnitNavigation)
            TaskDebug.Line(troop.Transform.position, destination, TaskDebug.Navigation);
        if (troop.CurrentRodeoState != Troop.RodeoState.Off)
            DebugNote = Troop.NameOf(troop.CurrentRodeoState);
    }

    /// <summary>How close the troop goes to its objective: within capture reach of a point, within preferred range of a unit.</summary>
    public f32 getArrivalDistance(Unit? objective) => objective switch
    {
        HardPoint => fMath.Min(_HardPointCaptureDistanceClamped, _troop!.PreferredCaptureDistance),
        CombatUnit => HardPointOrder.EnemyArrivalDistance(_troop!),
        _ => f32.one,
    };
}
