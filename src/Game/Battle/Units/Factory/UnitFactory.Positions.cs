/*
 * Finds the ground a unit may spawn on or rally to, by turning a unit's record or type into the
 * arguments of NavigationUtility's nearest-position search. Spawn searches are bound to zones and
 * a side; rally searches are not.
 */
using Game.Content;

namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>The nearest position in the record's spawn zones for that side, clear of the static units when asked.</summary>
    public Vector3 GetValidSpawnPosition(TeamColor team, UnitData? unitData, Vector3 position, Unit[]? staticUnits, float minWorldDistance)
    {
        // Without a record there is no type or zone to search by, so the position comes back
        // unchanged.
        if (unitData == null)
            return position;

        UnitType type = EnumUtility<UnitType>.ToEnum(unitData.UnitType);
        if (unitData.IgnoresZonesTeam)
            team = TeamColor.Any;

        // A distance of zero would rule out nothing, so it takes the search without static units,
        // as a null array does.
        var zones = (UnitZones)unitData.SpawnZones;
        return staticUnits == null || minWorldDistance == 0f
            ? NavigationUtility.GetNearestValidPosition(position, type, zones, team)
            : NavigationUtility.GetNearestValidPosition(position, type, zones, team, staticUnits, minWorldDistance);
    }

    public Vector3 GetValidRallyPosition(TeamColor team, UnitType unitType, Vector3 position) =>
        NavigationUtility.GetNearestValidPosition(position, RallyType(unitType));

    public Vector3 GetValidRallyPosition(TeamColor team, UnitType unitType, Vector3 position, Unit[]? staticUnits, float minWorldDistance) =>
        NavigationUtility.GetNearestValidPosition(position, RallyType(unitType), 0, TeamColor.Any, staticUnits, minWorldDistance);

    /// <summary>
    /// A unit without a type is searched for as a Grunt.
    /// </summary>
    private static UnitType RallyType(UnitType unitType) => unitType == UnitType.None ? UnitType.Grunt : unitType;
}
