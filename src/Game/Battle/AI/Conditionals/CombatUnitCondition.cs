namespace Game.Battle;

/// <summary>
/// The base of the conditions that ask one question of the unit that runs the tree: each keeps running until the unit is found,
/// then succeeds or fails by its answer.
/// </summary>
public abstract class CombatUnitCondition : ConditionalTask
{
    private CombatUnit? _combatUnit;

    protected override void OnReset()
    {
        _combatUnit = null;
    }

    public override void OnAwake() => _combatUnit = GetComponent<CombatUnit>();

    public sealed override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;
        return Holds(_combatUnit) ? TaskStatus.Success : TaskStatus.Failure;
    }

    protected abstract bool Holds(CombatUnit unit);
}
