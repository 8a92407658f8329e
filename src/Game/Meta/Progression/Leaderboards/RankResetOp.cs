using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the player's rank to be reset. The game never sends it, and the local server does not serve it.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/rankreset")]
public class RankResetOp : AuthenticationNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string? UserId = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsText;
}
