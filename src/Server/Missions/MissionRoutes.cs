using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// Away missions: the per-reader document, starts, finish-now, guild support, collecting and campaign claims. Every figure comes
/// from the tables, the player's records and the server's clock; the body only names a mission and the cards meant for it.
/// </summary>
public sealed class MissionRoutes(Missions missions) : IRoutes
{
    public string ServerKey => NetworkConfig.MISSIONS_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get(GamePath.Of<RequestUserMissions>(), call => Refusable(() => missions.Document(call.NamedPlayer())));
        routes.Post(GamePath.Of<RequestConsumeMission>(), call => Refusable(() => missions.Collect(call.NamedPlayer(), call.Text("MissionID"))));
        routes.Post(GamePath.Of<RequestCampaginRewards>(), call => Refusable(() => missions.Claim(call.NamedPlayer(), call.Text("RewardID"))));
        routes.Post(GamePath.Of<RequestPlayerMissionUpdate>(), call => Refusable(() => missions.Update(call.NamedPlayer("playerId"), call.BodyRecord<MissionStatusData>())));
        routes.Post(GamePath.Of<RequestGuildMissionUpdate>(), call => Refusable(() => missions.Support(call.NamedPlayer("playerId"), call.BodyRecord<MissionStatusData>())));
    }

    // The game looks for "message" in a refusal of these routes; other statuses keep the usual reply.
    private static object Refusable(Func<object> handle)
    {
        try
        {
            return handle();
        }
        catch (RefusalException refusal) when (refusal.Status == StatusCodes.Status400BadRequest)
        {
            return Results.Text(Json.Write(new { message = refusal.Message }), "application/json", statusCode: refusal.Status);
        }
    }
}
