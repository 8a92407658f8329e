using Engine.Networking;

namespace Game.Match;

/// <summary>
/// The battle's network manager: starts and stops the server, host and client roles with the connection settings of
/// <see cref="NetDebug"/>, holds back each connecting player's object for a moment, and reports connection changes as battle events.
/// </summary>
public sealed partial class NetworkBattleManager : NetworkManager
{
    public const string TEMPLATE_PATH = "Launch/NetworkBattleManager";
    public const int RELIABLE_CHANNEL = 0;
    public const int RELIABLE_TIMELINE_CHANNEL = 1;
    public const int RELIABLE_FRAGMENTED_CHANNEL = 2;

    public bool IsAHost;
    public bool IsAClient;


    /// <summary>The match code used when none was entered. It comes from the settings, not the code.</summary>
    public static string DEFAULT_MATCH_CODE => throw new NotImplementedException();

    public static NetworkBattleManager? Instance => IsAlive(field) ? field : null;

    /// <summary>Unused by this game's flows: no match goes through the engine's relay.</summary>
    public ulong ActiveMatchID { get; private set; }

    public ushort ActiveNodeID { get; private set; }

    public void StartServer(int port) => throw new NotImplementedException();

    public void StartHost(string? serverAddress, int serverPort) => throw new NotImplementedException();

    public void StartClient(string? serverAddress, int serverPort) => throw new NotImplementedException();

    public void ExitActiveMatch() => throw new NotImplementedException();

    /// <summary>True for two seconds of real time after each exit, while the roles wind down.</summary>
    public bool IsExiting() => throw new NotImplementedException();

    /// <summary>Drops a misbehaving peer; on a client it is this device that leaves the battle.</summary>
    public void Kick(NetworkBehaviour behaviour) => throw new NotImplementedException();

    public SceneObject? FindSpawnTemplateByType(Type componentType) => throw new NotImplementedException();

    public void AddSpawnableTemplate(SceneObject template) => throw new NotImplementedException();
}
