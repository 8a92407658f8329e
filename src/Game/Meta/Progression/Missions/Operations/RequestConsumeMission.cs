using Game.Backend;

namespace Game.Meta;

/// <summary>Collects the rewards of a finished mission.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.MISSIONS_SERVER, "/v1/missions/consume")]
public class RequestConsumeMission : AuthenticationNetworkOp
{
    [Query] public string? UserID = "Y";
    [Query] public string? MissionID = "X";

    /// <summary>A <see cref="RedemptionResult"/> as plain JSON.</summary>
    [ReplyText] public string? ResultAsText;

    public RequestConsumeMission()
    {
    }

    public RequestConsumeMission(string? userID, string? missionID) => (UserID, MissionID) = (userID, missionID);
}
