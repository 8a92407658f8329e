namespace Game.Battle;

/// <summary>Whether the unit was ordered to a rally point.</summary>
public sealed class HasRallyPoint : CombatUnitCondition
{
    protected override bool Holds(CombatUnit unit) => unit.BtHasRallyPoint;
}
