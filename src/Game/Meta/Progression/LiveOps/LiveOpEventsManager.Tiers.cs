/*
 * Derives an event's tiers and the player's place in them from per-tier counts, which are step
 * sizes and not running totals. Each query finds the event by uuid, and the player's tier is
 * computed afresh from the progression's count, so nothing is stored here and answers follow the
 * latest fetch.
 */
using Game.Content;

namespace Game.Meta;

public partial class LiveOpEventsManager
{
    private const int MaxTiers = 5;

    public int GetNumTiers(string uuid)
    {
        // Counting down finds the highest tier with a nonzero count, even when a lower tier has 0.
        for (int tier = MaxTiers; tier > 0; tier--)
        {
            if (GetTierCount(uuid, tier) != 0)
                return tier;
        }

        return 0;
    }

    public int GetTierCount(string uuid, int tier) => Find(uuid)?.TierCount(tier) ?? 0;

    /// <summary>
    /// The clamp turns a tier below 1 into an empty sum of 0. With counts 10, 20, 30, tier 2 gives
    /// 30.
    /// </summary>
    public int GetTierTotalCount(string uuid, int tier) => Enumerable.Range(1, Math.Clamp(tier, 0, MaxTiers)).Sum(t => GetTierCount(uuid, t));

    public int GetTotalOfAllTiers(string uuid) => GetTierTotalCount(uuid, MaxTiers);

    public string GetTierReward(string uuid, int tier) => Find(uuid)?.TierReward(tier) ?? "";

    public CacheContentData? GetTierRewardCacheContentData(string uuid, int tier) =>
        GetTierReward(uuid, tier) is { Length: > 0 } id ? MirovanDataManager.cacheContentDatabase.GetOrDefault(id) : null;

    public CacheContentData? GetCurrentTierRewardCacheContentData(string uuid) => GetTierRewardCacheContentData(uuid, GetPlayerTier(uuid));

    /// <summary>The tiers are passed in turn; one whose count is 0 is reached with the tier before it.</summary>
    public int GetTier(string uuid, int totalCount)
    {
        if (Find(uuid) is not { } e)
            return 0;
        int rest = totalCount;
        for (int tier = 1; tier <= MaxTiers; tier++)
        {
            // With counts 10, 20, 30 and a total of 35, the rest falls to 25, then 5, and 5 < 30
            // returns tier 2.
            if (rest < e.TierCount(tier))
                return tier - 1;
            rest -= e.TierCount(tier);
        }

        return MaxTiers;
    }

    public int GetPlayerTotalCount(string uuid) => Find(uuid) is null ? 0 : _progressions?.GetValueOrDefault(uuid)?.Count ?? 0;

    public int GetPlayerTier(string uuid) => GetTier(uuid, GetPlayerTotalCount(uuid));

    public bool GetPlayerHasReachedTier1(string uuid) => GetPlayerTier(uuid) > 0;

    /// <summary>
    /// Needs &gt;= because trailing tiers of count 0 are passed too: with counts 10, 20, 30, 0, 0,
    /// a total of 60 gives tier 5 against 3 tiers.
    /// </summary>
    public bool GetPlayerHasReachedMaxTier(string uuid) => GetPlayerTier(uuid) >= GetNumTiers(uuid);

    /// <summary>Past all five tiers, the progress beyond them.</summary>
    public int GetPlayerCountInCurrentTier(string uuid)
    {
        if (Find(uuid) is not { } e)
            return 0;
        int rest = GetPlayerTotalCount(uuid);
        for (int tier = 1; tier <= MaxTiers; tier++)
        {
            if (rest < e.TierCount(tier))
                return rest;
            rest -= e.TierCount(tier);
        }

        return rest;
    }
}
