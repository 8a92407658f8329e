namespace Server;

/// <summary>
/// The achievement chains: a tier reads its kind's counter, can be claimed at its count once the tier before it is claimed, and
/// reads inactive after its claim.
/// </summary>
[Service]
public sealed class Achievements(Database database, GameTables tables, Caches caches, AchievementCounters counters, GuildStore guilds)
{
    /// <summary>The parent of a chain's first tier; the tables write it as <see cref="GameData.NONE"/>, which their checks accept.</summary>
    public const string Root = "NONE";

    public static bool IsRoot(string? parent) => parent == Root || GameData.IsNone(parent);

    public List<AchievementStatusData> List(string playerId)
    {
        HashSet<string> claimed = Claimed(playerId);
        return [.. tables.Get<AchievementData>().Values.Where(row => row.Active).Select(row => new AchievementStatusData
        {
            achievementId = row.ID,
            isactive = IsOpen(row, claimed),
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

    private static bool IsOpen(AchievementData row, HashSet<string> claimed) =>
        !claimed.Contains(row.ID) && (IsRoot(row.ParentAchievement) || claimed.Contains(row.ParentAchievement!));

    private int Count(string playerId, AchievementData row) =>
        Enum.TryParse(row.Objective, out AchievementManager.AchievementObjective objective) ? counters.Get(playerId, objective) : 0;

    private HashSet<string> Claimed(string playerId) =>
        [.. database.Query($"SELECT achievement_id FROM progress_achievement_claims WHERE player_id = {playerId}", row => row.GetString(0))];
}
