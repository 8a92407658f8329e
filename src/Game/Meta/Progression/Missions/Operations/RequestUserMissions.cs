using Game.Backend;

namespace Game.Meta;

/// <summary>Fetches the player's missions document.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.MISSIONS_SERVER, "/v1/missions")]
public class RequestUserMissions : AuthenticationNetworkOp
{
    [Query] public string Game = "MIROVAN";
    [Query] public string Version = "0";
    [Query] public string? UserID = "X";

    /// <summary>A <see cref="MissionsServerData"/> as plain JSON.</summary>
    [ReplyText] public string? ResultAsText;

    public RequestUserMissions()
    {
    }

    public RequestUserMissions(string? userID) => UserID = userID;
}
