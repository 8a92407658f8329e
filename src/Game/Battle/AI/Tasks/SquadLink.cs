namespace Game.Battle;

/// <summary>The squad a task last looked up for its unit, refreshed when the unit's squad id changes.</summary>
public struct SquadLink
{
    public int Id;
    public Squad? Squad;

    public void Update(Unit unit)
    {
        Id = unit.SquadID;
        Squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }

    public void Refresh(Unit unit)
    {
        if (unit.SquadID != 0 && unit.SquadID != Id)
            Update(unit);
    }

    public readonly int Count => Squad?.Units.Count ?? 0;
}
