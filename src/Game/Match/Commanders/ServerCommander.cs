using Engine.Networking;
using Game.Battle;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// A player's authoritative battle state: team, match record, seed, supply and op queues. The server makes one per team and
/// every client holds a copy that the server's messages fill.
/// </summary>
public sealed partial class ServerCommander : NetworkBehaviour, ISimulationBehaviour
{
    public const string OBJECT_NAME_PREFIX = "Server Commander ";

    private static readonly List<ServerCommander> s_commanders = [];

    public UserMatchInfo? UserInfo;
    public int RandomSeed;
    public UnitFactory.TeamColor Team = UnitFactory.TeamColor.None;

    /// <summary>The live commanders, in the order in which they became active.</summary>
    public static IReadOnlyList<ServerCommander> Commanders => s_commanders;

    public void OnSimulationEnable()
    {
    }

    public void OnSimulationDisable()
    {
    }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate()
    {
    }

    /// <summary>Supply first, then the ops: those queued since the last step are enabled, then those of this frame run.</summary>
    public void OnSimulationUpdate()
    {
        UpdateSupply();
        UpdateTimeLine();
    }

    protected override void OnEnable()
    {
        if (!s_commanders.Contains(this))
            s_commanders.Add(this);
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
    }

    protected override void OnDisable()
    {
        s_commanders.Remove(this);
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        Simulation.UnregisterBehaviour(this);
    }

    // A rejoining client counts down again; registering twice would step the commander twice.
    private void OnMatchAboutToBegin(float secsUntilBegin)
    {
        Simulation.UnregisterBehaviour(this);
        Simulation.RegisterBehaviour(this);
    }

    private static string ObjectName(UnitFactory.TeamColor team) => OBJECT_NAME_PREFIX + team;
}
