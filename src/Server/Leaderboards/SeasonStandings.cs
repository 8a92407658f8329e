namespace Server;

/// <summary>
/// The players of each season by trophies, kept beside the player documents so that the board reads no document. Each row
/// carries what the board shows of its player, as of the player's last trophy change.
/// </summary>
[Service]
public sealed class SeasonStandings(Database database, ServerOptions options)
{
    public const int BoardSize = 100;

    public void Record(long season, Player player)
    {
        var data = new LeaderboardEntry.LeaderboardData
        {
            Nickname = player.DisplayName.Replace("&", "&amp;", StringComparison.Ordinal),
            AvatarID = player.AvatarId,
            UserLevel = player.Level,
        };
        long now = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        database.Execute($"""
            INSERT INTO season_standings (season, player_id, trophies, time_updated, data)
            VALUES ({season}, {player.Id}, {player.Trophies}, {now}, {Json.Write(data)})
            ON CONFLICT (season, player_id) DO UPDATE SET trophies = excluded.trophies, time_updated = excluded.time_updated, data = excluded.data
            """);
    }

    /// <summary>By trophies, then who got there first, then by id.</summary>
    public List<LeaderboardEntry> Top(long season) => database.Query($"""
        SELECT player_id, trophies, time_updated, data FROM season_standings
        WHERE season = {season} ORDER BY trophies DESC, time_updated, player_id LIMIT {BoardSize}
        """, row => new LeaderboardEntry
    {
        userid = row.GetString(0),
        trophies = row.GetInt32(1),
        timeupdated = row.GetInt64(2),
        leaderboarddata = row.GetString(3),
    });
}
