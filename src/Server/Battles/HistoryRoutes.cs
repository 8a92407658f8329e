using Game.Match;

namespace Server;

/// <summary>The match history: the three reads that the replay screens make, and the hand-over of a finished match.</summary>
public sealed class HistoryRoutes(MatchHistory history) : IRoutes
{
    /// <summary>Room for the packed op lists of a long battle, many times over.</summary>
    private const int MaxStoreBytes = 4 << 20;

    private const int MaxIdLength = 64;

    public string ServerKey => NetworkConfig.HISTORY_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get(GamePath.Of<GetTimeLineHeadersOp>(), Headers);
        routes.Get(GamePath.Of<GetTimeLineOps>(), call => Match(call, guildMayWatch: false));
        routes.Get(GamePath.Of<GetFullTimeLineSessionOp>(), call => Match(call, guildMayWatch: true));
        routes.Add(Microsoft.AspNetCore.Http.HttpMethods.Post, GamePath.Of<StoreTimeLineSessionOp>(), StoreAsync).WithBodyLimit(MaxStoreBytes);
    }

    // Each player reads only their own list.
    private object Headers(Call call)
    {
        string requester = Requester(call);
        if (call.Text("Userid", MaxIdLength) != requester)
            throw RefusalException.Forbidden("A player reads only their own history.");

        var order = (GetHistoryOp.eSequential)call.Number("Sequential", fallback: (int)GetHistoryOp.eSequential.Descending, min: -1, max: 1);
        return history.Headers(requester, call.Number("PageSize", min: 1, max: MatchHistory.MaxPageSize), call.Number("Page", fallback: 1, min: 1, max: 10_000), order);
    }

    // The op lists alone would do for the first; both get the whole row. The whole session also serves the sharer's guild mates.
    private object Match(Call call, bool guildMayWatch) =>
        history.Match(Requester(call), call.Text("Userid", MaxIdLength), call.Text("MatchId", MaxIdLength), guildMayWatch);

    private async Task<object> StoreAsync(Call call)
    {
        if (call.Text("Game") != ProcessBattleRequest.GameName)
            throw RefusalException.BadRequest("The match is of another game.");

        await history.StoreAsync(
            call.PlayerId, ProcessBattleRequest.GameName, call.Text("Header", MaxStoreBytes), call.Text("TimeLineOps", MaxStoreBytes), call.Context.RequestAborted);
        return new { stored = true };
    }

    private static string Requester(Call call) => call.NamedPlayer("RequesterId");
}
