namespace Game.Battle;

/// <summary>
/// The base of the conditions on a unit that is a member, not the leader, of a squad of two or more with a leader: each fails
/// for any other unit and asks its own question of the leader.
/// </summary>
public abstract class SquadFollowerCondition : ConditionalTask
{
    private CombatUnit? _combatUnit;
    private int _squadId;
    private Squad? _squad;

    protected override void OnReset()
    {
        _combatUnit = null;
        _squadId = 0;
        _squad = null;
    }

    public override void OnAwake()
    {
        _combatUnit = GetComponent<CombatUnit>();
        if (_combatUnit != null)
            updateSquadInfo();
    }

    public sealed override TaskStatus OnUpdate()
    {
        if (_combatUnit == null)
            return TaskStatus.Running;
        if (_combatUnit.SquadID != 0 && _combatUnit.SquadID != _squadId)
            updateSquadInfo();
        if (_squad?.Leader is not { } leader || leader == null || _combatUnit.SquadID == 0 || leader == _combatUnit || _squad.Units.Count <= 1)
            return TaskStatus.Failure;
        return Holds(leader) ? TaskStatus.Success : TaskStatus.Failure;
    }

    protected abstract bool Holds(CombatUnit leader);

    /// <summary>Looks up the squad of the unit's side and squad id, which may be none.</summary>
    public void updateSquadInfo()
    {
        Unit unit = _combatUnit!;
        _squadId = unit.SquadID;
        _squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }
}
