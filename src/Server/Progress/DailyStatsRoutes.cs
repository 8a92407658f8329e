namespace Server;

/// <summary>The claim of a day of the daily track, on the account service.</summary>
public sealed class DailyStatsRoutes(PlayerStore players, DailyTrack track) : IRoutes
{
    private const int MostDays = 32;

    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes) => routes.Post(GamePath.Of<ClaimDailyStatsRewardOp>(), call =>
    {
        string playerId = call.NamedPlayer("UserId");
        int day = call.Number("Day", min: 0, max: MostDays - 1);
        return players.Update(playerId, player => track.Claim(player, day)) ?? (object)ProgressRoutes.Nothing;
    });
}
