/*
 * Succeeds while BtHardPointSelection is set, whatever the unit is doing about it, and keeps
 * running as long as OnAwake has found no CombatUnit.
 */
namespace Game.Battle;

/// <summary>Whether the unit has an objective to go for.</summary>
public sealed class IsPatrolling : ConditionalTask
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
        return _combatUnit.BtHardPointSelection != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}
