namespace QH;

/// <summary>Converts between dates and Unix time in milliseconds.</summary>
public static class DateTimeUtils
{
    public static DateTime GetUnixEpoch(long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    /// <summary>A date of unspecified kind counts as local time.</summary>
    public static long GetUnixEpochMs(DateTime dateTime) => (long)(dateTime.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;
}
