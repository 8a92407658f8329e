using System.Globalization;
using Engine.Networking;

namespace Game.Content;

/// <summary>
/// The rejoin's timeouts, each a row of the global constants table (GlobalConstantsData.json), which the player's game and
/// the peer that serves the battle read alike. The fallbacks stand only for a database that lacks the rows, as a test's
/// empty one does; a test holds them equal to the table's rows.
/// </summary>
public static class RejoinRules
{
    public const string AttemptSecondsKey = "ReconnectAttemptSeconds";
    public const string MinimumPlaySecondsKey = "DisconnectRuleMinimumPlayTime";
    public const string WaitSecondsKey = "DisconnectRuleWaitTime";
    public const string RewardsSecondsKey = "DisconnectRuleRewardsTime";
    public const string FastForwardSpeedKey = "ReconnectFastForwardSpeed";

    /// <summary>The transport's row, under the prefix the connection settings' rows share.</summary>
    public const string DisconnectTimeoutKey = "ConnectionDisconnectTimeout";

    public const float AttemptSecondsFallback = 10;
    public const float MinimumPlaySecondsFallback = 60;
    public const float WaitSecondsFallback = 60;
    public const float RewardsSecondsFallback = 30;
    public const int FastForwardSpeedFallback = 10;

    /// <summary>How long a rejoining game tries to connect, and waits for its opponent.</summary>
    public static float AttemptSeconds => MirovanDataManager.GetGlobalConstantOrDefault(AttemptSecondsKey, AttemptSecondsFallback);

    /// <summary>A battle that lost a player earlier than this, in simulated seconds, ends without waiting for them.</summary>
    public static float MinimumPlaySeconds => MirovanDataManager.GetGlobalConstantOrDefault(MinimumPlaySecondsKey, MinimumPlaySecondsFallback);

    /// <summary>How long the peer that serves the battle waits for a lost player to come back.</summary>
    public static float WaitSeconds => MirovanDataManager.GetGlobalConstantOrDefault(WaitSecondsKey, WaitSecondsFallback);

    /// <summary>A player whose commander left more than this before the end keeps rewards only for a win.</summary>
    public static float RewardsSeconds => MirovanDataManager.GetGlobalConstantOrDefault(RewardsSecondsKey, RewardsSecondsFallback);

    /// <summary>How many times the normal speed a rejoining game runs the steps it missed.</summary>
    public static int FastForwardSpeed => MirovanDataManager.GetGlobalConstantOrDefault(FastForwardSpeedKey, FastForwardSpeedFallback);

    /// <summary>The transport's fallback is its own, so the engine's connection and the table cannot differ.</summary>
    public static string DisconnectTimeoutFallback => new ConnectionConfig().DisconnectTimeout.ToString(CultureInfo.InvariantCulture);
}
