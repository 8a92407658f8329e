using Game.Backend;

namespace Game.Match;

/// <summary>A join of the matchmaker's queue, with a match code and the device's own address.</summary>
public abstract class QueuedCloudMatchRequestOp : BaseCloudMatchRequestOp
{
    [FormField] public string? MatchCode;
    [FormField] public string? ClientIP = MatchingService.OwnIPAddress();
    [FormField] public string ClientPort = CLIENT_PORT;
    [FormField] public string? Dropship = UserManager.ThePlayer?.ActiveDropshipID;

    protected QueuedCloudMatchRequestOp(string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? matchCode)
    {
        SetCaller(userId, guildId, guildName, guildInsignia, serial, deviceId);
        MatchCode = matchCode;
    }
}
