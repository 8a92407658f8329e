using Game.FixedMath;

namespace Game.Battle;

/// <summary>Whether the unit follows a squad leader that keeps its followers on a tether.</summary>
public sealed class CanTetherLeader : SquadFollowerCondition
{
    protected override bool Holds(CombatUnit leader) => leader.GetTetherLeaderLength() != f32.zero;
}
