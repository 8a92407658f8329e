using Game.FixedMath;

namespace Game.Battle;

/// <summary>A move order as the objective actions build it, handed to <see cref="Troop.ChaseTarget"/>.</summary>
public struct HardPointOrder
{
    public static readonly f32 _HardPointCaptureDistance = (f32)15;
    public static readonly f32 _HardPointCaptureDistanceClamped = (f32)13.5f;
    public static readonly f32 _HardPointArrivalDistance = (f32)0.1f;

    public fVector3 Destination;
    public f32 StopDistance;
    public bool ForceNoGuardPosition;
    public bool TryUpdateGoal;

    public readonly bool Chase(Troop troop) => troop.ChaseTarget(Destination, StopDistance, ForceNoGuardPosition, TryUpdateGoal);

    /// <summary>How close the troop goes to its objective: within capture reach of a point, within preferred range of a unit.</summary>
    public static f32 ArrivalDistance(Troop troop, Unit? objective)
    {
        if (objective is HardPoint)
            return fMath.Min(_HardPointCaptureDistanceClamped, troop.PreferredCaptureDistance);
        if (objective is CombatUnit)
            return troop.ActiveWeapon != null && troop.ActiveWeapon.Config != null ? (f32)troop.ActiveWeapon.Config.PreferredRange : f32.one;
        return f32.one;
    }

    /// <summary>
    /// Steps toward a passing enemy that the troop cannot reach from the hard point: to the point's edge when the enemy is just
    /// beyond it, onto the enemy when it is at the point.
    /// </summary>
    public void FlankDriveBy(Troop troop, Unit? objective)
    {
        CombatUnit? enemy = troop.BtEnemyDriveBy;
        if (enemy == null || objective is not HardPoint point || troop.WithinRange(enemy, f32.zero, usePreferredRange: true))
            return;

        fVector3 toEnemy = enemy.Transform.position - point.Transform.position;
        f32 d = toEnemy.magnitude;
        if (d > _HardPointCaptureDistance)
        {
            if (troop.PrimaryWeapon == null || !(d - _HardPointCaptureDistance < (f32)troop.PrimaryWeapon.Config.MaximumRange))
                return;
            Destination = point.Transform.position + toEnemy.normalized * _HardPointCaptureDistanceClamped;
            StopDistance = _HardPointArrivalDistance;
        }
        else
        {
            Destination = enemy.Transform.position;
            StopDistance = troop.ActiveWeapon != null ? (f32)troop.ActiveWeapon.Config.PreferredRange : f32.one;
        }

        ForceNoGuardPosition = true;
        TryUpdateGoal = false;
    }
}
