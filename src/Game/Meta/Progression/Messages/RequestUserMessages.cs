using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the player's inbox. It carries the token, which the server checks against the player named.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.MESSAGES_SERVER, "/v1/messages")]
public class RequestUserMessages(string? userId) : MessageListOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string? UserID = userId;

    public RequestUserMessages()
        : this("X")
    {
    }
}
