using QH;

namespace Game.Platform;

public partial class NotificationsManager
{
    private static VuboServiceManager? Publisher => VuboServiceManager.HasInstance ? VuboServiceManager.Instance : null;

    /// <summary>Schedules one notification at a local time, replacing one of the same id; a time already past schedules nothing.</summary>
    public static bool ScheduleLocalNotification(int id, string message, string metaData, DateTime localTime)
    {
        if (localTime.IsBefore(LocalNow) || Publisher is not { } publisher)
            return false;
        publisher.CancelLocalNotification(id);
        publisher.ScheduleLocalNotificationMsg(message, metaData, localTime, id);
        return true;
    }

    public static bool CancelLocalNotification(int id)
    {
        if (Publisher is not { } publisher)
            return false;
        publisher.CancelLocalNotification(id);
        return true;
    }

    /// <summary>Cancels every id of <see cref="NotifID"/> between the two, both included, in either order.</summary>
    public static bool CancelLocalNotificationsBetween(int firstId, int lastId)
    {
        if (Publisher is not { } publisher)
            return false;
        (int low, int high) = firstId <= lastId ? (firstId, lastId) : (lastId, firstId);
        foreach (int id in s_ids)
        {
            if (id >= low && id <= high)
                publisher.CancelLocalNotification(id);
        }

        return true;
    }

    public static bool CancelAllLocalNotifications() => CancelLocalNotificationsBetween((int)NotifID.ALL_FIRST, (int)NotifID.ALL_LAST);

    /// <summary>
    /// Schedules a notification of the midnight pass at a UTC time plus an offset, unless one of the same pass already fires within
    /// the buffer of the UTC time as given.
    /// </summary>
    public bool ScheduleMidnightUTCNotification(int id, string message, string metaData, DateTime utcTime, int secondsOffset)
    {
        if (HasAlreadyScheduledTime(utcTime))
            return false;
        DateTime fireTime = DateTime.SpecifyKind(utcTime, DateTimeKind.Utc).AddSeconds(secondsOffset).ToLocalTime();
        if (!ScheduleLocalNotification(id, message, "", fireTime))
            return false;
        _scheduledTimes.Add(fireTime);
        return true;
    }

    /// <summary>Midnight UTC of the server's current date, that many days on.</summary>
    public static DateTime MidnightUTC_x_DaysFromNow(int days) => DateTime.SpecifyKind(ServerTime.UtcNow.Date.AddDays(days), DateTimeKind.Utc);

    public bool HasAlreadyScheduledTime(DateTime time) => _scheduledTimes.Any(scheduled => IsWithinBufferPeriod(scheduled, time));

    /// <summary>Compares instants, so that a local fire time and a UTC time of the same moment agree.</summary>
    public static bool IsWithinBufferPeriod(DateTime first, DateTime second) =>
        Math.Abs(DateTimeUtils.GetUnixEpochMs(first) - DateTimeUtils.GetUnixEpochMs(second)) <= BUFFER_IN_MS;

    private static DateTime LocalNow => DateTime.SpecifyKind(Time.UtcNow, DateTimeKind.Utc).ToLocalTime();
}
