using Game.App;
using Game.Content;
using Game.Meta;
using Game.Training;

namespace Game.Platform;

public partial class NotificationsManager
{
    private const int DEFAULT_MAX_LOGIN_REWARDS = 3;
    private const int DEFAULT_SECONDS_TO_LOGIN_REWARD = 10800;

    /// <summary>One reminder per login reward still to accrue, each when it will have accrued.</summary>
    public void OnLoginObjectiveUpdated(LoginObjective? objective)
    {
        if (!TrainingManager.IsTrainingComplete)
            return;
        CancelLocalNotificationsBetween((int)NotifID.LOGIN_REWARD_FIRST, (int)NotifID.LOGIN_REWARD_LAST);
        int max = MirovanDataManager.GetGlobalConstantOrDefault(LoginObjective.MAX_LOGIN_REWARD_GLOBAL_KEY, DEFAULT_MAX_LOGIN_REWARDS);
        int ready = ObjectiveManager.LoginRewardsCt;
        int step = MirovanDataManager.GetGlobalConstantOrDefault(LoginObjective.SECONDS_TO_LOGIN_REWARD_GLOBAL_KEY, DEFAULT_SECONDS_TO_LOGIN_REWARD);
        DateTime first = LocalNow.AddMinutes(1) + ObjectiveManager.ToNextLoginRewardTime;
        for (int k = 0; k < max - ready; k++)
        {
            string term = LOGIN_REWARD_WAITING_TERM[Math.Min(ready + k, LOGIN_REWARD_WAITING_TERM.Length - 1)];
            ScheduleLocalNotification((int)NotifID.LOGIN_REWARD_FIRST + k, Loc.Get(term, "A free reward cache awaits you in the command ship"), "",
                first.AddSeconds((double)k * step));
        }

        MirovanEvents.NotificationsScheduled.Fire();
    }

    /// <summary>The start and the end of each of the first live events, where the event has a text for them.</summary>
    public void OnLiveOpEventsUpdated()
    {
        if (!TrainingManager.IsTrainingComplete)
            return;
        CancelLocalNotificationsBetween((int)NotifID.LIVE_OPS_FIRST, (int)NotifID.LIVE_OPS_LAST);
        if (!LiveOpEventsManager.HasInstance || LiveOpEventsManager.Instance.GetLiveOpEventIds() is not { } ids)
            return;
        LiveOpEventsManager events = LiveOpEventsManager.Instance;
        for (int i = 0; i < Math.Min(ids.Count, LIVE_OP_MAX_NOTIFS); i++)
        {
            string uuid = ids[i];
            if (events.GetNotifMessageStart(uuid) is { Length: > 0 } start)
                ScheduleLocalNotification((int)NotifID.LIVE_OPS_EVENT_START_0 + 2 * i, start, "", AsUtc(events.GetStartTime(uuid)).ToLocalTime());
            if (events.GetNotifMessageEnd(uuid) is { Length: > 0 } end)
                ScheduleLocalNotification((int)NotifID.LIVE_OPS_EVENT_END_0 + 2 * i, end, "", AsUtc(events.GetEndTime(uuid)).ToLocalTime());
        }
    }

    /// <summary>A reminder a month after each log-in, the tutorial finished or not.</summary>
    public void DormantRevivalOnPlayerLogin()
    {
        CancelLocalNotificationsBetween((int)NotifID.DORMANT_REVIVAL_FIRST, (int)NotifID.DORMANT_REVIVAL_LAST);
        ScheduleLocalNotification((int)NotifID.DORMANT_REVIVAL_1_MONTH, Loc.Get(DORMANT_REVIVAL_RETURN_TO_BREVANT, ""), "",
            AsUtc(ServerTime.UtcNow).AddMonths(1).ToLocalTime());
        MirovanEvents.NotificationsScheduled.Fire();
    }

    // The server's times are UTC whatever kind they were read with; a local conversion must not take them for local times.
    private static DateTime AsUtc(DateTime time) => time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : DateTime.SpecifyKind(time, DateTimeKind.Utc);
}
