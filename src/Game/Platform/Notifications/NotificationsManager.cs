using System.Collections;
using Game.App;

namespace Game.Platform;

/// <summary>
/// Keeps the local notifications in step with the player's state: accrued login rewards, the seven-day track, new daily
/// objectives, the season's end, the guild objective cycle, live events and a month-away reminder. Each block of
/// <see cref="NotifID"/> is cancelled and scheduled anew when its data change; only texts and times leave the game.
/// Main thread only.
/// </summary>
public partial class NotificationsManager : SingletonComponent<NotificationsManager>
{
    public static readonly string[] LOGIN_REWARD_WAITING_TERM =
        ["LOCAL_NOTIF_LOGIN_REWARD_WAITING_1", "LOCAL_NOTIF_LOGIN_REWARD_WAITING_2", "LOCAL_NOTIF_LOGIN_REWARD_WAITING_3"];

    public const int LIVE_OP_MAX_NOTIFS = 10;
    public const string DORMANT_REVIVAL_RETURN_TO_BREVANT = "LOCAL_NOTIF_RETURN_TO_BREVANT";

    private readonly List<DateTime> _scheduledTimes = [];
    private Routine? _scheduleMidnightTask;

    public const long BUFFER_IN_MS = 600000;

    public static readonly string[] SEVEN_DAY_REWARD_TERM = [.. Enumerable.Range(1, 7).Select(day => $"LOCAL_NOTIF_7DAY_REWARD_AVAILABLE_{day}")];
    public static readonly string[] SEVEN_DAY_REWARD_WAITING_TERM = [.. Enumerable.Range(1, 7).Select(day => $"LOCAL_NOTIF_7DAY_REWARD_WAITING_{day}")];
    public static readonly string[] OBJECTIVE_NOTIF_TERM = ["LOCAL_NOTIF_DAILYOBJECTIVE_AVAILABLE", "LOCAL_NOTIF_DAILYOBJECTIVE_STACK_AVAILABLE"];

    public const string GUILD_OBJECTIVE_START_2_DAY_PRE_STR = "GUILD_OBJECTIVE_START_2_DAY_PRE";
    public const string GUILD_OBJECTIVE_START_2_DAY_PRE_GENERIC_STR = "GUILD_OBJECTIVE_START_2_DAY_PRE_GENERIC";
    public const string GUILD_OBJECTIVE_START_STR = "GUILD_OBJECTIVE_START";
    public const string GUILD_OBJECTIVE_END_1_DAY_PRE_STR = "GUILD_OBJECTIVE_END_1_DAY_PRE";
    public const string GUILD_OBJECTIVE_END_GENERAL_STR = "GUILD_OBJECTIVE_END_GENERAL";
    public const string GUILD_OBJECTIVE_END_REWARD_STR = "GUILD_OBJECTIVE_END_REWARD";
    public const string GUILD_OBJECTIVE_CACHE_5_DAY_PRE_REMINDER_STR = "GUILD_OBJECTIVE_CACHE_5_DAY_PRE_REMINDER";
    public const string GUILD_OBJECTIVE_CACHE_1_DAY_PRE_REMINDER_STR = "GUILD_OBJECTIVE_CACHE_1_DAY_PRE_REMINDER";

    public const float ONE_FOURTEENTH = 1f / 14;
    public const float TWO_FOURTEENTHS = 2f / 14;
    public const float FIVE_FOURTEENTHS = 5f / 14;
    public const float ONE_THIRD = 1f / 3;

    // NotifID repeats values, so a block is cancelled over the distinct values of its members, each once.
    private static readonly int[] s_ids = [.. Enum.GetValues<NotifID>().Select(id => (int)id).Distinct().Order()];

    /// <summary>Fire times of what the running midnight pass has scheduled since its cancellation step.</summary>
    public IReadOnlyList<DateTime> ScheduledTimes => _scheduledTimes;

    /// <summary>Whether a midnight pass is under way.</summary>
    public bool IsMidnightPassRunning => _scheduleMidnightTask is { IsDone: false };

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
    }

    protected override void OnDestroy()
    {
        MirovanEvents.LoginObjectiveUpdated -= OnLoginObjectiveUpdated;
        foreach (SafeEvent midnightTrigger in MidnightTriggers)
            midnightTrigger.Remove((Action)OnScheduleMidnightUTCNotifs);
        MirovanEvents.LiveOpEventsUpdated -= OnLiveOpEventsUpdated;
        MirovanEvents.PlayerLoggedIn -= DormantRevivalOnPlayerLogin;
    }

    private static SafeEvent[] MidnightTriggers =>
    [
        MirovanEvents.DailyStatsChanged, MirovanEvents.ObjectiveUpdated, MirovanEvents.ClaimedSeasonEndCache,
        MirovanEvents.TrainingStepCompleted, MirovanEvents.GuildObjectiveUpdated, MirovanEvents.ClaimedGuildObjectiveCache,
    ];

    private IEnumerator Startup()
    {
        MirovanEvents.LoginObjectiveUpdated += OnLoginObjectiveUpdated;
        foreach (SafeEvent midnightTrigger in MidnightTriggers)
            midnightTrigger.Add((Action)OnScheduleMidnightUTCNotifs);
        MirovanEvents.LiveOpEventsUpdated += OnLiveOpEventsUpdated;
        MirovanEvents.PlayerLoggedIn += DormantRevivalOnPlayerLogin;
        yield return null;
    }

    /// <summary>Received notifications are not handled.</summary>
    public void OnNotificationReceived(int id, string message, string metaData)
    {
    }
}
