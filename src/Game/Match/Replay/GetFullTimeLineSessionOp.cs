using Game.Backend;

namespace Game.Match;

/// <summary>Asks the match history for one recorded match whole: its header and its op lists.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.HISTORY_SERVER, "/v2/History/getfulltimelinesession")]
public class GetFullTimeLineSessionOp : AuthenticationNetworkOp
{
    [Query] public string? RequesterId;
    [Query] public string? Userid;
    [Query] public string? MatchId;
    [ReplyText] public string? ResultAsText;

    public GetFullTimeLineSessionOp()
    {
    }

    public GetFullTimeLineSessionOp(string? userId, string? matchId) => (RequesterId, Userid, MatchId) = (UserManager.ThePlayer?.UUID, userId, matchId);
}
