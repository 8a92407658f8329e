/*
 * Checks what NotificationsManager leaves pending in a LocalNotifier for login rewards, live
 * events, daily tracks and dormant players. The constructor puts in a notifier with a recording
 * display, then builds the managers on one scene object and counts NotificationsScheduled events.
 * Some schedules are complete when the call returns, but the midnight pass is spread over frames,
 * so its tests run the host before they look. Notifier, daily stats, account and event are static,
 * and Dispose undoes the changes to them.
 */
using Game.Tests.Content;
using QH;
using QJA;

namespace Game.Tests.Platform;

public class NotificationsManagerTests : TableTest
{
    private const string Track = "DS_Reminders";

    /// <summary>
    /// Taken before the constructor body replaces the current notifier, so that Dispose can put it
    /// back.
    /// </summary>
    private readonly ILocalNotifier _notifierBefore = LocalNotifier.Current;
    private readonly LocalNotifier _notifier;
    private readonly RecordingDisplay _shown = new();
    private readonly NotificationsManager _manager;
    private int _scheduledEvents;

    public NotificationsManagerTests()
    {
        _notifier = new LocalNotifier(_shown);
        LocalNotifier.Current = _notifier;
        DesktopVuboPlugin.Install();
        var boot = new SceneObject("Boot");
        boot.AddComponent<VuboServiceManager>();
        boot.AddComponent<DailyStatsManager>();
        boot.AddComponent<LiveOpEventsManager>();
        _manager = boot.AddComponent<NotificationsManager>();
        // The track the midnight tests make active: seven consecutive logins with one reward for
        // each.
        Rows(new DailyStatsData { ID = Track, Type = "ConsecutiveLogin", Count = 7, Rewards = ["R", "R", "R", "R", "R", "R", "R"] });
        MirovanEvents.NotificationsScheduled += CountScheduled;
    }

    public override void Dispose()
    {
        MirovanEvents.NotificationsScheduled -= CountScheduled;
        // Tests put their own DailyStats in through a static call, so an empty one replaces it
        // here; otherwise an active track would carry over to the next test.
        DailyStatsManager.Initialize(new DailyStats());
        QJAccount.Instance.account = null;
        LocalNotifier.Current = _notifierBefore;
        base.Dispose();
    }

    private static DateTime LocalNow => DateTime.SpecifyKind(Time.UtcNow, DateTimeKind.Utc).ToLocalTime();

