namespace Game.Battle;

/// <summary>Whether the unit may attack at all now.</summary>
public sealed class CanAttack : CombatUnitCondition
{
    protected override bool Holds(CombatUnit unit) => unit.CanAttack;
}
