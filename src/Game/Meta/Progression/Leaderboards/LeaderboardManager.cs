/*
 * Holds the season's times and the player's record, both handed in through InitSeasonTimes and
 * InitStats, and answers questions about them. Seasons are identified by their start in Unix
 * milliseconds, which ties the season times to the keys in the record. Trophy counts of the latest
 * season played are turned into names and icons by DivisionManager. Startup subscribes to player
 * data changes, which are passed on to the season-end cache callbacks.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using QH;

namespace Game.Meta;

/// <summary>
/// The running season's times, the player's ranked record, the boards of the leaderboard server and the season-end cache.
/// Every static member answers with a neutral value while the manager does not exist.
/// </summary>
public partial class LeaderboardManager : SingletonComponent<LeaderboardManager>
{
    public const string INTERNAL_STAT_LEADERBOARD = "Leaderboard";

    /// <summary>
    /// Rows by board, kept for the manager's lifetime and replaced by each successful fetch.
    /// </summary>
    private readonly Dictionary<eLeaderboardType, List<LeaderboardEntry>> _boards = [];
    private LeaderboardStats? _stats;
    private DateTime _seasonStart = DateTime.MinValue;
    private DateTime _seasonEnd = DateTime.MinValue;
    /// <summary>
    /// Starts as Ok and changes only through SetErrorState; it gates entry through
    /// EnteringSystemState.
    /// </summary>
    private ErrorManager.eSystemState _systemState = ErrorManager.eSystemState.Ok;

    public delegate void GetLeaderboardCallback(List<LeaderboardEntry>? entries);

    public delegate void SeasonEndCacheUpdateCallback();

    public delegate void ClaimSeasonEndCacheCallback(bool success, RedemptionResult? result);

    public delegate void RankResetCallback();

    public static DateTime SeasonStart => HasInstance ? Instance._seasonStart : DateTime.MinValue;

    public static DateTime CurrentSeason => SeasonStart;

    public static DateTime SeasonEnd => HasInstance ? Instance._seasonEnd : DateTime.MinValue;

    public static long SeasonStartMs => HasInstance ? DateTimeUtils.GetUnixEpochMs(Instance._seasonStart) : 0;

    public static long CurrentSeasonMs => SeasonStartMs;

    public static long SeasonEndMs => HasInstance ? DateTimeUtils.GetUnixEpochMs(Instance._seasonEnd) : 0;

    /// <summary>
    /// Zero once the season is over, and also before the times are set, since the end is then
    /// DateTime.MinValue.
    /// </summary>
    public static TimeSpan SeasonTimeRemaining => GetValidLeaderboardTimeSpan(SeasonEnd - ServerTime.UtcNow);

    /// <summary>
    /// An exact match of milliseconds, so the season start and the record must carry the very same
    /// value.
    /// </summary>
    public static bool HasPlayedRankedThisSeason => HasInstance && Instance._stats is { } stats && stats.MostRecentSeason == SeasonStartMs;

    /// <summary>
    /// Gives 0 both for a season that ended on 0 trophies and for no record at all. The name and
    /// icon keep the two apart: a recorded 0 still yields a division, while no record yields an
    /// empty name and no icon.
    /// </summary>
    public static int PlayerMostRecentSeasonTrophyCount => MostRecentSeasonTrophies ?? 0;

    public static string PlayerMostRecentSeasonDivisionName =>
        MostRecentSeasonTrophies is { } count ? DivisionManager.GetDivisionDisplayName(count, false) : "";

    public static Sprite? PlayerMostRecentSeasonDivisionIcon => MostRecentSeasonTrophies is { } count ? DivisionManager.GetDivisionIcon(count) : null;

    public static int PlayerMostRecentSeasonSubdivision => MostRecentSeasonTrophies is { } count ? DivisionManager.GetSubdivision(count) : 0;

    public static string DEBUG_DisplayTimeToSeasonEnd => HasInstance ? "\nSeason Ends in: " + (SeasonEnd - ServerTime.UtcNow) : "";

    public static bool SystemStateOk => HasInstance && Instance._systemState == ErrorManager.eSystemState.Ok;

    /// <summary>
    /// Looks up the latest season the player took part in, which need not be the running one. With
    /// MostRecentSeason 1000 and a history of 1000 to 250, the result is 250; null means no stats
    /// or no entry for that season.
    /// </summary>
    private static int? MostRecentSeasonTrophies =>
        HasInstance && Instance._stats is { } stats && stats.TrophyHistory?.TryGetValue(stats.MostRecentSeason, out int count) == true ? count : null;

    /// <summary>
    /// Turns a negative span into zero, so a countdown does not run below it.
    /// </summary>
    private static TimeSpan GetValidLeaderboardTimeSpan(TimeSpan span) => span.TotalMilliseconds > 0 ? span : TimeSpan.Zero;

    /// <summary>
    /// Both times are Unix milliseconds. Calls made before the manager exists are dropped, so it
    /// must be created first.
    /// </summary>
    public static void InitSeasonTimes(long seasonStartMs, long seasonEndMs)
    {
        if (HasInstance)
            (Instance._seasonStart, Instance._seasonEnd) = (DateTimeUtils.GetUnixEpoch(seasonStartMs), DateTimeUtils.GetUnixEpoch(seasonEndMs));
    }

    public static void InitStats(LeaderboardStats? stats)
    {
        if (HasInstance)
            Instance._stats = stats;
    }

    /// <summary>
    /// Meant as a gate: the caller goes on only when this returns true, and on false the error has
    /// already been displayed. A missing manager counts as not Ok.
    /// </summary>
    public static bool EnteringSystemState()
    {
        if (!SystemStateOk)
            ErrorManager.Display(eError.SystemErrorLeaderboard, ServerResponseType.UnknownError);
        return SystemStateOk;
    }

    public void SetErrorState(ErrorManager.eSystemState state) => _systemState = state;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
    }

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also holds when the manager is
    /// destroyed before Startup ran.
    /// </summary>
    protected override void OnDestroy() => MirovanEvents.PlayerDataChanged -= OnPlayerDataChanged;

    private IEnumerator Startup()
    {
        MirovanEvents.PlayerDataChanged += OnPlayerDataChanged;
        yield return null;
    }
}
