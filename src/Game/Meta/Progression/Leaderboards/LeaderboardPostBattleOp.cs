using Game.App;
using Game.Backend;
using Game.Match;

namespace Game.Meta;

/// <summary>A battle report for the leaderboard server. The game never sends it, and the local server does not serve it.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.LEADERBOARD_SERVER, "/v2/leaderboard/postbattle")]
public class LeaderboardPostBattleOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "1";
    [FormField] public string? BattleSummary;
    [ReplyText] public string? ResultAsText;

    public LeaderboardPostBattleOp()
    {
    }

    public LeaderboardPostBattleOp(BattleSummary summary) => BattleSummary = SafeJsonConvert.SerializeObject(summary);

    public LeaderboardPostBattleOp(string summaryJson) => BattleSummary = summaryJson;
}
