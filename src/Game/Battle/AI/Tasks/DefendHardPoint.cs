using Game.FixedMath;

namespace Game.Battle;

/// <summary>Keeps the troop on its own selected hard point, in cover when it holds a node, turning to passing enemies.</summary>
public sealed class DefendHardPoint : CoverBehavior
{
    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        if (_troop.BtHardPointSelection is not HardPoint point)
            return TaskStatus.Success;

        var order = new HardPointOrder
        {
            Destination = point.Transform.position,
            StopDistance = HardPointOrder.ArrivalDistance(_troop, point),
            TryUpdateGoal = true,
        };
        if (_troop.Cover != null)
        {
            order.Destination = _troop.Cover.Transform.position;
            order.StopDistance = CoverNode.ArrivalDistance;
            order.TryUpdateGoal = false;
        }

        order.FlankDriveBy(_troop, point);
        bool arrived;
        CombatUnit? driveBy = _troop.BtEnemyDriveBy;
        if (driveBy != null && _troop.WithinRange(driveBy, f32.zero, usePreferredRange: true) && _troop.WithinAttackAngle(driveBy))
        {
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
}
