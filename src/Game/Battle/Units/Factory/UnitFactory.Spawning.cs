namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>Takes a unit of that record out of its pool, places it and configures it; null when none can be had.</summary>
    public Unit? Spawn(
        uint netID,
        TeamColor team,
        string unitTableEntry,
        int unitLevel,
        string? squadMemberID,
        int squadMemberDeployNum,
        int squadID,
        bool squadLeader,
        fVector3 position,
        f32 heading,
        fVector3 rallyPosition,
        int spawnedFrame,
        uint requesterID,
        string? effectID) => throw new NotImplementedException();

    /// <summary>Resets a dead unit and returns it to the pool of its record and current side.</summary>
    public void DespawnUnit(Unit? deadUnit) => throw new NotImplementedException();

    /// <summary>The pool of a record for a side: its character id and the side's name, or else the side's template override.</summary>
    public string? GetPoolName(UnitData? unitData, TeamColor team) => throw new NotImplementedException();

    public string? GetPoolName(Unit? unit) => unit == null ? null : GetPoolName(unit.Config, unit.Team);
}
