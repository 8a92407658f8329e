using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Claims the reward of one achievement; the reply is not read.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.OBJECTIVES_SERVER, "/v2/objectives/claimachievement")]
public class AchievementClaimReward(string? achievementId) : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string? UserId = UserManager.ThePlayer?.UUID;
    [FormField] public string? AchievementId = achievementId;
    [ReplyText] public string? ResultAsText;
}
