/*
 * Posts the player's ID to the deletion endpoint as an authenticated request, and leaves the reply
 * as raw text for the caller to interpret.
 */
using Game.App;

namespace Game.Backend;

/// <summary>Deletes the player's account, for the developer tools.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/account/delete")]
public class RequestAccountDeletion(string userID) : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string UserID = userID;
    [ReplyText] public string? ResultAsText;

    public RequestAccountDeletion()
        : this("X")
    {
    }
}
