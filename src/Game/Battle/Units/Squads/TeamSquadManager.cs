using Game.Match;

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

    // The manager created last, which is the instance while it lives: read here without the shared generic code's look-ups,
    // since the behaviour trees ask for squads many times a step.
    private static TeamSquadManager? s_created;

    /// <summary>The instance while it lives, else none; the same as <see cref="SingletonComponent{T}.Instance"/>.</summary>
    internal static TeamSquadManager? Current => IsAlive(s_created) ? s_created : null;

    public static Squad? FindSquad(UnitFactory.TeamColor team, int squadID) => Current?.FindByTeam(team)?.FindSquad(squadID);

    protected override void OnCreate()
    {
        base.OnCreate();
        s_created = this;
    }

    // Let go of a battle's manager as it goes down, with the squads and units it holds.
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_created, this))
            s_created = null;
        base.OnDestroy();
    }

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
