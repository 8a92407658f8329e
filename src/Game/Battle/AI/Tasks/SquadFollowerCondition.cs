namespace Game.Battle;

/// <summary>
/// The base of the conditions on a unit that is a member, not the leader, of a squad of two or more with a leader: each fails
/// for any other unit and asks its own question of the leader.
/// </summary>
public abstract class SquadFollowerCondition : ConditionalTask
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

    public sealed override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;
        _squad.Refresh(_combatUnit);
        if (_squad.Squad?.Leader is not { } leader || leader == null || _combatUnit.SquadID == 0 || leader == _combatUnit || _squad.Count <= 1)
            return TaskStatus.Failure;
        return Holds(leader) ? TaskStatus.Success : TaskStatus.Failure;
    }

    protected abstract bool Holds(CombatUnit leader);
}
