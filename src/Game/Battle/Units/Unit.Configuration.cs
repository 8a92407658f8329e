namespace Game.Battle;

public partial class Unit
{
    /// <summary>Gives a unit fresh from its pool its identity, record, level and squad.</summary>
    public virtual void SetSpawnInfo(
        uint netID,
        UnitFactory.TeamColor team,
        string unitTableEntry,
        int unitLevel,
        string? squadMemberID,
        int squadMemberDeployNum,
        int squadID,
        bool squadLeader,
        fVector3 rallyPosition,
        int spawnedFrame,
        uint requesterID,
        string? effectID) => throw new NotImplementedException();

    /// <summary>Looks up the record (by default the unit's <see cref="UnitDataID"/> or type name) and applies it.</summary>
    public virtual void ConfigureUnit(string? unitTableEntry) => throw new NotImplementedException();

    /// <summary>Applies a card level to the record; this heals the unit and restores its shield.</summary>
    public void SetLevel(int levelNum) => throw new NotImplementedException();

    public static bool CheckCapability(UnitFactory.UnitType[] allowedList, UnitFactory.UnitType myType) =>
        Array.IndexOf(allowedList, myType) >= 0;
}
