namespace Game.Battle;

/// <summary>Whether the unit follows a squad leader that keeps its followers on a tether.</summary>
public sealed class CanTetherLeader : ConditionalTask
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
        if (_squad.Squad?.Leader is not { } leader || leader == null || _combatUnit.SquadID == 0 || leader == _combatUnit || _squad.Count <= 1)
            return TaskStatus.Failure;
        return leader.GetTetherLeaderLength() != f32.zero ? TaskStatus.Success : TaskStatus.Failure;
    }
}
