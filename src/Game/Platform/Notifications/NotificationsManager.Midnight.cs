/*
 * Rebuilds the notifications that hang on server-time dates, in one routine that runs over many
 * frames. A trigger restarts the routine, which first cancels its id blocks, then empties the
 * shared list of fire times, then schedules block by block. Each push goes through
 * ScheduleMidnightUTCNotification, which reads and extends that list, so an earlier push can shut
 * out a later one and the order of the blocks is their priority.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Social;
using Game.Training;

namespace Game.Platform;

public partial class NotificationsManager
{
    /// <summary>
    /// Both defaults are in minutes: 20160 is fourteen days and 4320 is three, so the fourteenths
    /// and the third taken in GuildObjectives come out as whole days.
    /// </summary>
    private const int DEFAULT_MINUTES_BETWEEN_GUILD_OBJECTIVE_START = 20160;
    private const int DEFAULT_GUILD_OBJECTIVE_ACTIVE_MIN = 4320;
    private const int SEASON_END_OFFSET_SECONDS = 600;
    private const int TRACK_REMINDER_DAYS = 30;
    private const int OBJECTIVE_DAYS = 7;

    /// <summary>
    /// An id the pass schedules has to lie in one of these ranges, or a rerun leaves its old push
    /// standing when the new state no longer calls for it.
    /// </summary>
    private static readonly (NotifID First, NotifID Last)[] s_midnightBlocks =
    [
        (NotifID.SEVEN_DAY_RETENTION_FIRST, NotifID.SEVEN_DAY_RETENTION_LAST), (NotifID.SEASON_END_FIRST, NotifID.SEASON_END_LAST),
        (NotifID.OBJECTIVES_FIRST, NotifID.OBJECTIVES_LAST), (NotifID.GUILD_OBJECTIVES_FIRST, NotifID.GUILD_OBJECTIVES_LAST),
    ];

    /// <summary>Starts the midnight pass over, stopping one under way wherever it is.</summary>
    public void OnScheduleMidnightUTCNotifs()
    {
        // Nothing is cancelled here either; a completed training step is itself a trigger, so the
        // pass gets another chance later.
        if (!TrainingManager.IsTrainingComplete)
            return;
        // Two passes at once would share the list of fire times and cancel each other's pushes.
        // What a stopped pass left half done is cleared by the new one's cancellation step.
        StopRoutine(_scheduleMidnightTask);
        _scheduleMidnightTask = StartRoutine(MidnightPass());
    }

    // Spread over frames; the blocks scheduled first win the buffer: the track, the season, guild objectives, daily objectives.
    private IEnumerator MidnightPass()
    {
        foreach ((NotifID first, NotifID last) in s_midnightBlocks)
        {
            CancelLocalNotificationsBetween((int)first, (int)last);
            yield return null;
        }

        // Times left from the last pass would make this one reject its own pushes as duplicates.
        _scheduledTimes.Clear();
        IEnumerator track = SevenDayTrack();
        // Stepped by hand, so each yield of the track costs this routine one frame.
        while (track.MoveNext())
            yield return null;

        // The buffer is checked against the season's end itself, but the push fires 600 seconds
        // later. For an end at 00:00 it is recorded at 00:10, exactly 600000 ms on, which still
        // counts as within the buffer and drops a daily objective push of that midnight.
        ScheduleMidnightUTCNotification((int)NotifID.SEASON_END, Loc.Get("LOCAL_NOTIF_SEASON_RESET", "A new season has started"), "",
            AsUtc(LeaderboardManager.SeasonEnd), SEASON_END_OFFSET_SECONDS);
        yield return null;

        GuildObjectives();
        // A track with a day left to claim has already taken these midnights where its pushes were
        // scheduled, so the daily ones are then dropped.
        for (int i = 0; i < OBJECTIVE_DAYS; i++)
        {
            // Read again on each turn, since the objectives can change between frames.
            bool stacked = ObjectiveManager.HasActiveObjectives;
            int id = (int)(stacked ? NotifID.OBJECTIVES_NEW_UPON_COMPLETION : NotifID.OBJECTIVES_NEW) + i;
            string text = stacked
                ? Loc.Get(OBJECTIVE_NOTIF_TERM[1], "A new Objective is ready, complete your current Objective for assignment!")
                : Loc.Get(OBJECTIVE_NOTIF_TERM[0], "A new Daily Objective has been posted!");
            ScheduleMidnightUTCNotification(id, text, "", MidnightUTC_x_DaysFromNow(i + 1), 0);
            yield return null;
        }

        // Reached only by a pass that runs to its end, not by one that was restarted.
        MirovanEvents.NotificationsScheduled.Fire();
    }

    private IEnumerator SevenDayTrack()
    {
        int day = 0;
        // Stops at the first day not both completed and claimed; with none left the track
        // schedules nothing.
        while (day < DailyStatsManager.Count && DailyStatsManager.IsCompleted(day) && DailyStatsManager.IsClaimed(day))
            day++;
        if (day >= DailyStatsManager.Count)
            yield break;

        // The texts run to the seventh day; a longer track reuses the last one.
        int term = Math.Min(day, SEVEN_DAY_REWARD_TERM.Length - 1);
        int firstReminderDay = 1;
        // A day still to be completed is announced at the next midnight, so the reminders cover
        // midnights 2 to 31. A completed but unclaimed day needs no announcement and they cover 1
        // to 30.
        if (!DailyStatsManager.IsCompleted(day))
        {
            ScheduleMidnightUTCNotification((int)NotifID.SEVEN_DAY_RETENTION_AVAILABLE, Loc.Get(SEVEN_DAY_REWARD_TERM[term], "New reward is available"), "",
                MidnightUTC_x_DaysFromNow(1), 0);
            firstReminderDay = 2;
        }

        for (int i = 0; i < TRACK_REMINDER_DAYS; i++)
        {
            ScheduleMidnightUTCNotification((int)NotifID.SEVEN_DAY_RETENTION_REMINDER_01 + i,
                Loc.Get(SEVEN_DAY_REWARD_WAITING_TERM[term], "Be sure to claim your daily rewards"), "", MidnightUTC_x_DaysFromNow(i + firstReminderDay), 0);
            yield return null;
        }
    }

    private void GuildObjectives()
    {
        // Only the first active objective counts; a null or empty list, or a null first entry,
        // ends here.
        if (ObjectiveManager.ActiveGuildObjectives is not [{ } objective, ..])
            return;
        int gap = MirovanDataManager.GetGlobalConstantOrDefault("MinutesBetweenGuildObjectiveStart", DEFAULT_MINUTES_BETWEEN_GUILD_OBJECTIVE_START);
        int active = MirovanDataManager.GetGlobalConstantOrDefault("GuildObjectiveActiveMin", DEFAULT_GUILD_OBJECTIVE_ACTIVE_MIN);
        DateTime nextStart = AsUtc(objective.NextStartTime);
        DateTime end = AsUtc(objective.EndTime);

        // With the default gap, 20160 * 2/14 is 2880 minutes, two days before the start. A moment
        // already past schedules nothing and takes no place in the buffer.
        Guild(NotifID.GUILD_OBJECTIVE_START_2_DAY_PRE_0, LocUtils.GetFormat(GUILD_OBJECTIVE_START_2_DAY_PRE_STR, objective.NextObjectiveDisplayName),
            nextStart.AddMinutes(-gap * TWO_FOURTEENTHS));
        if (GuildManager.HasInstance && GuildManager.Instance.LocalPlayerHasGuild)
            Guild(NotifID.GUILD_OBJECTIVE_START, LocUtils.GetFormat(GUILD_OBJECTIVE_START_STR, objective.NextObjectiveDisplayName), nextStart);
        if (!objective.IsLocalPlayerEligible())
            return;

        Guild(NotifID.GUILD_OBJECTIVE_END_1_DAY_PRE, Loc.Get(GUILD_OBJECTIVE_END_1_DAY_PRE_STR, GUILD_OBJECTIVE_END_1_DAY_PRE_STR), end.AddMinutes(-active * ONE_THIRD));
        // Chooses between two texts for the same instant; scheduling both would lose the second to
        // the buffer.
        bool rewardDue = objective.HasReachedTier1 && objective.LocalPlayerHasContributed();
        if (rewardDue)
            Guild(NotifID.GUILD_OBJECTIVE_END_REWARD, LocUtils.GetFormat(GUILD_OBJECTIVE_END_REWARD_STR, objective.DisplayName), end);
        else
            Guild(NotifID.GUILD_OBJECTIVE_END_GENERAL, Loc.Get(GUILD_OBJECTIVE_END_GENERAL_STR, GUILD_OBJECTIVE_END_GENERAL_STR), end);

        // While the objective is active the cache is still a forecast from tier and contribution;
        // afterwards the reward actually held decides.
        if (!(objective.State == eGuildObjectiveState.Active ? rewardDue : ObjectiveManager.HasGuildObjectiveReward))
            return;
        Guild(NotifID.GUILD_OBJECTIVE_CACHE_5_DAY_PRE_REMINDER, Loc.Get(GUILD_OBJECTIVE_CACHE_5_DAY_PRE_REMINDER_STR, GUILD_OBJECTIVE_CACHE_5_DAY_PRE_REMINDER_STR),
            nextStart.AddMinutes(-gap * FIVE_FOURTEENTHS));
        Guild(NotifID.GUILD_OBJECTIVE_CACHE_1_DAY_PRE_REMINDER, Loc.Get(GUILD_OBJECTIVE_CACHE_1_DAY_PRE_REMINDER_STR, GUILD_OBJECTIVE_CACHE_1_DAY_PRE_REMINDER_STR),
            nextStart.AddMinutes(-gap * ONE_FOURTEENTH));
    }

    private void Guild(NotifID id, string text, DateTime utcTime) => ScheduleMidnightUTCNotification((int)id, text, "", utcTime, 0);
}
