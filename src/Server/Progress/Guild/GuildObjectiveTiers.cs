namespace Server;

/// <summary>Which tier of a guild objective a total has reached: tiers count from the first in an unbroken run of defined ones.</summary>
public static class GuildObjectiveTiers
{
    /// <summary>Null below the first tier.</summary>
    public static (int Count, string? Buff, string? CacheReward)? HighestReached(GuildObjectiveData record, int count)
    {
        var tiers = record.GetTiers();
        if (count < tiers[0].Count)
            return null;
        int highest = 0;
        long needed = tiers[0].Count;
        for (int k = 1; k < tiers.Length; k++)
        {
            needed += tiers[k].Count;
            if (tiers[k].Count == 0 || count < needed)
                break;
            highest = k;
        }
        return tiers[highest];
    }
}
