using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the guild objectives of the player's guild; the reply is "[]" or a <see cref="GuildObjectiveRequestResult"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.OBJECTIVES_SERVER, "/v2/guildobjectives")]
public class GetGuildObjectivesOp : AuthenticationNetworkOp
{
    [Query] public string? UserId = UserManager.ThePlayer?.UUID;
    [Query] public string Game = Mirovan.GAME;
    [ReplyText] public string? ResultAsText;
}
