using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the player's daily objectives; the reply is an <see cref="ObjectiveRequestResult"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.OBJECTIVES_SERVER, "/v2/objectives")]
public class GetObjectivesOp : AuthenticationNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string? UserId = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsText;
}
