/*
 * Answers the game's leaderboard request from SeasonStandings, with the current season's players
 * or the guilds.
 */
namespace Server;

/// <summary>The season's board of players, and the board of guilds by their members' trophies.</summary>
public sealed class LeaderboardRoutes(SeasonStandings standings, SeasonCalendar calendar) : IRoutes
{
    public string ServerKey => NetworkConfig.LEADERBOARD_SERVER;

    public void Map(RouteMap routes) => routes.Get(GamePath.Of<GetLeaderboardOp>(), Board);

    private object Board(Call call)
    {
        // Called only for its check: a UserId other than the token's player ends the request with
        // 403.
        call.NamedPlayer("UserId");
        return BoardType(call.Text("LeaderboardType")) switch
        {
            LeaderboardManager.eLeaderboardType.TopPlayers => standings.Top(calendar.Now.StartMs),
            LeaderboardManager.eLeaderboardType.TopGuilds => standings.TopGuilds(),
            _ => Array.Empty<LeaderboardEntry>(),
        };
    }

    /// <summary>
    /// Matches the exact name, case included, so "topplayers" or "0" is refused. The nullable cast
    /// makes a missing match null instead of the enum's zero value.
    /// </summary>
    private static LeaderboardManager.eLeaderboardType BoardType(string name) =>
        Enum.GetValues<LeaderboardManager.eLeaderboardType>().Where(type => type.ToString() == name)
            .Cast<LeaderboardManager.eLeaderboardType?>().FirstOrDefault()
            ?? throw RefusalException.BadRequest($"There is no board \"{name}\".");
}
