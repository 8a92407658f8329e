using Game.Backend;

namespace Game.Meta;

/// <summary>Starts one of the player's missions, or finishes a running one at once.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.MISSIONS_SERVER, "/v1/missions/{$playerId}")]
public class RequestPlayerMissionUpdate : AuthenticationNetworkOp
{
    [PathSegment("$playerId")] public string? PlayerId;

    /// <summary>One <see cref="MissionStatusData"/>.</summary>
    [BodyText] public string? RequestAsJson;

    [ReplyText] public string? ResultAsText;

    public RequestPlayerMissionUpdate()
    {
    }

    public RequestPlayerMissionUpdate(string? playerId, MissionStatusData mission) =>
        (PlayerId, RequestAsJson) = (playerId, SafeJsonConvert.SerializeObject(mission));
}
