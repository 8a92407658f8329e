using Engine.Networking;
using Game.Lockstep;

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
    public const string LAST_MATCH_CODE_KEY = "LastMatchCodeUsed";

    private const float ExitSeconds = 2;
    private const byte InitialNetworkDropThreshold = 90;
    private const ushort InitialPacketSize = 1452;

    public bool IsAHost;
    public bool IsAClient;

    private float _beginExitTime = -100;
    private bool _isDisconnectPending;

    /// <summary>The match code used when none was entered. It comes from the settings, not the code.</summary>
    public static string DEFAULT_MATCH_CODE => field ??= BuiltInKeys.Get("DefaultMatchCode");

    private static NetworkBattleManager? _theInstance;

    public static NetworkBattleManager? Instance => IsAlive(_theInstance) ? _theInstance : null;

    /// <summary>Unused by this game's flows: no match goes through the engine's relay.</summary>
    public ulong ActiveMatchID { get; private set; }

    public ushort ActiveNodeID { get; private set; }

    public void StartServer(int port)
    {
        RequireBattleChannels();
        updateNetConfig();
        NetworkPort = port;
        StartServer();
    }

    /// <summary>On port 0 the server listens nowhere, as a practice battle's does: only this device's own client reaches it.</summary>
    public void StartHost(string? serverAddress, int serverPort)
    {
        RequireBattleChannels();
        updateNetConfig();
        (NetworkAddress, NetworkPort) = (serverAddress, serverPort);
        StartHost();
    }

    public void StartClient(string? serverAddress, int serverPort)
    {
        RequireBattleChannels();
        updateNetConfig();
        (NetworkAddress, NetworkPort) = (serverAddress, serverPort);
        StartClient();
    }

    /// <summary>This client left its battle on an order that came too late, and is to come back into it with the whole time line.</summary>
    public bool HasLeftToRejoin { get; set; }

    public void ExitActiveMatch()
    {
        _beginExitTime = Time.RealTime;
        _isDisconnectPending = false;
        if (IsAHost)
            StopServer();
        if (IsAClient)
            StopClient();
        IsAHost = IsAClient = false;
    }

    /// <summary>True for two seconds of real time after each exit, while the roles wind down.</summary>
    public bool IsExiting() => Time.RealTime < _beginExitTime + ExitSeconds;

    /// <summary>Drops a misbehaving peer; on a pure client it is this device that leaves the battle.</summary>
    public void Kick(NetworkBehaviour behaviour)
    {
        // A host is a server first: leaving would end the match for both players.
        if (IsAClient && !IsAHost)
        {
            Log.Warning($"The server sent an order for a step this client has already simulated ({Simulation.frame}); the client rejoins the battle.");
            HasLeftToRejoin = true;
            StopClient();
            BattleEvents.DisconnectedFromGame.Fire();
            return;
        }

        if ((behaviour.ConnectionToClient ?? behaviour.ConnectionToServer) is not { } connection)
            return;
        Log.Warning($"A client sent an order for a step this server has already simulated ({Simulation.frame}); its connection is closed.");
        connection.Disconnect();
    }

    public SceneObject? FindSpawnTemplateByType(Type componentType) =>
        SpawnTemplates.Find(template => template != null && template.GetComponent(componentType) is not null);

    public void AddSpawnableTemplate(SceneObject template)
    {
        if (!SpawnTemplates.Contains(template))
            SpawnTemplates.Add(template);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RequireBattleChannels();
        _theInstance = this;
        Config.NetworkDropThreshold = InitialNetworkDropThreshold;
        Config.PacketSize = InitialPacketSize;
        if (string.IsNullOrEmpty(EncryptedPlayerPrefs.GetString(LAST_MATCH_CODE_KEY, "")))
            EncryptedPlayerPrefs.SetString(LAST_MATCH_CODE_KEY, DEFAULT_MATCH_CODE);
    }

    protected override void OnDestroy()
    {
        ExitActiveMatch();
        base.OnDestroy();
        if (_theInstance == this)
            _theInstance = null;
    }

    protected override void OnStartServer()
    {
        IsAHost = true;
        NetworkSyncTime.ServerCreate(this);
    }

    protected override void OnStartClient() => IsAClient = true;

    protected override void OnStopClient() => IsAClient = false;

    protected override void OnServerConnect(NetworkConnection connection)
    {
        base.OnServerConnect(connection);
        BattleEvents.ServerConnect.Fire(connection);
    }

    protected override void OnServerDisconnect(NetworkConnection connection)
    {
        base.OnServerDisconnect(connection);
        BattleEvents.OtherClientDisconnectedFromGame.Fire();
    }

    // The server runs ahead and may leave as soon as its match is decided. A client that already knows the result but has
    // yet to simulate the deciding step keeps its battle objects, and lets go of them only once it has got there.
    protected override void OnClientDisconnect()
    {
        if (IsAClient && !IsAHost && Referee.Instance is { IsMatchOverAhead: true })
        {
            _isDisconnectPending = true;
            return;
        }

        LetGoOfLostServer();
    }

    private void FinishPendingDisconnect()
    {
        if (_isDisconnectPending && Referee.Instance is not { IsMatchOverAhead: true })
            LetGoOfLostServer();
    }

    private void LetGoOfLostServer()
    {
        _isDisconnectPending = false;
        base.OnClientDisconnect();
        BattleEvents.DisconnectedFromGame.Fire();
    }
}
