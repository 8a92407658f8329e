using Game.Backend;

namespace Game.Meta;

/// <summary>Redeems the cache that waits for the player at the end of a live event: a <see cref="LiveOpsEventRedemptionResult"/>.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.OBJECTIVES_SERVER, "/v1/liveopevents/redeem")]
public class RedeemLiveOpEventsCacheOp(string? uuid) : AuthenticationNetworkOp
{
    [FormField] public string? UserId = UserManager.ThePlayer?.UUID;
    [FormField] public string? UUID = uuid;
    [ReplyText] public string? ResultAsText;
}
