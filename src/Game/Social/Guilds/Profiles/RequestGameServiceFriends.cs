using Game.Backend;

namespace Game.Social;

/// <summary>Asks which of a player's platform friends play the game; the reply text is shown as it comes.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.ACCOUNT_SERVER, "/v1/friends", ContentType = "application/x-www-form-urlencoded")]
public class RequestGameServiceFriends : BaseNetworkOp
{
    [Query] public string? UserID;

    /// <summary>The platform friends' ids joined with underscores.</summary>
    [Query] public string? SocialIDs;

    [Query] public string? Type;
    [ReplyText] public string? ResultAsText;

    public RequestGameServiceFriends()
    {
    }

    public RequestGameServiceFriends(string mirovanUserID, string service) => (UserID, Type) = (mirovanUserID, service);
}
