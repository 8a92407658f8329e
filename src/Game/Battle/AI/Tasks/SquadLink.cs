namespace Game.Battle;

/// <summary>The squad a task last looked up for its unit, refreshed when the unit's squad id changes.</summary>
public struct SquadLink
{
    public int Id;
    public Squad? Squad;

    // Where the squad was found: a manager keeps each squad it made for the battle, so while the same one lives, the same
    // side and id find the same squad again.
    private TeamSquadManager? _manager;
    private UnitFactory.TeamColor _team;

    public void Update(Unit unit)
    {
        int id = unit.SquadID;
        UnitFactory.TeamColor team = unit.Team;
        TeamSquadManager? manager = TeamSquadManager.Current;
        if (Squad is not null && id == Id && team == _team && manager is not null && ReferenceEquals(manager, _manager))
            return;

        (Id, _team, _manager) = (id, team, manager);
        Squad = manager?.FindByTeam(team)?.FindSquad(id);
    }

    public void Refresh(Unit unit)
    {
        if (unit.SquadID != 0 && unit.SquadID != Id)
            Update(unit);
    }

    public readonly int Count => Squad?.Units.Count ?? 0;
}
