/*
 * Orders fire from wherever the troop stands, with one turn for each target the weapon allows.
 * Without a drive-by enemy it fails; past that test it succeeds whether or not a shot was ordered,
 * so success does not tell that the troop fired.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>Shoots the drive-by enemy, or the several targets of a multi-target weapon, without moving the troop.</summary>
public sealed class AttackEnemyDriveBy : ActionTask
{
    private Troop? _troop;

    protected override void OnReset()
    {
        _troop = null;
    }

    public override void OnStart() => _troop ??= GetComponent<Troop>();

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;

        Troop troop = _troop;
        CombatUnit? target = troop.BtEnemyDriveBy;
        if (target == null)
            return TaskStatus.Failure;
        if (troop.ActiveWeapon is not { MaxTargets: >= 1 } weapon)
            return TaskStatus.Success;

        CombatUnit?[]? many = troop.MultipleTargets;
        for (int i = 0; i < weapon.MaxTargets; i++)
        {
            // An empty or missing slot keeps the target of the turn before: with three turns and a
            // list of [A, B], the third goes to B again.
            if (many is { Length: >= 2 } && i < many.Length && many[i] != null)
                target = many[i];

            // The angle counts under a rally order, or while the troop is still on its way to a
            // selected hard point; otherwise it is not asked for.
            bool angleOk = troop.BtHasRallyPoint
                ? troop.WithinAttackAngle(target)
                : troop.BtHardPointSelection == null || troop.BtArrivedHPSelection || troop.WithinAttackAngle(target);
            if (target != null && troop.WithinRange(target, f32.zero, usePreferredRange: false) && angleOk && Targeting.InSight(troop, target))
            {
                if (weapon.MaxTargets > 1)
                    troop.QueueAttack(target, refreshQueue: false);
                else
                    troop.Attack(target);
            }
            else if (weapon.MaxTargets == 1)
            {
                troop.Attack(null);
            }
        }

        return TaskStatus.Success;
    }
}
