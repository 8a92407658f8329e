namespace Game.Battle;

/// <summary>Whether the unit is a member, not the leader, of a squad of two or more that has a leader.</summary>
public sealed class HasLeader : SquadFollowerCondition
{
    protected override bool Holds(CombatUnit leader) => true;
}
