namespace Server;

/// <summary>
/// The guild objectives: each guild's instance of the running period, counted from its eligible members' paid battles. When a
/// period ends, every contributor of a guild that reached the first tier gets the highest reached tier's cache, once; that
/// tier's buff raises their battles' card XP until it runs out.
/// </summary>
[Service]
public sealed partial class GuildObjectives(
    Database database, GuildStore guilds, PlayerStore players, GuildObjectiveSchedule schedule, GameTables tables, ServerOptions options)
{
    private const long MsPerMinute = 60_000;

    /// <summary>Null when the player is in no guild or no objective is set up.</summary>
    public GuildObjectiveRequestResult? List(string playerId) => database.Transaction(() =>
    {
        long now = options.NowMs();
        if (guilds.GuildIdOf(playerId) is not { } guildId)
            return null;
        Settle(Instances($"SELECT uuid, guild_id, period, record_id, start_ms, end_ms, count FROM guild_objectives WHERE guild_id = {guildId} AND settled = 0 AND end_ms <= {now}"), null);
        return Ensure(guildId, now) is { } instance ? new GuildObjectiveRequestResult { objectives = [ToObjective(instance, now)] } : null;
    });

    /// <summary>Adds a paid battle to the guild's running objective when it fits and the player was a member at its start.</summary>
    public void Count(Player player, PaidBattle battle)
    {
        long now = options.NowMs();
        if (guilds.GuildIdOf(player.Id) is not { } guildId)
            return;
        Settle(Instances($"SELECT uuid, guild_id, period, record_id, start_ms, end_ms, count FROM guild_objectives WHERE guild_id = {guildId} AND settled = 0 AND end_ms <= {now}"), player);
        if (Ensure(guildId, now) is not { } instance || now >= instance.EndMs || tables.Find<GuildObjectiveData>(instance.RecordId) is not { } record
            || !battle.Fits(record.GameFlags) || battle.Amount(record.Objective) is not (> 0 and var amount))
            return;
        if (database.Execute($"""
            UPDATE guild_objective_entries SET count = min(count + {amount}, 2147483647) WHERE uuid = {instance.Uuid} AND player_id = {player.Id}
            """) == 0)
            return;
        database.Execute($"UPDATE guild_objectives SET count = min(count + {amount}, 2147483647) WHERE uuid = {instance.Uuid}");
    }

    /// <summary>Hands out what ended objectives owe the player, and tells what they have added to the running one.</summary>
    public int SettleAndContribution(Player player)
    {
        long now = options.NowMs();
        Settle(Instances($"""
            SELECT uuid, guild_id, period, record_id, start_ms, end_ms, count FROM guild_objectives WHERE settled = 0 AND end_ms <= {now}
            AND uuid IN (SELECT uuid FROM guild_objective_entries WHERE player_id = {player.Id})
            """), player);
        return database.Value<int>($"""
            SELECT e.count FROM guild_objective_entries e JOIN guild_objectives o ON o.uuid = e.uuid
            WHERE e.player_id = {player.Id} AND o.start_ms <= {now} AND {now} < o.end_ms
            """);
    }

    /// <summary>The buff that the player has earned and that is still in force, or null.</summary>
    public ProgressionBuffData? BuffOf(string playerId, long now)
    {
        foreach (Instance instance in Instances($"""
            SELECT uuid, guild_id, period, record_id, start_ms, end_ms, count FROM guild_objectives WHERE start_ms <= {now}
            AND uuid IN (SELECT uuid FROM guild_objective_entries WHERE player_id = {playerId} AND count > 0) ORDER BY period DESC
            """))
        {
            if (BuffOf(instance) is { } buff && now < instance.EndMs + buff.BuffDuration * MsPerMinute)
                return buff;
        }
        return null;
    }

    private ProgressionBuffData? BuffOf(Instance instance) =>
        tables.Find<GuildObjectiveData>(instance.RecordId) is { } record && GuildObjectiveTiers.HighestReached(record, instance.Count) is { } tier
            ? tables.Find<ProgressionBuffData>(tier.Buff)
            : null;

    private sealed record Instance(string Uuid, string GuildId, long Period, string RecordId, long StartMs, long EndMs, int Count);
}
