/*
 * Sorts units into the four kinds that key the damage and kill tables of a card, going by unit
 * type alone.
 */
using Game.Battle;

namespace Game.Match;

/// <summary>The kinds of target under which a card's damage and kills are counted.</summary>
public static class BattleStats
{
    public enum AssetType
    {
        INFANTRY,
        GRANDAR,
        BASE_TURRETS,
        STRUCTURES,
    }

    /// <summary>
    /// A missing unit counts as INFANTRY, so damage without a known attacker still lands in a
    /// table.
    /// </summary>
    public static AssetType GetTypeFromUnit(Unit? unit) => unit is null ? AssetType.INFANTRY : GetTypeFromUnitType(unit.UnitType);

    /// <summary>
    /// LightTurret counts as a structure, not a base turret; a type not listed falls to INFANTRY.
    /// </summary>
    public static AssetType GetTypeFromUnitType(UnitFactory.UnitType type) => type switch
    {
        UnitFactory.UnitType.Grandar => AssetType.GRANDAR,
        UnitFactory.UnitType.Turret => AssetType.BASE_TURRETS,
        UnitFactory.UnitType.LightTurret or UnitFactory.UnitType.Spawner => AssetType.STRUCTURES,
        _ => AssetType.INFANTRY,
    };
}
