/*
 * Asks for a turn toward the selected enemy, or toward the drive-by enemy when none is selected,
 * and leaves the output untouched when there is neither. The base class supplies the turning rule.
 */
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Turns a combat unit toward the enemy it attacks.</summary>
public sealed partial class SteerToAlignWithAttack : SteerForOrientationComponent
{
    private CombatUnit? _combatUnit;

    public override void GetOrientation(SteeringInput input, OrientationOutput output)
    {
        if (_combatUnit == null || !_combatUnit.CanRotateToTarget)
            return;

        var target = _combatUnit.BtEnemySelection != null ? _combatUnit.BtEnemySelection : _combatUnit.BtEnemyDriveBy;
        if (target == null)
            return;

        var direction = (target.Transform.position - _combatUnit.Transform.position).OnlyXZ().normalized;
        output.desiredOrientation = direction;
        output.desiredAngularAcceleration = GetAngularAcceleration(direction, input);
    }

    protected override void OnSimulationEnable()
    {
        // The base call registers this behaviour with the steerable unit, without which it is not
        // asked.
        base.OnSimulationEnable();
        _combatUnit = GetComponent<CombatUnit>();
    }
}
