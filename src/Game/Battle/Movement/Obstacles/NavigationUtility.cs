/*
 * Finds walkable ground for a unit type by turning the type into a one-bit attribute mask and
 * leaving the search to OmbrelUtility. The overload without zones searches with a limit of 100,
 * those with zones and a team with 1000.
 */
namespace Game.Battle;

/// <summary>Finds the nearest place where a kind of unit may stand.</summary>
public static class NavigationUtility
{
    private const int NearbyCellDistance = 100;
    private const int ZoneCellDistance = 1000;

    public static Vector3 GetNearestValidPosition(Vector3 position, UnitFactory.UnitType unitType) =>
        OmbrelUtility.GetNearestWalkablePosition(position, AttributeOf(unitType), NearbyCellDistance);

    public static Vector3 GetNearestValidPosition(Vector3 position, UnitFactory.UnitType unitType, UnitZones unitZones, UnitFactory.TeamColor team) =>
        OmbrelUtility.GetNearestWalkablePosition(position, AttributeOf(unitType), unitZones, team, ZoneCellDistance);

    /// <summary>Also keeps that far clear of the given standing units.</summary>
    public static Vector3 GetNearestValidPosition(
        Vector3 position,
        UnitFactory.UnitType unitType,
        UnitZones unitZones,
        UnitFactory.TeamColor team,
        Unit[]? staticUnits,
        float minWorldDistance)
    {
        // Both arrays stay null when there are no standing units; otherwise index i of each
        // describes the same unit.
        Vector3[]? positions = null;
        float[]? radii = null;
        if (staticUnits is { Length: > 0 })
        {
            positions = Array.ConvertAll(staticUnits, unit => (Vector3)unit.Transform.position);
            radii = Array.ConvertAll(staticUnits, unit => unit.Radius);
        }

        return OmbrelUtility.GetNearestWalkablePosition(
            position, AttributeOf(unitType), unitZones, team, ZoneCellDistance, positions, radii, minWorldDistance);
    }

    /// <summary>
    /// One bit per type: a type of value 3 gives 1 &lt;&lt; 3 = 8. C# uses only the low five bits
    /// of the shift, so value 32 would share the bit of value 0.
    /// </summary>
    private static int AttributeOf(UnitFactory.UnitType unitType) => 1 << (int)unitType;
}
