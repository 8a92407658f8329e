using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the live events and the player's progress in them, a <see cref="LiveOpEventsResponse"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.OBJECTIVES_SERVER, "/v1/liveopevents")]
public class GetLiveOpEventsOp : AuthenticationNetworkOp
{
    [Query] public string? UserId = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsText;
}
