namespace Game.Battle;

/// <summary>The search options that the target tasks share.</summary>
internal static class Targeting
{
    /// <summary>
    /// Whether the unit walks. A unit that is no troop cannot be ordered to move, so it counts as standing whatever its record
    /// gives as its speed.
    /// </summary>
    public static bool IsMoving(CombatUnit unit) => unit is Troop && unit.Config is { MoveSpeed: > 0f };

    /// <summary>A standing unit, a guarding troop and a Grandar look only for enemies they can see.</summary>
    public static bool NeedsLineOfSight(CombatUnit unit) =>
        !IsMoving(unit) || ((Troop)unit).GuardMode() || unit.UnitType == UnitFactory.UnitType.Grandar;

    public static bool IsValid(CombatUnit unit, Unit? target) => target != null && unit.IsValidTarget(target, null);

    public static bool InSight(CombatUnit unit, Unit target) => unit.CheckLOS(unit.Transform.position, target);

    public static void ClearEngaged(CombatUnit unit)
    {
        unit.BtEnemySelection = null;
        unit.BtCounterAttack = false;
    }
}
