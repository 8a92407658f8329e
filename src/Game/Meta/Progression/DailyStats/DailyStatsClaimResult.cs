namespace Game.Meta;

/// <summary>The answer to a day's claim: what it granted and the track after it.</summary>
public class DailyStatsClaimResult
{
    public List<RedemptionResult>? redemptionResults;
    public DailyStats? dailyStats;
}
