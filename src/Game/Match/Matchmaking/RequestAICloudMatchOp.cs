using Game.Backend;

namespace Game.Match;

/// <summary>Queues the player for a match against a computer opponent.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.CLOUD_MATCHMAKER_SERVER, "/v3/Join/AI"), Timeout(60)]
public class RequestAICloudMatchOp(string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? matchCode)
    : QueuedCloudMatchRequestOp(userId, guildId, guildName, guildInsignia, serial, deviceId, matchCode);
