using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Tells the objectives service that the player joined a guild.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.OBJECTIVES_SERVER, "/v2/objectives/onjoinguild")]
public class ObjectiveJoinGuildOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string? UserId = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsText;
}
