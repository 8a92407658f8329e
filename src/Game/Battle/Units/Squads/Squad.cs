namespace Game.Battle;

/// <summary>The units deployed together from one card or one spawner wave, with the leader that the others follow.</summary>
public partial class Squad
{
    public CombatUnit? Leader;
    public List<CombatUnit> Units = [];

    public void Join(CombatUnit unit, bool leader) => throw new NotImplementedException();

    public void Leave(CombatUnit unit, bool autoPromoteNewLeader) => throw new NotImplementedException();

    public void PromoteNewLeader(CombatUnit? unit, bool clearSquadMemberTarget) => throw new NotImplementedException();
}
