using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Claims what a message grants: a <see cref="RedemptionResult"/>. It carries the token, which the server checks.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.MESSAGES_SERVER, "/v1/messages/consume")]
public class RequestConsumeMessage(string? userId, string? messageId) : AuthenticationNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string? UserID = userId;
    [Query] public string? MessageID = messageId;
    [ReplyText] public string? ResultAsText;

    public RequestConsumeMessage()
        : this("X", "X")
    {
    }
}
