using Game.App;
using Game.Backend;
using Game.Content;
using Newtonsoft.Json.Linq;

namespace Game.Match;

/// <summary>Holds the battle transport's connection settings, by the names of <see cref="Engine.Networking.ConnectionConfig"/>'s properties.</summary>
public sealed class NetDebug : SingletonComponent<NetDebug>
{
    /// <summary>
    /// The settings, by key, in the order they are applied, each with the global constant that sets it (the key under the
    /// prefix "Connection") and its default.
    /// </summary>
    public static readonly IReadOnlyList<(string Key, string Constant, string Default)> Defaults =
    [
        ("AckDelay", "ConnectionAckDelay", "33"),
        ("AllCostTimeout", "ConnectionAllCostTimeout", "20"),
        ("ConnectTimeout", "ConnectionConnectTimeout", "1000"),
        ("DisconnectTimeout", RejoinRules.DisconnectTimeoutKey, RejoinRules.DisconnectTimeoutFallback),
        ("FragmentSize", "ConnectionFragmentSize", "500"),
        ("IsAcksLong", "ConnectionIsAcksLong", "false"),
        ("MaxCombinedReliableMessageCount", "ConnectionMaxCombinedReliableMessageCount", "10"),
        ("MaxCombinedReliableMessageSize", "ConnectionMaxCombinedReliableMessageSize", "100"),
        ("MaxConnectionAttempt", "ConnectionMaxConnectionAttempt", "10"),
        ("MaxSentMessageQueueSize", "ConnectionMaxSentMessageQueueSize", "128"),
        ("MinUpdateTimeout", "ConnectionMinUpdateTimeout", "10"),
        ("NetworkDropThreshold", "ConnectionNetworkDropThreshold", "90"),
        ("OverflowDropThreshold", "ConnectionOverflowDropThreshold", "90"),
        ("PacketSize", "ConnectionPacketSize", "1452"),
        ("PingTimeout", "ConnectionPingTimeout", "800"),
        ("ReducedPingTimeout", "ConnectionReducedPingTimeout", "100"),
        ("ResendTimeout", "ConnectionResendTimeout", "800"),
    ];

    public static Dictionary<string, string> NetConfig { get; private set; } = [];

    /// <summary>Fills the table again from the global constants, once the game database is surely loaded.</summary>
    public static void ReloadConfig() => loadConfigFromGameData();

    /// <summary>Replaces the table by a JSON object of texts; anything else leaves it as it was.</summary>
    public static void LoadConfig(string? jsonConfig)
    {
        // A number or any other value would otherwise be taken as its text.
        if (SafeJsonConvert.DeserializeObject<Dictionary<string, JToken?>>(jsonConfig) is { } config
            && config.Values.All(value => value?.Type == JTokenType.String))
        {
            NetConfig = config.ToDictionary(entry => entry.Key, entry => (string)entry.Value!);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupFunction(loadConfigFromGameData, typeof(NetworkSwitchboard), typeof(GameConfigManager));
    }

    // Keys that a loaded JSON added, and that are not settings, stay.
    private static void loadConfigFromGameData()
    {
        foreach (var (key, constant, fallback) in Defaults)
            NetConfig[key] = MirovanDataManager.GetGlobalConstantOrDefault(constant, fallback);
    }
}
