using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// The players of each season by trophies, kept beside the player documents, and the guilds by the trophies of their members.
/// What a row shows of its player or guild (name, avatar, level, guild) is read when the board is read, so that a new level,
/// name or guild shows at once, not only after the next trophy change.
/// </summary>
[Service]
public sealed class SeasonStandings(Database database, ServerOptions options)
{
    public const int BoardSize = 100;

    public void Record(long season, Player player)
    {
        var data = new LeaderboardEntry.LeaderboardData
        {
            Nickname = Escaped(player.DisplayName),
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

    /// <summary>
    /// By trophies, then who got there first, then by id. The server's stand-in bots are the computer under a call sign, as the
    /// battle counts take them, and rank on no board of players.
    /// </summary>
    public List<LeaderboardEntry> Top(long season) => database.Query($"""
        SELECT s.player_id, s.trophies, s.time_updated,
               json_extract(p.document, '$.DisplayName'), json_extract(p.document, '$.AvatarId'), json_extract(p.document, '$.Level'),
               g.name, g.avatar_id
        FROM season_standings s
        JOIN players p ON p.id = s.player_id
        LEFT JOIN guild_members m ON m.player_id = s.player_id
        LEFT JOIN guilds g ON g.id = m.guild_id
        WHERE s.season = {season} AND COALESCE(json_extract(p.document, '$.IsStandIn'), 0) = 0 ORDER BY s.trophies DESC, s.time_updated, s.player_id LIMIT {BoardSize}
        """, row => new LeaderboardEntry
    {
        userid = row.GetString(0),
        trophies = row.GetInt32(1),
        timeupdated = row.GetInt64(2),
        leaderboarddata = Json.Write(new LeaderboardEntry.LeaderboardData
        {
            Nickname = Escaped(TextOrEmpty(row, 3)),
            AvatarID = TextOrEmpty(row, 4),
            UserLevel = row.IsDBNull(5) ? 0 : row.GetInt32(5),
            GuildName = TextOrEmpty(row, 6),
            GuildIcon = TextOrEmpty(row, 7),
        }),
    });

    /// <summary>
    /// Guilds by the sum of their members' trophies, as the guild screen adds them up; then the older guild, then by id. A row
    /// names the guild as both its nickname and its guild, and carries the guild's id as its user id.
    /// </summary>
    public List<LeaderboardEntry> TopGuilds()
    {
        long now = options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        return database.Query($"""
            SELECT g.id, g.name, g.avatar_id, COALESCE(SUM(json_extract(p.document, '$.Trophies')), 0) AS trophies
            FROM guilds g
            JOIN guild_members m ON m.guild_id = g.id
            JOIN players p ON p.id = m.player_id
            GROUP BY g.id ORDER BY trophies DESC, g.created_on, g.id LIMIT {BoardSize}
            """, row => new LeaderboardEntry
        {
            userid = row.GetString(0),
            trophies = row.GetInt32(3),
            timeupdated = now,
            leaderboarddata = Json.Write(new LeaderboardEntry.LeaderboardData
            {
                Nickname = Escaped(row.GetString(1)),
                AvatarID = row.GetString(2),
                GuildName = row.GetString(1),
                GuildIcon = row.GetString(2),
            }),
        });
    }

    // The game decodes a row's nickname as HTML; the guild name it shows as it stands.
    private static string Escaped(string text) => text.Replace("&", "&amp;", StringComparison.Ordinal);

    private static string TextOrEmpty(SqliteDataReader row, int column) => row.IsDBNull(column) ? "" : row.GetString(column);
}
