/*
 * Keeps one DailyStats object and derives everything else from it on demand. Initialize swaps the
 * object in and then fires DailyStatsChanged, so listeners already read the new state. Days are
 * zero-based: a day is reached by comparing it with a counter and claimed by testing a bit, and
 * the two summary properties combine both tests over the Count days of the active track.
 */
using Game.App;
using Game.Content;

namespace Game.Meta;

/// <summary>
/// Holds the player's daily track as the log-in and each claim deliver it, and answers which days are reached and claimed.
/// Every member is static and answers neutrally while the manager does not exist.
/// </summary>
public partial class DailyStatsManager : SingletonComponent<DailyStatsManager>
{
    public const string DAILY_STATS_EMPTY_RESULT = "[]";

    private DailyStats? _stats;

    public delegate void OnDailyStatsClaimResultCb(bool success, DailyStatsClaimResult? result);

    public delegate void DailyStatsCb(DailyStats stats);

    private static DailyStats? Stats => HasInstance ? Instance._stats : null;

    public static int Count => Stats?.ActiveDailyStats?.Count ?? 0;

    public static bool HasUnclaimedRewards => Enumerable.Range(0, Math.Max(0, Count)).Any(day => IsCompleted(day) && !IsClaimed(day));

    /// <summary>
    /// Stays true until each day is both reached and claimed; a track with no days is not active.
    /// </summary>
    public static bool IsActive => Enumerable.Range(0, Math.Max(0, Count)).Any(day => !IsCompleted(day) || !IsClaimed(day));

    public static void Initialize(DailyStats stats)
    {
        if (!HasInstance)
            return;
        Instance._stats = stats;
        MirovanEvents.DailyStatsChanged.Fire();
    }

    /// <summary>
    /// A counter of 3 means days 0, 1 and 2 are reached and day 3 is not.
    /// </summary>
    public static bool IsCompleted(int day) => Stats is { } stats && stats.Counter(stats.ActiveDailyStats?.Type) is { } counter && day < counter;

    /// <summary>
    /// ClaimedRewards holds one bit per day: a value of 5 (binary 101) marks days 0 and 2 as
    /// claimed.
    /// </summary>
    public static bool IsClaimed(int day) => Stats is { } stats && (stats.ClaimedRewards & (1 << (day & 31))) != 0;

    public static DailyStats? GetActiveDailyStats() => IsActive ? Stats : null;

    public static CacheContentData? GetReward(int day) =>
        Stats?.ActiveDailyStats?.Rewards is { } rewards && day >= 0 && day < rewards.Count
            ? MirovanDataManager.cacheContentDatabase.GetOrDefault(rewards[day])
            : null;

    public static int GetLimit(DailyStats.eLimits limit) => MirovanDataManager.GetGlobalConstantOrDefault(limit.ToString(), 0);

    /// <summary>
    /// The enum member's name keys both the global constant and the used amounts. A constant that
    /// is missing or 0 means no limit, so the answer is then false.
    /// </summary>
    public static bool HasReachedLimit(DailyStats.eLimits limit) =>
        Stats?.Limits is { } used && GetLimit(limit) is > 0 and var most && used.GetValueOrDefault(limit.ToString()) >= most;

    public static void DEBUG_AddToDailyLimits(int xp, int credits)
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
    }

    private static System.Collections.IEnumerator Startup()
    {
        yield return null;
    }
}
