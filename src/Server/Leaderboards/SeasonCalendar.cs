namespace Server;

/// <summary>
/// The ranked seasons: blocks of "Season" "Days" from "Server/Economy.json", counted from the Unix epoch, one after another
/// without a break.
/// </summary>
[Service]
public sealed class SeasonCalendar(ServerOptions options)
{
    private const long DayMs = 86_400_000;

    private readonly Lazy<long> _lengthMs = new(() =>
        Math.Max(1, Json.Read<Figures>(File.ReadAllText(Path.Combine(options.AssetsPath, "Server", "Economy.json"))).Season?.Days ?? 28) * DayMs);

    public Season Now => At(options.Clock.GetUtcNow().ToUnixTimeMilliseconds());

    public Season At(long unixMs)
    {
        long index = Math.DivRem(unixMs, _lengthMs.Value, out long rest) - (rest < 0 ? 1 : 0);
        return new Season(index * _lengthMs.Value, (index + 1) * _lengthMs.Value);
    }

    /// <summary>A season from its start up to, not including, its end, in Unix milliseconds.</summary>
    public sealed record Season(long StartMs, long EndMs);

    private sealed record SeasonLength(int Days);

    private sealed record Figures(SeasonLength? Season);
}
