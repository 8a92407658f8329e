using Microsoft.Data.Sqlite;

namespace Server;

public sealed partial class GuildObjectives
{
    /// <summary>
    /// The guild's instance of the period that holds now, made when first needed with a zero entry for every member who was in
    /// the guild before the objective ended. A guild none of whose members was in it before the objective ended had no part in
    /// it: it gets no instance, so that its founder is not told, seconds after founding it, that it has ended without them.
    /// </summary>
    private Instance? Ensure(string guildId, long now)
    {
        long period = schedule.PeriodAt(now);
        if (Instances($"""
            SELECT uuid, guild_id, period, record_id, start_ms, end_ms, count FROM guild_objectives WHERE guild_id = {guildId} AND period = {period}
            """).FirstOrDefault() is { } existing)
            return existing;
        if (schedule.RecordOf(period) is not { } record)
            return null;
        long endMs = schedule.EndMs(period);
        if (now >= endMs && database.Value<long>($"SELECT count(*) FROM guild_members WHERE guild_id = {guildId} AND joined_at < {endMs}") == 0)
            return null;

        var made = new Instance(GuildStore.NewId(), guildId, period, record.ID!, schedule.StartMs(period), schedule.EndMs(period), 0);
        database.Execute($"""
            INSERT INTO guild_objectives (uuid, guild_id, period, record_id, start_ms, end_ms)
            VALUES ({made.Uuid}, {guildId}, {period}, {made.RecordId}, {made.StartMs}, {made.EndMs})
            """);
        database.Execute($"""
            INSERT INTO guild_objective_entries (uuid, player_id)
            SELECT {made.Uuid}, player_id FROM guild_members WHERE guild_id = {guildId} AND joined_at < {made.EndMs}
            """);
        return made;
    }

    /// <summary>Gives each contributor of an ended instance that reached the first tier its highest tier's cache, and marks it settled.</summary>
    private void Settle(List<Instance> ended, Player? current)
    {
        foreach (Instance instance in ended)
        {
            string? cache = tables.Find<GuildObjectiveData>(instance.RecordId) is { } record
                && GuildObjectiveTiers.HighestReached(record, instance.Count) is { CacheReward: { Length: > 0 } reward } ? reward : null;
            if (cache is not null)
            {
                foreach (string playerId in database.Query(
                    $"SELECT player_id FROM guild_objective_entries WHERE uuid = {instance.Uuid} AND count > 0 ORDER BY player_id", row => row.GetString(0)))
                {
                    if (playerId == current?.Id)
                        current.AddCache(cache, InventoryItem.SourceType.GuildObjectiveCacheReward);
                    else if (players.Exists(playerId))
                        players.Update(playerId, player => player.AddCache(cache, InventoryItem.SourceType.GuildObjectiveCacheReward));
                }
            }
            database.Execute($"UPDATE guild_objectives SET settled = 1 WHERE uuid = {instance.Uuid}");
        }
    }

    private GuildObjective ToObjective(Instance instance, long now)
    {
        ProgressionBuffData? buff = BuffOf(instance);
        eGuildObjectiveState state = now < instance.EndMs ? eGuildObjectiveState.Active
            : buff is not null && now < instance.EndMs + buff.BuffDuration * MsPerMinute ? eGuildObjectiveState.BuffOnlyActive
            : eGuildObjectiveState.RecentlyInactive;
        return new GuildObjective
        {
            uuid = instance.Uuid,
            gamedataid = instance.RecordId,
            isactive = (int)state,
            starttime = instance.StartMs,
            endtime = instance.EndMs,
            count = instance.Count,
            contributions = database.Query(
                $"SELECT player_id, count FROM guild_objective_entries WHERE uuid = {instance.Uuid} ORDER BY count DESC, player_id",
                row => new GuildObjectiveContribution { userid = row.GetString(0), count = row.GetInt32(1) }).ToDictionary(entry => entry.userid!),
        };
    }

    private List<Instance> Instances(FormattableString query) => database.Query(query, Read);

    private static Instance Read(SqliteDataReader row) =>
        new(row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetString(3), row.GetInt64(4), row.GetInt64(5), row.GetInt32(6));
}
