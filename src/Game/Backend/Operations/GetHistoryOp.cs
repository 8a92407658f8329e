/*
 * Describes one GET request whose query fields carry the filter and paging values unchecked, and
 * whose reply is left as raw text for the caller to parse.
 */
namespace Game.Backend;

/// <summary>Fetches one page of a player's stored history.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.HISTORY_SERVER, "/v2/History")]
public class GetHistoryOp : AuthenticationNetworkOp
{
    [Query] public string? Userid;
    [Query] public string? Game;
    [Query] public string? Tag;
    [Query] public int PageSize;
    [Query] public int Page;
    [Query] public int Sequential;
    [ReplyText] public string? ResultAsText;

    public GetHistoryOp()
    {
    }

    /// <summary>
    /// The sort order is sent as its number, so eSequential.Descending goes out as -1; changing the
    /// enum's values changes the request.
    /// </summary>
    public GetHistoryOp(string userId, string game, string tag, int pageSize, int page, eSequential sequential) =>
        (Userid, Game, Tag, PageSize, Page, Sequential) = (userId, game, tag, pageSize, page, (int)sequential);

    public enum eSequential
    {
        Descending = -1,
        None = 0,
        Ascending = 1,
    }

    public override string ToString() =>
        FormattableString.Invariant($"Userid={Userid}\nGame={Game}\nTag={Tag}\nPageSize={PageSize}\nPage={Page}\nSequential={Sequential}");
}
