using Game.Backend;

namespace Game.Match;

/// <summary>Queues the player for a casual match.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.CLOUD_MATCHMAKER_SERVER, "/v3/Join/Casual"), Timeout(60)]
public class RequestCasualCloudMatchOp(string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? matchCode)
    : QueuedCloudMatchRequestOp(userId, guildId, guildName, guildInsignia, serial, deviceId, matchCode);
