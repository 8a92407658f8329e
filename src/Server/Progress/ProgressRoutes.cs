using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// The objectives service: daily objectives, login rewards, achievements, live events and guild objectives. A claim with nothing to give answers
/// "[]" and changes nothing, and one that names what the server does not hold is refused; every grant is one transaction with its claim.
/// </summary>
public sealed class ProgressRoutes(
    PlayerStore players, DailyObjectives objectives, LoginRewards login, Achievements achievements, LiveEvents liveEvents, GuildObjectives guildObjectives)
    : IRoutes
{
    public static IResult Nothing { get; } = Results.Text(ObjectiveManager.OBJECTIVE_EMPTY_RESULT, "application/json");

    public string ServerKey => NetworkConfig.OBJECTIVES_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get("/v2/objectives", call => objectives.List(Named(call)));
        routes.Post("/v2/objectives", call => Claim(call, player => objectives.Claim(player, call.Text("Uuid"))));
        routes.Get("/v1/loginrewards", call => login.Get(Named(call)));
        routes.Post("/v1/loginrewards", call => Claim(call, login.Claim));
        routes.Get("/v2/objectives/achievements", call => achievements.List(call.NamedPlayer("UserId")));
        routes.Post("/v2/objectives/claimachievement", call => Claim(call, player => achievements.Claim(player, call.Text("AchievementId"))));
        routes.Post("/v2/objectives/onjoinguild", call => achievements.JoinedGuild(call.NamedPlayer("UserId")) ? Results.Text("{}", "application/json") : Nothing);
        routes.Get("/v1/liveopevents", call => liveEvents.List(Named(call)));
        routes.Get("/v2/guildobjectives", call => (object?)guildObjectives.List(call.NamedPlayer("UserId")) ?? Nothing);
        routes.Post("/v1/liveopevents/redeem", call => Claim(call, player => liveEvents.Redeem(player, call.Text("UUID"))));
    }

    private Player Named(Call call) => players.Get(call.NamedPlayer("UserId"));

    private object Claim(Call call, Func<Player, object?> claim) => players.Update(call.NamedPlayer("UserId"), claim) ?? Nothing;
}
