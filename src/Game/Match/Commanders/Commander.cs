using Engine.Networking;
using Game.Presentation;

namespace Game.Match;

/// <summary>
/// A player's battle object, one per player on every peer: it issues the player's requests, carries the player's messages,
/// and reads the player's state through the matching <see cref="ServerCommander"/>.
/// </summary>
public partial class Commander : NetworkBehaviour
{
    public const float MAX_BANKABLE_EMOTES = 3;
    public const float SECS_TO_BANK_1_EMOTE = 5;
    public const int NetworkQualityUpdateInterval = 10;

    public static readonly List<Commander> ActiveCommanders = new(4);

    public static bool SendSimulationLogs;
    public static string? SendSimulationLogsToAddress;

    /// <summary>On the server, whether debug commands from remote clients are honoured.</summary>
    public static bool AcceptClientDebugCommands;

    public bool IsControlledByLocalAI;

    /// <summary>Set in the player template.</summary>
    public SceneObject? SpawnMarkerBlue;

    /// <summary>Set in the player template.</summary>
    public SceneObject? RallyMarker;

    /// <summary>The scene's touch camera controller, set by <see cref="InitTeamCamera"/>.</summary>
    public TouchCameraController? PlayerCamera { get; private set; }

    public float NetworkQualityRoundTripAverage;
    public float NetworkQualityRoundTripMin = float.MaxValue;
    public float NetworkQualityRoundTripMax = float.MinValue;
    public int NetworkQualityPacketLossCount;

    private int _numBurnCardActivations;
    private float _emotesAvailable = MAX_BANKABLE_EMOTES;
    private float _timeStampOfLastEmoteUpdate = -1;
    private bool _hasInitedEmoteSystem;
    private int _numSpawnUnitRequests;

    // A bot or replay commander that counts as this peer's own player without being the transport's local player.
    private bool _isLocalCommander;

    private readonly Dictionary<string, SceneObject> _actionMarkers = [];
    private readonly Dictionary<string, SceneObject> _rallyMarkers = [];
    private ServerCommander? _serverCommander;
    private string? _playerUUID;
    private UserMatchInfo? _userInfo;
    private bool _hasSentUserInfoToServer;
    private bool _hasBroadcastCommanderUUID;
    private bool _hasRegisteredCommander;
    private bool _hasSyncedCommander;
    private int _connectionQualityUpdateTimer;

    public bool IsSynced { get; private set; }

    protected override void OnUpdate()
    {
        RetryHeldClaims();
        UpdateCommanderInfo();
        UpdateNetworkQualityEstimate();
    }

    protected override void OnStartLocalPlayer()
    {
        base.OnStartLocalPlayer();
        RequestSendSimulationLogs();
    }

    protected override void OnDestroy()
    {
        SumUpRefusedCommands();
        UnregisterCommander(this);
    }
}
