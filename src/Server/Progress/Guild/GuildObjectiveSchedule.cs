namespace Server;

/// <summary>
/// When guild objectives run: period k starts k times the gap after the Unix epoch and runs the active length; its record is
/// the k-th active one in cycle order, round and round.
/// </summary>
[Service]
public sealed class GuildObjectiveSchedule(GameTables tables)
{
    private const long MsPerMinute = 60_000;

    public long PeriodMs => Math.Max(1, tables.Constant(GuildObjective.MINUTES_BETWEEN_START_KEY, GuildObjective.DEFAULT_MINUTES_BETWEEN_START)) * MsPerMinute;

    public long ActiveMs => Math.Max(0, tables.Constant(GuildObjective.ACTIVE_MINUTES_KEY, GuildObjective.DEFAULT_ACTIVE_MINUTES)) * MsPerMinute;

    public long PeriodAt(long nowMs) => Math.DivRem(nowMs, PeriodMs, out long rest) - (rest < 0 ? 1 : 0);

    public long StartMs(long period) => period * PeriodMs;

    public long EndMs(long period) => StartMs(period) + ActiveMs;

    /// <summary>Null when no record is active.</summary>
    public GuildObjectiveData? RecordOf(long period)
    {
        List<GuildObjectiveData> cycle = [.. tables.Get<GuildObjectiveData>().Values.Where(record => record.Active).OrderBy(record => record.CycleOrder)
            .ThenBy(record => record.ID, StringComparer.Ordinal)];
        return cycle.Count == 0 ? null : cycle[(int)(((period % cycle.Count) + cycle.Count) % cycle.Count)];
    }
}
