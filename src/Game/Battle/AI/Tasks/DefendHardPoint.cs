/*
 * Builds one move order per update and lets later steps override earlier ones: first the hard
 * point, then a held cover node, then a flanking step toward a passing enemy. The troop then
 * either halts to shoot that enemy or chases the order's destination, and the result is stored in
 * BtArrivedHPSelection. The task itself succeeds whether or not the troop has arrived.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Keeps the troop on its own selected hard point, in cover when it holds a node, turning to passing enemies.</summary>
public sealed class DefendHardPoint : CoverBehavior
{
    public static readonly f32 _HardPointCaptureDistance = (f32)15;
    public static readonly f32 _HardPointCaptureDistanceClamped = (f32)13.5f;
    public static readonly f32 _HardPointArrivalDistance = (f32)0.1f;

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        if (_troop.BtHardPointSelection is not HardPoint point)
            return TaskStatus.Success;

        var order = new HardPointOrder
        {
            Destination = point.Transform.position,
            StopDistance = getArrivalDistance(point),
            TryUpdateGoal = true,
        };
        if (_troop.Cover != null)
        {
            order.Destination = _troop.Cover.Transform.position;
            order.StopDistance = CoverNode.ArrivalDistance;
            order.TryUpdateGoal = false;
        }

        // Runs after the cover step so that it can replace a cover destination. With an enemy out
        // of preferred range and 20 from the point, 20 - 15 = 5 must be below the primary weapon's
        // maximum range; the troop then heads 13.5 out from the point and stops within 0.1.
        order.FlankDriveBy(_troop, point, _HardPointCaptureDistance, _HardPointCaptureDistanceClamped, _HardPointArrivalDistance);
        bool arrived;
        CombatUnit? driveBy = _troop.BtEnemyDriveBy;
        if (driveBy != null && _troop.WithinRange(driveBy, f32.zero, usePreferredRange: true) && _troop.WithinAttackAngle(driveBy))
        {
            // Halting to shoot counts as arrival, even if the troop is still short of its
            // destination.
            _troop.StopMoving(allowDash: true);
            arrived = true;
        }
        else
        {
            arrived = order.Chase(_troop);
        }

        _troop.BtArrivedHPSelection = arrived;
        if (DeveloperOptions.DebugUnitNavigation)
            TaskDebug.Line(_troop.Transform.position, order.Destination, TaskDebug.Navigation);
        if (_troop.CurrentRodeoState != Troop.RodeoState.Off)
            DebugNote = Troop.NameOf(_troop.CurrentRodeoState);
        return TaskStatus.Success;
    }

    /// <summary>How close the troop goes to its objective: within capture reach of a point, within preferred range of a unit.</summary>
    public f32 getArrivalDistance(Unit? objective) => objective switch
    {
        HardPoint => fMath.Min(_HardPointCaptureDistanceClamped, _troop!.PreferredCaptureDistance),
        CombatUnit => HardPointOrder.EnemyArrivalDistance(_troop!),
        _ => f32.one,
    };
}
