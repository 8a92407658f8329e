/*
 * Builds the form of a direct match request: the field initialisers read this device's address,
 * port and active dropship as the object is created, before the constructor body fills in caller,
 * opponent, map and options.
 */
using Game.Backend;

namespace Game.Match;

/// <summary>Asks for a match against one chosen opponent, on a chosen map.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.CLOUD_MATCHMAKER_SERVER, "/v4/Join/Direct"), Timeout(30)]
public class RequestDirectCloudMatchOp : BaseCloudMatchRequestOp
{
    [FormField] public string? ClientIP = MatchingService.OwnIPAddress();
    [FormField] public string ClientPort = CLIENT_PORT;
    [FormField] public string? Dropship = UserManager.ThePlayer?.ActiveDropshipID;
    [FormField] public string? OpponentId;
    [FormField] public string? Map;
    /// <summary>
    /// Built from the constructor's options; a call that names none passes an empty array, not
    /// null.
    /// </summary>
    [FormField] public string OptionFlags;

    public RequestDirectCloudMatchOp(
        string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId,
        string? opponentId, string? map, params MatchOptionFlags[] options)
    {
        SetCaller(userId, guildId, guildName, guildInsignia, serial, deviceId);
        (OpponentId, Map, OptionFlags) = (opponentId, map, CloudMatchUtil.GetOptionsFlagsString(options));
    }
}
