using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Claims the cache for a new player level. The reply is an envelope around a <see cref="ClaimLevelIncreaseResult"/>.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/progression/claimplayerlevelincrease")]
public class ClaimLevelIncreaseOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string? UserId;
    [ReplyText] public string? ResultAsText;

    public ClaimLevelIncreaseOp() => UserId = UserManager.ThePlayer?.UUID;
}
