/*
 * Puts the player id into the path's {$playerId} part and turns the mission into JSON text in the
 * constructor, so changes made to the mission object afterwards do not reach the request.
 */
using Game.Backend;

namespace Game.Meta;

/// <summary>Adds the player's cards to a guild mate's mission.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.MISSIONS_SERVER, "/v1/missions/{$playerId}/guild")]
public class RequestGuildMissionUpdate : AuthenticationNetworkOp
{
    [PathSegment("$playerId")] public string? PlayerId;

    /// <summary>One <see cref="MissionStatusData"/>.</summary>
    [BodyText] public string? RequestAsJson;

    [ReplyText] public string? ResultAsText;

    public RequestGuildMissionUpdate()
    {
    }

    public RequestGuildMissionUpdate(string? playerId, MissionStatusData mission) =>
        (PlayerId, RequestAsJson) = (playerId, SafeJsonConvert.SerializeObject(mission));
}
