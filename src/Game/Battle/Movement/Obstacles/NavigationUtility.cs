namespace Game.Battle;

/// <summary>Finds the nearest place where a kind of unit may stand.</summary>
public static class NavigationUtility
{
    public static Vector3 GetNearestValidPosition(Vector3 position, UnitFactory.UnitType unitType) => throw new NotImplementedException();

    public static Vector3 GetNearestValidPosition(Vector3 position, UnitFactory.UnitType unitType, UnitZones unitZones, UnitFactory.TeamColor team) =>
        throw new NotImplementedException();

    public static Vector3 GetNearestValidPosition(
        Vector3 position,
        UnitFactory.UnitType unitType,
        UnitZones unitZones,
        UnitFactory.TeamColor team,
        Unit[]? staticUnits,
        float minWorldDistance) => throw new NotImplementedException();
}
