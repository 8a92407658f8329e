namespace Game.Battle;

/// <summary>Whether the unit circles the objective it reached while it engages an enemy.</summary>
public sealed class IsCircling : CombatUnitCondition
{
    protected override bool Holds(CombatUnit unit) => unit.BtCircleHardPoint != null && unit.BtEnemySelection != null;
}
