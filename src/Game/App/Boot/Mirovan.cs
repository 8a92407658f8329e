namespace Game.App;

/// <summary>The build's identity and the constants that the whole game shares.</summary>
public static class Mirovan
{
    public const string GAME = "MIROVAN";
    public const string PLATFORM = "Android";

    public const string BUILD_ID_FILE_PATH = "buildId";
    public const string EDITOR_BUILD_ID = "<editor build>";
    public const string UNKNOWN_BUILD_ID = "<unknown build>";
    public const string UNKNOWN_DATA_VERSION_ID = "<unknown>";

    public const string LAST_MATCH_CODE_USED = "LastMatchCodeUsed";
    public const string REPLAY_FOLDER = "Replays";
    public const string SIMULATION_LOG_FOLDER = "SimulationLogs";

    public const string WEAPON_AIM_IK_TRANSFORM = "jo_Gun";
    public const string WEAPON_AIM_IK_BONE1 = "jo_Spine";
    public const string WEAPON_LEFT_HAND_GRIP_TRANSFORM = "Grip_LeftHand";
    public const string MAIN_CAMERA = "Main Camera";
    public const string TEAM_CAMERA_BLUE = "Main Camera";

    public const int MAXCARDLEVEL = 20;
    public const float DEFAULT_CARD_PLAY_DELAY_SECS = 2.5f;

    /// <summary>Simulated seconds between a path request and the use of its result.</summary>
    public const float OMBREL_PATH_REQUEST_DURATION = 0.3f;

    public static string BUILD_ID { get; set; } = "<unknown>";

    /// <summary>The build id at boot, then the game configuration's data id if it has one.</summary>
    public static string DATA_VERSION_ID { get; set; } = UNKNOWN_DATA_VERSION_ID;

    /// <summary>The keyspace of the stored settings and the default backend environment.</summary>
    public static string BUILD_ENV { get; set; } = "prod";

    public static bool PREFER_CLOUD_MATCHMAKING { get; set; } = true;
}
