using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>The peer-to-peer matchmaker's routes. A device names its own address, which only the paired device is told.</summary>
public sealed class PeerMatchmakerRoutes(PeerMatchmaker matchmaker) : IRoutes
{
    private const int MaxCodeLength = 64;

    public string ServerKey => NetworkConfig.P2P_MATCHMAKER_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Add(HttpMethods.Post, "/join", JoinAsync).Public();
        routes.Post("/start3way", call => matchmaker.Serve(Code(call), call.Text("ServerIP"), call.OptionalText("PreferredMap"))).Public();
        routes.Post("/cancelMatch", call => new { cancelled = matchmaker.Cancel(Code(call)) }).Public();
    }

    private static string Code(Call call) => call.Text("MatchCode", MaxCodeLength);

    private async Task<object> JoinAsync(Call call) =>
        await matchmaker.JoinAsync(Code(call), call.Text("ClientIP"), call.OptionalText("PreferredMap"), call.Context.RequestAborted)
        ?? (object)Results.StatusCode(StatusCodes.Status408RequestTimeout);
}
