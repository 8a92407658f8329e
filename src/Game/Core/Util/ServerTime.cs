using QH;

namespace Game.Core;

/// <summary>The server's clock, as measured at the last log-in and advanced by the local one since.</summary>
public static class ServerTime
{
    private static TimeSpan _timeDifference;

    public static DateTime UtcNow => Time.UtcNow - _timeDifference;

    public static long UtcNowMs => DateTimeUtils.GetUnixEpochMs(UtcNow);

    /// <summary>A time of zero means that the reply carried none, and is ignored.</summary>
    public static void Initialize(long serverTimeMs)
    {
        if (serverTimeMs != 0)
            _timeDifference = Time.UtcNow - DateTimeUtils.GetUnixEpoch(serverTimeMs);
    }
}
