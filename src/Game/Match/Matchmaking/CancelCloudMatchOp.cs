using Game.App;
using Game.Backend;

namespace Game.Match;

/// <summary>Takes the player out of the cloud matchmaker's queue.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.CLOUD_MATCHMAKER_SERVER, "/v3/Join/Cancel"), Timeout(15)]
public class CancelCloudMatchOp(string? userId) : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string? Userid = userId;
    [ReplyText] public string? ResultAsText;
}
