namespace Server;

/// <summary>
/// The achievement chains: every tier names its chain's first tier, or <see cref="Root"/> when it is the first. A tier reads its
/// kind's counter, can be claimed at its count once the lower tiers of its chain are claimed, and reads inactive once claimed.
/// </summary>
[Service]
public sealed class Achievements(Database database, GameTables tables, Caches caches, AchievementCounters counters, GuildStore guilds)
{
    /// <summary>The parent of a chain's first tier.</summary>
    public const string Root = "NONE";

    public static bool IsRoot(string? parent) => parent == Root;

    public List<AchievementStatusData> List(string playerId)
    {
        HashSet<string> claimed = Claimed(playerId);
        return [.. tables.Get<AchievementData>().Values.Where(row => row.Active).Select(row => new AchievementStatusData
        {
            achievementId = row.ID,
            isactive = !claimed.Contains(row.ID),
            count = Count(playerId, row),
        })];
    }

    /// <summary>Null when the achievement is not open or not reached.</summary>
    public RedemptionResult? Claim(Player player, string achievementId) => database.Transaction(() =>
    {
        if (tables.Find<AchievementData>(achievementId) is not { } found)
            throw RefusalException.NotFound($"There is no achievement {achievementId}.");
        if (found is not { Active: true } row || !IsOpen(row, Claimed(player.Id)) || Count(player.Id, row) < row.Count)
            return null;
        database.Execute($"INSERT INTO progress_achievement_claims (player_id, achievement_id) VALUES ({player.Id}, {achievementId})");
        return caches.Open(player, row.CacheRewardId);
    });

    /// <summary>Counts joining a guild once, and only while the player is in one.</summary>
    public bool JoinedGuild(string playerId) => database.Transaction(() =>
        guilds.GuildIdOf(playerId) is not null && counters.Once(playerId, AchievementManager.AchievementObjective.JoinGuild));

    private bool IsOpen(AchievementData row, HashSet<string> claimed)
    {
        if (claimed.Contains(row.ID))
            return false;
        string chain = IsRoot(row.ParentAchievement) ? row.ID : row.ParentAchievement!;
        return tables.Get<AchievementData>().Values.All(other =>
            !other.Active || other.Tier >= row.Tier || (other.ID != chain && other.ParentAchievement != chain) || claimed.Contains(other.ID));
    }

    private int Count(string playerId, AchievementData row) =>
        Enum.TryParse(row.Objective, out AchievementManager.AchievementObjective objective) ? counters.Get(playerId, objective) : 0;

    private HashSet<string> Claimed(string playerId) =>
        [.. database.Query($"SELECT achievement_id FROM progress_achievement_claims WHERE player_id = {playerId}", row => row.GetString(0))];
}
