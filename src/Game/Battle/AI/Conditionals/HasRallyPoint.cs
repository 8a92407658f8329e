/*
 * Reads BtHasRallyPoint afresh at each update and answers with success or failure, or with running
 * as long as OnAwake has found no CombatUnit.
 */
namespace Game.Battle;

/// <summary>Whether the unit was ordered to a rally point.</summary>
public sealed class HasRallyPoint : ConditionalTask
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
        return _combatUnit.BtHasRallyPoint ? TaskStatus.Success : TaskStatus.Failure;
    }
}
