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
        routes.Get(GamePath.Of<GetObjectivesOp>(), call => objectives.List(Named(call)));
        routes.Post(GamePath.Of<ClaimObjectivesOp>(), call => Claim(call, player => objectives.Claim(player, call.Text("Uuid"))));
        routes.Get(GamePath.Of<LoginObjectivesOp>(), call => login.Get(Named(call)));
        routes.Post(GamePath.Of<ClaimLoginRewardsOp>(), call => Claim(call, login.Claim));
        routes.Get(GamePath.Of<GetAchievementStatus>(), call => achievements.List(call.NamedPlayer("UserId")));
        routes.Post(GamePath.Of<AchievementClaimReward>(), call => Claim(call, player => achievements.Claim(player, call.Text("AchievementId"))));
        routes.Post(GamePath.Of<ObjectiveJoinGuildOp>(), call => achievements.JoinedGuild(call.NamedPlayer("UserId")) ? Results.Text("{}", "application/json") : Nothing);
        routes.Get(GamePath.Of<GetLiveOpEventsOp>(), call => liveEvents.List(Named(call)));
        routes.Get(GamePath.Of<GetGuildObjectivesOp>(), call => (object?)guildObjectives.List(call.NamedPlayer("UserId")) ?? Nothing);
        routes.Post(GamePath.Of<RedeemLiveOpEventsCacheOp>(), call => Claim(call, player => liveEvents.Redeem(player, call.Text("UUID"))));
    }

    private Player Named(Call call) => players.Get(call.NamedPlayer("UserId"));

    private object Claim(Call call, Func<Player, object?> claim) => players.Update(call.NamedPlayer("UserId"), claim) ?? Nothing;
}
