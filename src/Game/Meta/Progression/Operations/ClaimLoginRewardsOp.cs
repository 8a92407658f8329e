using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Claims every login cache that has accrued: "[]" or an <see cref="ObjectiveClaimResult"/>, the new login objective first.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.OBJECTIVES_SERVER, "/v1/loginrewards")]
public class ClaimLoginRewardsOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string? UserId = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsText;
}
