using Game.Backend;

namespace Game.Match;

/// <summary>Queues the player for a ranked match.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.CLOUD_MATCHMAKER_SERVER, "/v3/Join/Ranked"), Timeout(90)]
public class RequestRankedCloudMatchOp(
    string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? matchCode, string? userStatusCode)
    : QueuedCloudMatchRequestOp(userId, guildId, guildName, guildInsignia, serial, deviceId, matchCode)
{
    public const string USER_STATUS_DEFAULT = "";

    /// <summary>The player, told that the season has ended, plays on without trophies.</summary>
    public const string USER_STATUS_IGNORE_LB_RESET = "IgnoreLeaderboardReset";

    [FormField] public string? UserStatusCode = userStatusCode;
}
