namespace Game.Battle;

/// <summary>Whether the unit is a member, not the leader, of a squad of two or more that has a leader.</summary>
public sealed class HasLeader : ConditionalTask
{
    private CombatUnit? _combatUnit;
    private SquadLink _squad;

    protected override void OnReset()
    {
        _combatUnit = null;
        _squad = default;
    }

    public override void OnAwake()
    {
        _combatUnit = GetComponent<CombatUnit>();
        if (_combatUnit != null)
            _squad.Update(_combatUnit);
    }

    public override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;
        _squad.Refresh(_combatUnit);
        if (_squad.Squad?.Leader is not { } leader || leader == null)
            return TaskStatus.Failure;
        return _combatUnit.SquadID != 0 && leader != _combatUnit && _squad.Count >= 2 ? TaskStatus.Success : TaskStatus.Failure;
    }
}
