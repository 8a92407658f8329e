/*
 * Keeps guilds in the tables guilds and guild_members, and builds each GuildProfile from its guild
 * row, its member rows and the trophies that PlayerStore holds for those members. Find and Search
 * share ReadGuild for the row and AddMembers for the rest. Members, their count and their trophies
 * are worked out on each read, so Add and Update ignore those fields; membership changes go
 * through AddMember, RemoveMember and SetRank.
 */
using System.Security.Cryptography;
using Game.Social;
using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>Reads and writes guilds and their members. The callers wrap each change in one transaction.</summary>
[Service]
public sealed class GuildStore(Database database, PlayerStore players)
{
    /// <summary>
    /// Counted in hexadecimal digits, not bytes: 16 digits carry 64 random bits.
    /// </summary>
    private const int IdLength = 16;

    /// <summary>The key that keeps names unique whatever their case, and that the search looks in.</summary>
    public static string KeyOf(string text) => text.ToLowerInvariant();

    public static string NewId() => RandomNumberGenerator.GetHexString(IdLength, lowercase: true);

    public GuildProfile? Find(string guildId)
    {
        GuildProfile? guild = database.Query(
            $"SELECT id, name, description, avatar_id, mode, locale, min_trophies, created_on FROM guilds WHERE id = {guildId}", ReadGuild)
            .FirstOrDefault();
        if (guild is null)
            return null;

        AddMembers(guild);
        return guild;
    }

    public string? GuildIdOf(string playerId) => database.Value<string>($"SELECT guild_id FROM guild_members WHERE player_id = {playerId}");

    public bool IsNameTaken(string name) => database.Value<bool>($"SELECT 1 FROM guilds WHERE name_key = {KeyOf(name)}");

    /// <summary>
    /// The name must not be null, since its key is made from it. The mode is stored as its number,
    /// so renumbering the enum would change the meaning of stored guilds.
    /// </summary>
    public void Add(GuildProfile guild) => database.Execute($"""
        INSERT INTO guilds (id, name, name_key, description, avatar_id, mode, locale, min_trophies, created_on)
        VALUES ({guild.id}, {guild.name}, {KeyOf(guild.name!)}, {guild.description}, {guild.avatarId}, {(int)guild.mode}, {guild.locale ?? ""},
                {guild.minTrophiesReq}, {guild.createdOn})
        """);

    /// <summary>Stores what the leader may change; the name stays.</summary>
    public void Update(GuildProfile guild) => database.Execute($"""
        UPDATE guilds SET description = {guild.description}, avatar_id = {guild.avatarId}, mode = {(int)guild.mode}, locale = {guild.locale ?? ""},
                          min_trophies = {guild.minTrophiesReq}
        WHERE id = {guild.id}
        """);

    /// <summary>
    /// The rank is stored by its enum name, the same text that GuildMember gets back when members
    /// are read; renaming a rank would orphan the stored rows.
    /// </summary>
    public void AddMember(string guildId, string playerId, GuildProfile.Rank rank, long joinedAt) => database.Execute(
        $"INSERT INTO guild_members (guild_id, player_id, rank, joined_at) VALUES ({guildId}, {playerId}, {rank.ToString()}, {joinedAt})");

    public void RemoveMember(string guildId, string playerId) =>
        database.Execute($"DELETE FROM guild_members WHERE guild_id = {guildId} AND player_id = {playerId}");

    public void SetRank(string guildId, string playerId, GuildProfile.Rank rank) =>
        database.Execute($"UPDATE guild_members SET rank = {rank.ToString()} WHERE guild_id = {guildId} AND player_id = {playerId}");

    /// <summary>
    /// Guilds whose name holds the text as it stands, ignoring case; the most members first, then by name. Each comes with its
    /// members' trophies, as a guild alone does, so that a result row and the guild's page add up the same count.
    /// </summary>
    public GuildPage<GuildProfile> Search(string text, string locale, int page, int size)
    {
        string key = KeyOf(text);
        // The condition must stay the same as in the page query below, or the totals no longer fit
        // the rows. An empty locale turns the country filter off.
        int total = database.Value<int>($"SELECT COUNT(*) FROM guilds WHERE instr(name_key, {key}) > 0 AND ({locale} = '' OR locale = {locale})");
        // The id as last sort key gives ties a fixed order, so that pages neither repeat nor skip
        // a guild. The offset is computed as a long because the page has no upper bound: page
        // 50,000,000 of 50 rows starts at 2.5 billion, beyond an int.
        List<GuildProfile> guilds = database.Query($"""
            SELECT id, name, description, avatar_id, mode, locale, min_trophies, created_on,
                   (SELECT COUNT(*) FROM guild_members WHERE guild_id = guilds.id) AS member_count
            FROM guilds WHERE instr(name_key, {key}) > 0 AND ({locale} = '' OR locale = {locale})
            ORDER BY member_count DESC, name_key, id LIMIT {size} OFFSET {(long)page * size}
            """, ReadGuild);
        foreach (GuildProfile guild in guilds)
            AddMembers(guild);

        // Rounds up: 101 guilds at 50 a page give 150 / 50 = 3 pages. No match gives 0 pages, and
        // page 0 is then both first and last. The size must be at least 1, which
        // GuildRoutes.Search ensures by clamping it.
        int pages = (total + size - 1) / size;
        return new()
        {
            content = guilds,
            first = page == 0,
            last = page >= pages - 1,
            totalPages = pages,
            totalElements = total,
            size = size,
            number = page,
            sort = "memberCount,desc;name,asc",
            numberOfElements = guilds.Count,
        };
    }

    /// <summary>
    /// Columns are read by position, so both SELECT lists must begin with these eight in this
    /// order; the ninth in Search, member_count, serves only the sorting. GetString fails on NULL,
    /// which is why a missing locale is written as empty text.
    /// </summary>
    private static GuildProfile ReadGuild(SqliteDataReader row) => new()
    {
        id = row.GetString(0),
        name = row.GetString(1),
        description = row.GetString(2),
        avatarId = row.GetString(3),
        mode = (GuildProfile.Mode)row.GetInt32(4),
        locale = row.GetString(5),
        minTrophiesReq = row.GetInt32(6),
        createdOn = row.GetInt64(7),
        maxNumberOfMembers = GuildProfile.DEFAULT_MAX_MEMBERS,
    };

    private void AddMembers(GuildProfile guild)
    {
        // Members come in the order they joined, with rowid deciding between equal times.
        guild.members = database.Query(
            $"SELECT player_id, rank FROM guild_members WHERE guild_id = {guild.id} ORDER BY joined_at, rowid",
            row => new GuildProfile.GuildMember(row.GetString(0), row.GetString(1)));
        guild.memberCount = guild.members.Count;
        // Holds one entry for each member, in the same order, at the cost of a player lookup
        // apiece.
        guild.details = new() { gameProfiles = [.. guild.members.Select(member => new GuildProfile.Data { trophies = TrophiesOf(member.memberId!) })] };
    }

    /// <summary>
    /// A member whom the player store does not find counts as 0 trophies instead of failing the
    /// whole guild.
    /// </summary>
    private int TrophiesOf(string playerId) => players.Find(playerId)?.Trophies ?? 0;
}
