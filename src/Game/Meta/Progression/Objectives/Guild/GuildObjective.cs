/*
 * Turns the raw fields of one guild objective into names, times, remaining times and the objective
 * that follows. The public fields match the service's JSON by name, and JsonIgnore keeps the
 * derived properties out of it. The times build on each other: the end plus the buff's duration
 * gives the buff's end, and the start plus a configured gap gives the next start, from which the
 * next end follows. Changing a raw field after a derived value was read does not refresh that
 * value, while the remaining times are measured against ServerTime at each read.
 */
using Game.Content;
using Newtonsoft.Json;
using QH;

namespace Game.Meta;

/// <summary>
/// One guild objective as the objectives service sends it: the guild's total, each member's share and its times. What it
/// derives from the game tables is worked out on first use and kept; a new reply brings new objects.
/// </summary>
public partial class GuildObjective
{
    public const string MINUTES_BETWEEN_START_KEY = "MinutesBetweenGuildObjectiveStart";
    public const string ACTIVE_MINUTES_KEY = "GuildObjectiveActiveMin";
    public const int DEFAULT_MINUTES_BETWEEN_START = 20160;
    public const int DEFAULT_ACTIVE_MINUTES = 4320;

    public string? uuid;
    public string? gamedataid;
    public int isactive;
    public long starttime;
    public long endtime;
    public int count;
    public Dictionary<string, GuildObjectiveContribution>? contributions;

    private GuildObjectiveData? _objectiveData;
    private GuildObjectiveData? _nextObjectiveData;
    private ProgressionBuffData? _buffData;
    private CacheContentData? _cacheReward;
    private DateTime _startTime = DateTime.MinValue;
    private DateTime _endTime = DateTime.MinValue;
    private DateTime _buffEndTime = DateTime.MinValue;
    private DateTime _nextStartTime = DateTime.MinValue;
    private DateTime _nextEndTime = DateTime.MinValue;

    /// <summary>
    /// A lookup that finds no record is repeated at the next read; until one is found the display
    /// names are empty strings.
    /// </summary>
    [JsonIgnore] public GuildObjectiveData? ObjectiveData => _objectiveData ??= MirovanDataManager.GuildObjectivesDatabase.GetOrDefault(gamedataid);

    [JsonIgnore] public string DisplayName => ObjectiveData is { } data ? TextOf(data, ".Name", ".Name NOT FOUND") : "";

    [JsonIgnore] public string DisplayDesc => ObjectiveData is { } data ? TextOf(data, ".Desc", ".Desc NOT FOUND") : "";

    /// <summary>
    /// A number outside the enum is cast without an error and equals none of its names, so a switch
    /// over the state needs a default.
    /// </summary>
    [JsonIgnore] public eGuildObjectiveState State => (eGuildObjectiveState)isactive;

    [JsonIgnore] public int GuildTotalCount => count;

    [JsonIgnore] public DateTime StartTime => Keep(ref _startTime, () => DateTimeUtils.GetUnixEpoch(starttime));

    [JsonIgnore] public DateTime EndTime => Keep(ref _endTime, () => DateTimeUtils.GetUnixEpoch(endtime));

    /// <summary>The smallest date-time without a buff, looked for again at the next use.</summary>
    [JsonIgnore] public DateTime BuffEndTime => Keep(ref _buffEndTime, () => BuffData is { } buff ? EndTime.AddMinutes(buff.BuffDuration) : DateTime.MinValue);

    [JsonIgnore]
    public DateTime NextStartTime => Keep(ref _nextStartTime, () =>
        StartTime.AddMinutes(MirovanDataManager.GetGlobalConstantOrDefault(MINUTES_BETWEEN_START_KEY, DEFAULT_MINUTES_BETWEEN_START)));

    /// <summary>
    /// With the default constants, the next start lies 20160 minutes or 14 days after this start,
    /// and the next end another 4320 minutes or 3 days later, on day 17.
    /// </summary>
    [JsonIgnore]
    public DateTime NextEndTime => Keep(ref _nextEndTime, () =>
        NextStartTime.AddMinutes(MirovanDataManager.GetGlobalConstantOrDefault(ACTIVE_MINUTES_KEY, DEFAULT_ACTIVE_MINUTES)));

    [JsonIgnore] public TimeSpan TimeRemaining => Left(EndTime);

    [JsonIgnore] public TimeSpan BuffTimeRemaining => Left(BuffEndTime);

    [JsonIgnore] public TimeSpan TimeToNextStartRemaining => Left(NextStartTime);

    [JsonIgnore] public GuildObjectiveData? NextObjectiveData => _nextObjectiveData ??= FindNextObjectiveData();

    [JsonIgnore] public string NextObjectiveDisplayName => NextObjectiveData is { } data ? TextOf(data, ".Name", ".Name NOT FOUND") : "";

    [JsonIgnore] public string NextObjectiveDisplayDesc => NextObjectiveData is { } data ? TextOf(data, ".Desc", ".Desc NOT FOUND") : "";

    private static string TextOf(GuildObjectiveData data, string suffix, string missing) => Loc.Get(data.ID + suffix, data.ID + missing);

    /// <summary>
    /// Never negative: a time in the past, and the smallest date-time that BuffEndTime gives
    /// without a buff, both come out as zero.
    /// </summary>
    private static TimeSpan Left(DateTime end)
    {
        TimeSpan left = end - ServerTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    /// <summary>
    /// DateTime.MinValue marks a value not yet worked out, so a compute that returns it runs again
    /// at the next read. The ref parameter lets this fill the caller's own field.
    /// </summary>
    private static DateTime Keep(ref DateTime kept, Func<DateTime> compute)
    {
        if (kept == DateTime.MinValue)
            kept = compute();
        return kept;
    }

    // Records with equal cycle orders come in no fixed order; the table gives each its own.
    private GuildObjectiveData? FindNextObjectiveData()
    {
        if (ObjectiveData is not { } current)
            return null;
        // Inactive records are left out, but the current one may itself be inactive, since just
        // its CycleOrder is compared.
        List<GuildObjectiveData> cycle = [.. MirovanDataManager.GuildObjectivesDatabase.Values.Where(record => record.Active).OrderBy(record => record.CycleOrder)];
        // With active orders 1, 2 and 3, a current 2 gives 3, while a current 3 finds nothing
        // higher and wraps round to 1. A sole active record can follow itself; with none active
        // the result is null.
        return cycle.Find(record => record.CycleOrder > current.CycleOrder) ?? cycle.FirstOrDefault();
    }
}
