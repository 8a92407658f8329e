namespace Server;

/// <summary>One counter per player and achievement kind; every tier of a chain reads the same counter.</summary>
[Service]
public sealed class AchievementCounters(Database database)
{
    public int Get(string playerId, AchievementManager.AchievementObjective objective) =>
        (int)database.Value<long>($"SELECT count FROM progress_counters WHERE player_id = {playerId} AND objective = {objective.ToString()}");

    /// <summary>Counts for stored players only: a player that is still being made or only checked has nothing to count.</summary>
    public void Add(string playerId, AchievementManager.AchievementObjective objective, int amount)
    {
        if (amount <= 0)
            return;
        database.Execute($"""
            INSERT INTO progress_counters (player_id, objective, count)
            SELECT {playerId}, {objective.ToString()}, {amount} WHERE EXISTS (SELECT 1 FROM players WHERE id = {playerId})
            ON CONFLICT (player_id, objective) DO UPDATE SET count = min(count + excluded.count, 2147483647)
            """);
    }

    /// <summary>Sets a counter that counts at most once; false when it already had.</summary>
    public bool Once(string playerId, AchievementManager.AchievementObjective objective) => database.Execute(
        $"INSERT OR IGNORE INTO progress_counters (player_id, objective, count) VALUES ({playerId}, {objective.ToString()}, 1)") > 0;
}
