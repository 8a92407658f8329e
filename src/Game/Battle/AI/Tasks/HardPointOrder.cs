using Game.FixedMath;

namespace Game.Battle;

/// <summary>A move order as the objective actions build it, handed to <see cref="Troop.ChaseTarget"/>.</summary>
public struct HardPointOrder
{
    public fVector3 Destination;
    public f32 StopDistance;
    public bool ForceNoGuardPosition;
    public bool TryUpdateGoal;

    public readonly bool Chase(Troop troop) => troop.ChaseTarget(Destination, StopDistance, ForceNoGuardPosition, TryUpdateGoal);

    /// <summary>How close a troop goes to a unit it is sent against: within its preferred range, else 1.</summary>
    public static f32 EnemyArrivalDistance(Troop troop) =>
        troop.ActiveWeapon != null && troop.ActiveWeapon.Config != null ? (f32)troop.ActiveWeapon.Config.PreferredRange : f32.one;

    /// <summary>
    /// Steps toward a passing enemy that the troop cannot reach from the hard point: to the point's edge (the clamped capture
    /// distance out, stopping at the arrival distance) when the enemy is just beyond the capture distance, onto the enemy when
    /// it is within it.
    /// </summary>
    public void FlankDriveBy(Troop troop, Unit? objective, f32 captureDistance, f32 captureDistanceClamped, f32 arrivalDistance)
    {
        CombatUnit? enemy = troop.BtEnemyDriveBy;
        if (enemy == null || objective is not HardPoint point || troop.WithinRange(enemy, f32.zero, usePreferredRange: true))
            return;

        fVector3 toEnemy = enemy.Transform.position - point.Transform.position;
        f32 d = toEnemy.magnitude;
        if (d > captureDistance)
        {
            if (troop.PrimaryWeapon == null || !(d - captureDistance < (f32)troop.PrimaryWeapon.Config.MaximumRange))
                return;
            Destination = point.Transform.position + toEnemy.normalized * captureDistanceClamped;
            StopDistance = arrivalDistance;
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
