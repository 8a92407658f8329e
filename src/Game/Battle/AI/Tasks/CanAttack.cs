/*
 * Maps the CanAttack flag of the unit found in OnAwake to success or failure on each update;
 * without a unit it answers running.
 */
namespace Game.Battle;

/// <summary>Whether the unit may attack at all now.</summary>
public sealed class CanAttack : ConditionalTask
{
    private CombatUnit? _combatUnit;

    protected override void OnReset()
    {
        _combatUnit = null;
    }

    public override void OnAwake() => _combatUnit = GetComponent<CombatUnit>();

    public override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;
        return _combatUnit.CanAttack ? TaskStatus.Success : TaskStatus.Failure;
    }
}
