namespace Game.Backend;

public partial class NetworkConfig
{
    public const string ACCOUNT_SERVER = nameof(ACCOUNT_SERVER);
    public const string STORE_SERVER = nameof(STORE_SERVER);
    public const string CONFIGURATION_SERVER = nameof(CONFIGURATION_SERVER);

    /// <summary>The developer's card grant on the configuration server, which the server maps from here since the request itself lives with the developer tools.</summary>
    public const string CONFIGURATION_GRANT_PATH = "/v1/configuration";
    public const string CLOUD_MATCHMAKER_SERVER = nameof(CLOUD_MATCHMAKER_SERVER);
    public const string P2P_MATCHMAKER_SERVER = nameof(P2P_MATCHMAKER_SERVER);
    public const string REDEMPTION_SERVER = nameof(REDEMPTION_SERVER);
    public const string RABBIT_RELAY_SERVER = nameof(RABBIT_RELAY_SERVER);
    public const string MESSAGES_SERVER = nameof(MESSAGES_SERVER);
    public const string NEWS_SERVER = nameof(NEWS_SERVER);
    public const string MISSIONS_SERVER = nameof(MISSIONS_SERVER);
    public const string OBJECTIVES_SERVER = nameof(OBJECTIVES_SERVER);
    public const string LEADERBOARD_SERVER = nameof(LEADERBOARD_SERVER);
    public const string BATTLE_PROCESSOR_SERVER = nameof(BATTLE_PROCESSOR_SERVER);
    public const string CHAT_USER_SERVER = nameof(CHAT_USER_SERVER);
    public const string CHAT_ROOM_SERVER = nameof(CHAT_ROOM_SERVER);

    /// <summary>Where the chat service listens, as "tcp://host:port"; its domains may name no host.</summary>
    public const string CHAT_CONNECT_SERVER = nameof(CHAT_CONNECT_SERVER);
    public const string STORE_WEBCONTENT_SERVER = nameof(STORE_WEBCONTENT_SERVER);
    public const string GUILD_SERVER = nameof(GUILD_SERVER);
    public const string HISTORY_SERVER = nameof(HISTORY_SERVER);
    public const string PERF_CONFIG_SERVER = nameof(PERF_CONFIG_SERVER);
    public const string EMAIL_RELAY_SERVER = nameof(EMAIL_RELAY_SERVER);
    public const string NET_CONFIG_SERVER = nameof(NET_CONFIG_SERVER);

    /// <summary>The publisher's account service, which the desktop stand-in of its SDK talks to.</summary>
    public const string VUBO_SERVER = nameof(VUBO_SERVER);

    /// <summary>The help desk's conversations with the players.</summary>
    public const string SUPPORT_SERVER = nameof(SUPPORT_SERVER);

    /// <summary>The test store that stands in for the app store on the desktop.</summary>
    public const string TEST_STORE_SERVER = nameof(TEST_STORE_SERVER);

    /// <summary>The services whose HTTP addresses come from the game configuration alone.</summary>
    public static IReadOnlyList<string> InstalledKeys { get; } =
    [
        P2P_MATCHMAKER_SERVER, CLOUD_MATCHMAKER_SERVER, ACCOUNT_SERVER, STORE_SERVER, MESSAGES_SERVER, NEWS_SERVER, MISSIONS_SERVER,
        CONFIGURATION_SERVER, OBJECTIVES_SERVER, LEADERBOARD_SERVER, REDEMPTION_SERVER, RABBIT_RELAY_SERVER, BATTLE_PROCESSOR_SERVER,
        STORE_WEBCONTENT_SERVER, GUILD_SERVER, HISTORY_SERVER, TEST_STORE_SERVER, VUBO_SERVER, SUPPORT_SERVER,
    ];

    private static readonly string[] s_displayedKeys =
    [
        PERF_CONFIG_SERVER, EMAIL_RELAY_SERVER, P2P_MATCHMAKER_SERVER, CLOUD_MATCHMAKER_SERVER, ACCOUNT_SERVER, STORE_SERVER,
        MESSAGES_SERVER, NEWS_SERVER, MISSIONS_SERVER, CONFIGURATION_SERVER, OBJECTIVES_SERVER, LEADERBOARD_SERVER, REDEMPTION_SERVER,
        RABBIT_RELAY_SERVER, BATTLE_PROCESSOR_SERVER, CHAT_USER_SERVER, CHAT_ROOM_SERVER, STORE_WEBCONTENT_SERVER, GUILD_SERVER,
        HISTORY_SERVER,
    ];
}
