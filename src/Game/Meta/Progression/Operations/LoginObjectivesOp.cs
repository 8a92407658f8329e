using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the player's login objective, one <see cref="LoginObjective"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.OBJECTIVES_SERVER, "/v1/loginrewards")]
public class LoginObjectivesOp : AuthenticationNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string? UserId = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsText;
}
