namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>The nearest position in the record's spawn zones for that side, clear of the static units when asked.</summary>
    public Vector3 GetValidSpawnPosition(TeamColor team, UnitData? unitData, Vector3 position, Unit[]? staticUnits, float minWorldDistance) =>
        throw new NotImplementedException();

    public Vector3 GetValidRallyPosition(TeamColor team, UnitType unitType, Vector3 position) => throw new NotImplementedException();

    public Vector3 GetValidRallyPosition(TeamColor team, UnitType unitType, Vector3 position, Unit[]? staticUnits, float minWorldDistance) =>
        throw new NotImplementedException();
}
