/*
 * Builds the request for one board: the constructor with a type sends that enum member's name and
 * the current player's UUID, or null without a player. The reply stays raw text for the sender to
 * parse.
 */
using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for one board: a JSON array of <see cref="LeaderboardEntry"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.LEADERBOARD_SERVER, "/v1/leaderboard")]
public class GetLeaderboardOp : AuthenticationNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string? UserId;
    [Query] public string? LeaderboardType;
    [ReplyText] public string? ResultAsText;

    public GetLeaderboardOp()
    {
    }

    public GetLeaderboardOp(LeaderboardManager.eLeaderboardType type)
    {
        UserId = UserManager.ThePlayer?.UUID;
        LeaderboardType = type.ToString();
    }
}
