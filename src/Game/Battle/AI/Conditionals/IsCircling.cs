namespace Game.Battle;

/// <summary>Whether the unit circles the objective it reached while it engages an enemy.</summary>
public sealed class IsCircling : ConditionalTask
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
        return _combatUnit.BtCircleHardPoint != null && _combatUnit.BtEnemySelection != null ? TaskStatus.Success : TaskStatus.Failure;
    }
}
