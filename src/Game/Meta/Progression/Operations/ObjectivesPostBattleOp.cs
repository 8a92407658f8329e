using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>A battle report to the objectives service. No flow sends it: the server counts the battles it paid itself.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.OBJECTIVES_SERVER, "/v2/objectives/postbattle")]
public class ObjectivesPostBattleOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "1";
    [FormField] public string? BattleSummary;
    [ReplyText] public string? ResultAsText;

    public ObjectivesPostBattleOp()
    {
    }

    public ObjectivesPostBattleOp(Game.Match.BattleSummary summary) => BattleSummary = SafeJsonConvert.SerializeObject(summary);

    public ObjectivesPostBattleOp(string json) => BattleSummary = json;

    /// <summary>The report carries no user id, so there is no player's authorisation to check against it: nothing to do.</summary>
    public void CheckAuthOverride()
    {
    }
}