    // The publisher's pushes keep whole seconds.
    private static DateTime ToTheSecond(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond));

    private IEnumerable<int> Ids => _notifier.Pending.Keys.Order();

    private void CountScheduled() => _scheduledEvents++;

    [Fact]
    public void EachLoginRewardStillToAccrueGetsAReminderAStepApartAndTheTermsStopAtTheThird()
    {
        // Id 1004 belongs to the login block but to none of the reminders expected below, so its
        // absence shows that old entries are cancelled before new ones are set.
        _notifier.Schedule(1004, "left over from before", LocalNow.AddDays(1));
        DateTime first = ToTheSecond(LocalNow.AddMinutes(1));

        _manager.OnLoginObjectiveUpdated(null);

        Assert.Equal([1000, 1001, 1002], Ids);
        // The steps are three hours: one minute from now, then three and six hours after that.
        Assert.Equal([first, first.AddHours(3), first.AddHours(6)], Ids.Select(id => _notifier.Pending[id].Time));
        // Ids holds three entries, so this also requires the term list to have exactly three.
        Assert.Equal(NotificationsManager.LOGIN_REWARD_WAITING_TERM.Select(term => Loc.Get(term)), Ids.Select(id => _notifier.Pending[id].Message));
        Assert.Equal(1, _scheduledEvents);
    }

    [Fact]
    public void TheFirstTenLiveEventsGetAStartAndAnEndAndThePastIsSkipped()
    {
        long now = ServerTime.UtcNowMs;
        var events = new List<LiveOpEvent>();
        for (int i = 0; i < 11; i++)
        {
            var liveEvent = new LiveOpEvent
            {
                Uuid = $"E{i}",
                EventType = LiveOpEventsManager.LIVE_OP_EVENT_TYPE_XP,
                StartTimeMs = i == 0 ? now - 60_000 : now + (i * 3_600_000L),
                EndTimeMs = now + ((i + 1) * 86_400_000L),
            };
            liveEvent.Init();
            events.Add(liveEvent);
        }

        LiveEventFeed.Load(events);
        _manager.OnLiveOpEventsUpdated();

        // The first event has started already: only its end is left.
        Assert.Equal(Enumerable.Range(1502, 19), Ids);
        Assert.Equal(ToTheSecond(DateTimeUtils.GetUnixEpoch(now + 3_600_000L).ToLocalTime()), _notifier.Pending[1503].Time);
        Assert.Equal(DateTimeKind.Local, _notifier.Pending[1520].Time.Kind);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    public void ATrackWaitingForItsPlayerTakesEveryMidnightAndTheDailyObjectivesThereAreDropped(int logins, int claimed, bool open)
    {
        // One login with nothing claimed means a reward is waiting now, so reminders begin at the
        // next midnight. With that reward claimed, they begin a midnight later and use the other
        // term.
        DailyStatsManager.Initialize(new DailyStats { ActiveDailyStatsId = Track, ConsecutiveLoginCt = logins, ClaimedRewards = claimed }.Initialize());

        RunThePass();

        int reminderStart = open ? 2 : 1;
        // The 30 track reminders are 1101 to 1130, and 1150 joins them only once the reward is
        // claimed. No id from 1301 on appears in either case, so the objectives posted at midnight
        // give way to the track.
        Assert.Equal(open ? [.. Enumerable.Range(1101, 30), 1150] : Enumerable.Range(1101, 30), Ids);
        Assert.Equal(NotificationsManager.MidnightUTC_x_DaysFromNow(reminderStart).ToLocalTime(), _notifier.Pending[1101].Time);
        string term = open ? NotificationsManager.SEVEN_DAY_REWARD_WAITING_TERM[1] : NotificationsManager.SEVEN_DAY_REWARD_WAITING_TERM[0];
        Assert.Equal(Loc.Get(term, "Be sure to claim your daily rewards"), _notifier.Pending[1130].Message);
        Assert.Equal(1, _scheduledEvents);
    }

    [Fact]
    public void WithNoTrackEachOfTheNextSevenMidnightsPostsANewObjective()
    {
        RunThePass();

        Assert.Equal(Enumerable.Range(1301, 7), Ids);
        Assert.Equal(Enumerable.Range(1, 7).Select(days => NotificationsManager.MidnightUTC_x_DaysFromNow(days).ToLocalTime()),
            Ids.Select(id => _notifier.Pending[id].Time));
    }

    [Fact]
    public void ATriggerDuringThePassStartsItOverAndOnlyTheFinishedPassIsAnnounced()
    {
        DailyStatsManager.Initialize(new DailyStats { ActiveDailyStatsId = Track, ConsecutiveLoginCt = 1, ClaimedRewards = 0 }.Initialize());
        _manager.OnScheduleMidnightUTCNotifs();
        Host.RunFrames(10);
        // Ten frames stop the pass partway, with 7 of its 30 reminders set, so the second trigger
        // has something to undo.
        Assert.Equal(7, _notifier.Pending.Count);

        // The new pass's first step cancels the track's block at once; the old times are forgotten once every block is cancelled.
        _manager.OnScheduleMidnightUTCNotifs();
        Assert.Empty(_notifier.Pending);
        Host.RunFrames(3);
        Assert.Equal(7, _manager.ScheduledTimes.Count);
        Host.RunFrames(1);
        // The single entry is the new pass's first reminder, set in the same frame that forgets
        // the seven old times.
        Assert.Single(_manager.ScheduledTimes);
        Host.RunFrames(100);

        Assert.False(_manager.IsMidnightPassRunning);
        Assert.Equal(30, _manager.ScheduledTimes.Count);
        // Two triggers but one event: the pass that was cut short must not announce anything.
        Assert.Equal(1, _scheduledEvents);
    }

    [Fact]
    public void TheBufferComparesInstantsWhateverTheKindAndIncludesBothEnds()
    {
        var utc = new DateTime(2027, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        // Comparing DateTime values ignores their kind, so away from UTC the raw values would
        // differ by the zone's offset as well as the ten minutes. The limit itself counts as
        // inside, and one millisecond more is outside.
        Assert.True(NotificationsManager.IsWithinBufferPeriod(utc.ToLocalTime().AddMinutes(10), utc));
        Assert.False(NotificationsManager.IsWithinBufferPeriod(utc.ToLocalTime().AddMinutes(10).AddMilliseconds(1), utc));
        // A time already past is refused with false, and nothing is left pending.
        Assert.False(NotificationsManager.ScheduleLocalNotification(1601, "past", "", LocalNow.AddSeconds(-1)));
        Assert.Empty(_notifier.Pending);
    }

    [Fact]
    public void ADuePushIsShownOnceAtTheNextSecondsCheckAndTheComeBackReminderWaitsAMonth()
    {
        _manager.DormantRevivalOnPlayerLogin();
        Assert.Equal(ToTheSecond(DateTime.SpecifyKind(ServerTime.UtcNow, DateTimeKind.Utc).AddMonths(1).ToLocalTime()), _notifier.Pending[1601].Time);
        Assert.True(NotificationsManager.ScheduleLocalNotification(7, "soon", "", LocalNow.AddSeconds(5)));

        // Sixty frames are taken as a second: after 4 the push due in 5 is still waiting, after 7
        // it has been shown, and after 10 it has not been shown again.
        Host.RunFrames(4 * 60);
        Assert.Empty(_shown.Texts);
        Host.RunFrames(3 * 60);
        Assert.Equal(["soon"], _shown.Texts);
        Host.RunFrames(3 * 60);
        Assert.Equal(["soon"], _shown.Texts);
        Assert.Equal([1601], Ids);
    }

    private void RunThePass()
    {
        _manager.OnScheduleMidnightUTCNotifs();
        Host.RunFrames(60);
        // Fails here if the pass needs more than 60 frames, rather than letting the caller compare
        // a half-built set of ids.
        Assert.False(_manager.IsMidnightPassRunning);
    }

    private sealed class RecordingDisplay : INotificationDisplay
    {
        public List<string> Texts { get; } = [];

        public void Show(string text) => Texts.Add(text);
    }
}
