using System.Globalization;

namespace Engine;

/// <summary>
/// The real time as the tests' servers start from. With the variable <c>MIROVAN_TEST_CLOCK_START</c> set to a UTC instant
/// (as "2026-12-31T23:30:00Z"), it stands at that instant when the test run starts and goes on at the real pace, so that the
/// rules of days, weeks and periods can be tried as on any date. Without the variable it is the real time.
/// </summary>
public sealed class TestTime : TimeProvider
{
    public const string StartVariable = "MIROVAN_TEST_CLOCK_START";

    private readonly TimeSpan _shift;

    private TestTime(string? start)
    {
        if (string.IsNullOrWhiteSpace(start))
            return;
        if (!DateTimeOffset.TryParse(start, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out DateTimeOffset instant))
            throw new FormatException($"{StartVariable} is \"{start}\", not an instant such as \"2026-12-31T23:30:00Z\".");
        _shift = instant - System.GetUtcNow();
    }

    /// <summary>The one source of the run, read once.</summary>
    public static TestTime Source { get; } = new(Environment.GetEnvironmentVariable(StartVariable));

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;
}
