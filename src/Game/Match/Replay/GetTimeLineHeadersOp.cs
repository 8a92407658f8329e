/*
 * Builds a GET request whose query fields select the page; the constructor fills them, and the
 * caller takes the raw reply from ResultAsText once the request has succeeded.
 */
using Game.Backend;

namespace Game.Match;

/// <summary>Asks the match history for one page of a player's recorded match headers.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.HISTORY_SERVER, "/v2/History/gettimelineheaders")]
public class GetTimeLineHeadersOp : AuthenticationNetworkOp
{
    [Query] public string? RequesterId;
    [Query] public string? Userid;
    [Query] public int PageSize;
    [Query] public int Page;
    [Query] public int Sequential;
    [ReplyText] public string? ResultAsText;

    public GetTimeLineHeadersOp()
    {
    }

    /// <summary>
    /// The requester is the logged-in player, or null without one, whoever's page is asked for.
    /// </summary>
    public GetTimeLineHeadersOp(string? userId, int pageSize, int page, GetHistoryOp.eSequential sequential) =>
        (RequesterId, Userid, PageSize, Page, Sequential) = (UserManager.ThePlayer?.UUID, userId, pageSize, page, (int)sequential);
}
