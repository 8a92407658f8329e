namespace Game.Battle;

/// <summary>Whether the unit has an objective to go for.</summary>
public sealed class IsPatrolling : CombatUnitCondition
{
    protected override bool Holds(CombatUnit unit) => unit.BtHardPointSelection != null;
}
