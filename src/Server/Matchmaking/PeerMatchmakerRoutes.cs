using Game.Match;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// The peer-to-peer matchmaker's routes, each for the player whose token comes with it. A device names its own address, which only
/// the paired device is told.
/// </summary>
public sealed class PeerMatchmakerRoutes(PeerMatchmaker matchmaker) : IRoutes
{
    private const int MaxCodeLength = 64;

    public string ServerKey => NetworkConfig.P2P_MATCHMAKER_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Add(HttpMethods.Post, GamePath.Of<RequestP2PMatchOp>(), JoinAsync);
        routes.Post(GamePath.Of<Request3WayServedMatchOp>(), call => matchmaker.Serve(call.PlayerId, Code(call), call.Text("ServerIP"), call.OptionalText("PreferredMap")));
        routes.Post(GamePath.Of<CancelP2PMatchOp>(), call => new { cancelled = matchmaker.Cancel(call.PlayerId, Code(call)) });
    }

    private static string Code(Call call) => call.Text("MatchCode", MaxCodeLength);

    private async Task<object> JoinAsync(Call call) =>
        await matchmaker.JoinAsync(call.PlayerId, Code(call), call.Text("ClientIP"), call.OptionalText("PreferredMap"), call.Context.RequestAborted)
        ?? (object)Results.StatusCode(StatusCodes.Status408RequestTimeout);
}
