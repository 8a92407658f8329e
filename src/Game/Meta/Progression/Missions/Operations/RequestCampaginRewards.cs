using Game.Backend;

namespace Game.Meta;

/// <summary>Claims a campaign reward cache.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.MISSIONS_SERVER, "/v1/missions/campaignrewards", ContentType = "application/x-www-form-urlencoded")]
public class RequestCampaginRewards : AuthenticationNetworkOp
{
    [FormField] public string? UserID = "Y";

    /// <summary>A <see cref="CampaignRewardData.RewardUUID"/>.</summary>
    [FormField] public string? RewardID = "X";

    /// <summary>A <see cref="RedemptionResult"/> as plain JSON.</summary>
    [ReplyText] public string? ResultAsText;

    public RequestCampaginRewards()
    {
    }

    public RequestCampaginRewards(string? userID, string? rewardID) => (UserID, RewardID) = (userID, rewardID);
}
