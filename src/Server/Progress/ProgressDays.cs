namespace Server;

/// <summary>Days of the progress rules: UTC days counted from the epoch.</summary>
public static class ProgressDays
{
    public const long MsPerDay = 86_400_000;

    public static long DayOf(long unixMs) => Math.DivRem(unixMs, MsPerDay) is var (day, rest) && rest < 0 ? day - 1 : day;

    public static long NextMidnightMs(long unixMs) => (DayOf(unixMs) + 1) * MsPerDay;

    public static long NowMs(this ServerOptions options) => options.Clock.GetUtcNow().ToUnixTimeMilliseconds();
}
