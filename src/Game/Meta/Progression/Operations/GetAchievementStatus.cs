using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the player's progress towards each achievement: a JSON array of <see cref="AchievementStatusData"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.OBJECTIVES_SERVER, "/v2/objectives/achievements")]
public class GetAchievementStatus : AuthenticationNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string? UserId = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsText;

    /// <summary>The reply read once; an empty reply is an empty list.</summary>
    public List<AchievementStatusData> Result =>
        field ??= string.IsNullOrEmpty(ResultAsText) ? [] : SafeJsonConvert.DeserializeObject<List<AchievementStatusData>>(ResultAsText) ?? [];
}
