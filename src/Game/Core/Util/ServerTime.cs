using QH;

namespace Game.Core;

/// <summary>The server's clock, as measured at log-in, advanced by the local one since and moved on by any later reply.</summary>
public static class ServerTime
{
    /// <summary>The reply header in which the server says its time, in milliseconds since the Unix epoch.</summary>
    public const string HeaderName = "Server-Time-Ms";

    /// <summary>A move of the server's clock that far or farther is a developer's, whose days and periods the game catches up on.</summary>
    public static readonly TimeSpan LongMove = TimeSpan.FromHours(1);

    /// <summary>Fired with how far a reply moved the clock on, when that is at least <see cref="LongMove"/>.</summary>
    public static SafeEvent<TimeSpan> MovedFarOn = new();

    private static TimeSpan _timeDifference;

    public static DateTime UtcNow => Time.UtcNow - _timeDifference;

    public static long UtcNowMs => DateTimeUtils.GetUnixEpochMs(UtcNow);

    /// <summary>A time of zero means that the reply carried none, and is ignored.</summary>
    public static void Initialize(long serverTimeMs)
    {
        if (serverTimeMs != 0)
            _timeDifference = Time.UtcNow - DateTimeUtils.GetUnixEpoch(serverTimeMs);
    }

    /// <summary>
    /// Moves the clock on to a time that a reply stated, when that lies ahead of it: a developer moved the server's clock, or
    /// this one fell behind. A time behind it is what any reply's journey makes, and is ignored, so the clock never runs back
    /// under a timer that is counting down.
    /// </summary>
    public static void Follow(long serverTimeMs)
    {
        long ahead = serverTimeMs - UtcNowMs;
        if (ahead <= 0)
            return;
        Initialize(serverTimeMs);
        if (TimeSpan.FromMilliseconds(ahead) >= LongMove)
            MovedFarOn.Fire(TimeSpan.FromMilliseconds(ahead));
    }
}
