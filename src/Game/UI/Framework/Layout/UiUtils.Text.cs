/*
 * Turns durations, ages and colours into short display texts. The duration overloads end in the
 * one TimeSpan overload that takes decSeconds, which loads the localised suffixes and then fills
 * the text from days down to seconds. Units that no longer fit add their seconds to refreshTime
 * instead, so a caller can wait that long before asking again.
 */
using Game.Backend;

namespace Game.UI;

public static partial class UiUtils
{
    private const string TIME_DIVIDER = " ";
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;

    // The unit suffixes are looked up once, on the first duration text: a language change later leaves them as they were.
    private static string? TIME_DAY;
    private static string? TIME_HOUR;
    private static string? TIME_MINUTE;
    private static string? TIME_SECOND;

    /// <summary>
    /// Minutes are not carried into hours: 3725 seconds gives "62:05".
    /// </summary>
    public static string ConvertSecondToTimerString(int seconds) => $"{seconds / SecondsPerMinute:D2}:{seconds % SecondsPerMinute:D2}";

    public static string ConvertSecondsToDisplayString(float seconds, int showNumComponents = 2) =>
        ConvertTimeSpanToDisplayString(TimeSpan.FromMilliseconds((int)(seconds * 1000)), out _, showNumComponents, true);

    public static string ConvertSecondsToDisplayString(int seconds, int showNumComponents = 2) =>
        ConvertSecondsToDisplayString(seconds, out _, showNumComponents);

    public static string ConvertSecondsToDisplayString(int seconds, out float refreshTime, int showNumComponents = 2) =>
        ConvertTimeSpanToDisplayString(TimeSpan.FromSeconds(seconds), out refreshTime, showNumComponents);

    public static string ConvertTimeSpanToDisplayString(TimeSpan span, int showNumComponents = 2) =>
        ConvertTimeSpanToDisplayString(span, out _, showNumComponents);

    /// <summary>A text such as "1d 4h". <paramref name="refreshTime"/> is how long it stays right while the span counts down.</summary>
    public static string ConvertTimeSpanToDisplayString(
        TimeSpan span, out float refreshTime, int showNumComponents = 2, bool decSeconds = false)
    {
        // Without decimals a part second rounds up: 4.3 seconds shows as 5 and stays right for the
        // 0.3 seconds stored here.
        refreshTime = span.Milliseconds / 1000f;
        if (!decSeconds && span.Milliseconds >= 1)
            span += TimeSpan.FromSeconds(1);

        LoadTimeSuffixes();
        ReadOnlySpan<(int Count, int Seconds, string Suffix)> units =
        [
            (span.Days, SecondsPerDay, TIME_DAY!),
            (span.Hours, SecondsPerHour, TIME_HOUR!),
            (span.Minutes, SecondsPerMinute, TIME_MINUTE!),
        ];
        var shown = new List<string>();
        foreach (var (count, seconds, suffix) in units)
        {
            // Leading zero units are skipped, but a zero after a shown unit is kept: one day and
            // five minutes with two components shows 1 day 0 hours, and the minutes add 300 to
            // refreshTime.
            if (shown.Count == 0 && count < 1)
                continue;

            if (shown.Count < showNumComponents)
                shown.Add(count + suffix);
            else
                refreshTime += count * seconds;
        }

        // The digit is cut, not rounded: 990 milliseconds gives ".9".
        string tenths = decSeconds && span.Minutes <= 0 ? $".{span.Milliseconds / 100}" : "";
        if (shown.Count < showNumComponents)
            shown.Add(span.Seconds + tenths + TIME_SECOND);
        else
            refreshTime += span.Seconds;

        return string.Join(TIME_DIVIDER, shown);
    }

    private static void LoadTimeSuffixes()
    {
        // TIME_DAY marks the set as loaded and is assigned last, so a lookup that throws before it
        // leaves the next call to try again.
        if (TIME_DAY != null)
            return;

        TIME_HOUR = Loc.Get("Time_Hours_Short");
        TIME_MINUTE = Loc.Get("Time_Minutes_Short");
        TIME_SECOND = Loc.Get("Time_Seconds_Short");
        TIME_DAY = Loc.Get("Time_Days_Short");
    }

    /// <summary>
    /// The first matching arm wins, so smaller units are dropped: 1 day 23 hours still reads as one
    /// day. Spans under a minute, negative ones included, fall to the last arm.
    /// </summary>
    public static string ConvertTimeSpanToAgeString(TimeSpan span) => span switch
    {
        { Days: 1 } => Loc.Get("Age_DayAgo"),
        { Days: > 1 } => LocUtils.GetFormat("Age_DaysAgo", span.Days),
        { Hours: 1 } => Loc.Get("Age_HourAgo"),
        { Hours: > 1 } => LocUtils.GetFormat("Age_HoursAgo", span.Hours),
        { Minutes: >= 1 } => LocUtils.GetFormat("Age_MinutesAgo", span.Minutes),
        _ => Loc.Get("Age_JustNow"),
    };

    /// <summary>
    /// Channels are cut to whole bytes and alpha is left out: 0.5 becomes 127, written 7F.
    /// </summary>
    public static string ColorToHexString(Color color) => $"#{(int)(color.r * 255):X2}{(int)(color.g * 255):X2}{(int)(color.b * 255):X2}";
}
