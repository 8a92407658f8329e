/*
 * Posts one dropship, serialized to JSON, as form fields beside the game name and the player's id;
 * the endpoint attribute names the server and path, and the reply lands in ResultAsText.
 */
using Game.App;

namespace Game.Backend;

/// <summary>Stores one of the player's dropships.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.CONFIGURATION_SERVER, "/v1/configuration/put")]
public class RequestDropshipSave : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Player = "0";
    [FormField] public string Dropship = "";
    [ReplyText] public string? ResultAsText;

    public RequestDropshipSave()
    {
    }

    public RequestDropshipSave(string userID, DropshipConfiguration dropship) =>
        (Player, Dropship) = (userID, SafeJsonConvert.SerializeObject(dropship));
}
