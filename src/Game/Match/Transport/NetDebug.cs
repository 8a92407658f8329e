using Game.App;
using Game.Backend;
using Game.Content;
using Newtonsoft.Json.Linq;

namespace Game.Match;

/// <summary>Holds the battle transport's connection settings, by the names of <see cref="Engine.Networking.ConnectionConfig"/>'s properties.</summary>
public sealed class NetDebug : SingletonComponent<NetDebug>
{
    private const string ConstantPrefix = "Connection";

    /// <summary>The settings, by key, in the order they are applied, with their defaults.</summary>
    public static readonly IReadOnlyList<(string Key, string Default)> Defaults =
    [
        ("AckDelay", "33"),
        ("AllCostTimeout", "20"),
        ("ConnectTimeout", "1000"),
        ("DisconnectTimeout", RejoinRules.DisconnectTimeoutFallback),
        ("FragmentSize", "500"),
        ("IsAcksLong", "false"),
        ("MaxCombinedReliableMessageCount", "10"),
        ("MaxCombinedReliableMessageSize", "100"),
        ("MaxConnectionAttempt", "10"),
        ("MaxSentMessageQueueSize", "128"),
        ("MinUpdateTimeout", "10"),
        ("NetworkDropThreshold", "90"),
        ("OverflowDropThreshold", "90"),
        ("PacketSize", "1452"),
        ("PingTimeout", "800"),
        ("ReducedPingTimeout", "100"),
        ("ResendTimeout", "800"),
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
        foreach (var (key, fallback) in Defaults)
            NetConfig[key] = MirovanDataManager.GetGlobalConstantOrDefault(ConstantPrefix + key, fallback);
    }
}
