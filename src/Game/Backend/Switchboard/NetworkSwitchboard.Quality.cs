/*
 * Measures how fast the server answers and grades it. KeepRoundTripFresh is an endless coroutine
 * that stores a new estimate every two seconds, taken from the operations in flight and those
 * completed. GetConnectionQualityLevel grades whatever time its caller passes, against thresholds
 * cached for all instances.
 */
using System.Collections;
using Game.Content;

namespace Game.Backend;

public partial class NetworkSwitchboard
{
    public const float AUTO_REFRESH_QUALITY_INTERVAL_SECS = 2;
    public const float MIN_SECS_FOR_OPS_CONSIDERED_DELAYED = 4;
    public const float MAX_AGE_SECS_FOR_WEIGHTED_AVG = 60;

    private const int BestQualityLevel = 5;
    private const int QualityLevelBeforeDataLoads = 4;
    private const float MenuRoundTripWeight = 0.333f;

    private static float[]? RTTScoreLevels;

    /// <summary>The longest current delay if an operation is overdue, else the mean of recent ones, the newer counting more.</summary>
    public float RecentRoundTripSecs { get; private set; }

    /// <returns>From 0, the worst, to 5, the best.</returns>
    public static int GetConnectionQualityLevel(float roundTripTimeSecs, bool inBattleMode)
    {
        // Returns without filling the cache, so the real thresholds are still read once the data
        // is there.
        if (RTTScoreLevels is null && MirovanDataManager.GlobalConstantsDatabase is not { Count: > 0 })
            return QualityLevelBeforeDataLoads;

        RTTScoreLevels ??=
            [.. Enumerable.Range(0, BestQualityLevel).Select(level => MirovanDataManager.GetGlobalConstantOrDefault($"RTTScoreLevel{level}", 0f))];

        float weighted = inBattleMode ? roundTripTimeSecs : roundTripTimeSecs * MenuRoundTripWeight;
        int quality = 0;
        // Stops at the first threshold not beaten: with 4, 2, 1, 0.5 and 0.2, a weighted 0.7 gives
        // 3. A missing constant reads as 0 and ends the climb there.
        while (quality < BestQualityLevel && weighted < RTTScoreLevels[quality])
            quality++;
        return quality;
    }

    private IEnumerator KeepRoundTripFresh()
    {
        while (true)
        {
            RecentRoundTripSecs = EstimateRoundTrip(Time.RealTime);
            yield return Wait.RealSeconds(AUTO_REFRESH_QUALITY_INTERVAL_SECS);
        }
    }

    private float EstimateRoundTrip(float now)
    {
        float longestDelay = 0;
        foreach (OpInfo inFlight in _inFlightOps)
        {
            if (inFlight.SendTime + MIN_SECS_FOR_OPS_CONSIDERED_DELAYED < now)
                longestDelay = Math.Max(longestDelay, now - inFlight.SendTime);
        }

        if (longestDelay > 0)
            return longestDelay;

        float sum = 0;
        float weights = 0;
        foreach (OpInfo completed in _completedOps)
        {
            // Falls evenly from 1 to 0 over 60 seconds. A 1-second trip just completed and a
            // 3-second one from 30 seconds ago average (1 + 1.5) / 1.5, about 1.67.
            float weight = Math.Max(0, 1 - (now - completed.CompleteTime) / MAX_AGE_SECS_FOR_WEIGHTED_AVG);
            sum += completed.InFlightSecs * weight;
            weights += weight;
        }

        return weights > 0 ? sum / weights : 0;
    }
}
