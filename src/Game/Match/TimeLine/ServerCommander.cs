using Engine.Networking;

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

    public void OnSimulationPreUpdate()
    {
    }

    /// <summary>Supply first, then the ops: those queued since the last step are enabled, then those of this frame run.</summary>
    public void OnSimulationUpdate()
    {
        UpdateSupply();
        UpdateTimeLine();
    }

    protected override void OnEnable() => throw new NotImplementedException();

    protected override void OnDisable() => throw new NotImplementedException();
}
