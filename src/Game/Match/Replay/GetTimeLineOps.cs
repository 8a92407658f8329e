using Game.Backend;

namespace Game.Match;

/// <summary>Asks the match history for the op lists of one recorded match.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.HISTORY_SERVER, "/v2/History/gettimelineops")]
public class GetTimeLineOps : AuthenticationNetworkOp
{
    [Query] public string? RequesterId;
    [Query] public string? Userid;
    [Query] public string? MatchId;
    [ReplyText] public string? ResultAsText;

    public GetTimeLineOps()
    {
    }

    public GetTimeLineOps(string? userId, string? matchId) => (RequesterId, Userid, MatchId) = (UserManager.ThePlayer?.UUID, userId, matchId);
}
