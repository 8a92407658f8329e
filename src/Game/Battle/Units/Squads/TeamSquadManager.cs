namespace Game.Battle;

/// <summary>The squads of both sides, and the squad ids that the server gives out.</summary>
public class TeamSquadManager : SingletonComponent<TeamSquadManager>
{
    private readonly SquadManager _redTeam = new();
    private readonly SquadManager _blueTeam = new();

    /// <summary>A new squad id of that side on the server; 0 on a client.</summary>
    public static int NextServerSquadID(UnitFactory.TeamColor team)
    {
        if (Referee.Instance is not { IsServer: true } || !HasInstance)
            return 0;
        return Instance.FindByTeam(team)?.NextSquadId() ?? 0;
    }

    public static Squad? FindSquad(UnitFactory.TeamColor team, int squadID) =>
        HasInstance ? Instance.FindByTeam(team)?.FindSquad(squadID) : null;

    public static Squad? CreateSquad(UnitFactory.TeamColor team, int squadID) =>
        HasInstance ? Instance.FindByTeam(team)?.CreateSquad(squadID) : null;

    public SquadManager? FindByTeam(UnitFactory.TeamColor team) => team switch
    {
        UnitFactory.TeamColor.Red => _redTeam,
        UnitFactory.TeamColor.Blue => _blueTeam,
        _ => null,
    };

    public bool TryFindByTeam(UnitFactory.TeamColor team, out SquadManager? manager)
    {
        manager = FindByTeam(team);
        return manager != null;
    }
}
