/*
 * Works out how far the guild's total has climbed through the objective's tiers, and which buff
 * and cache that earns now and next. A tier's Count is its own size, not a running total, so Walk
 * subtracts sizes as it goes while HighestReached and GetCountNeededForNextTier add them up. Walk
 * passes over an empty tier, but the other two stop at one. The loops index up to MAX_TIERS, so
 * GetTiers must give at least that many entries.
 */
using Game.Content;
using Newtonsoft.Json;

namespace Game.Meta;

public partial class GuildObjective
{
    public const int MAX_TIERS = 10;

    /// <summary>
    /// The last tier with a count decides, so a gap is included: counts of 100, 200, 0, 50 and then
    /// zeros give 4, and zeros throughout give -1 + 1 = 0.
    /// </summary>
    [JsonIgnore] public int NumTiers => Tiers is { } tiers ? Array.FindLastIndex(tiers, tier => tier.Count != 0) + 1 : 0;

    [JsonIgnore] public int TotalTierCount => Tiers?.Sum(tier => tier.Count) ?? 0;

    [JsonIgnore] public bool IsMaxed => count >= TotalTierCount;

    [JsonIgnore] public bool HasReachedTier1 => Tiers is { } tiers && count >= tiers[0].Count;

    [JsonIgnore] public int CurrentTierCount => GetCurrentTierCount();

    [JsonIgnore] public int CountNeededForNextTier => GetCountNeededForNextTier();

    /// <summary>
    /// Kept once found, so it belongs to the total at first use; a lookup that gives null is tried
    /// again at the next read.
    /// </summary>
    [JsonIgnore] public ProgressionBuffData? BuffData => _buffData ??= GetProgressionBuffData();

    [JsonIgnore] public eProgressionBuffType BuffType => EnumUtility<eProgressionBuffType>.ToEnum(BuffData?.Type);

    [JsonIgnore] public float BuffMultiplierBonus => BuffData?.Multiplier ?? 0;

    [JsonIgnore] public int BuffFlatBonus => BuffData?.FlatBonus ?? 0;

    [JsonIgnore] public int BuffPoolBonus => BuffData?.PoolBonus ?? 0;

    [JsonIgnore] public ProgressionBuffData? NextBuffData => GetNextProgressionBuffData();

    [JsonIgnore] public CacheContentData? CacheReward => _cacheReward ??= GetCacheContentData();

    [JsonIgnore] public CacheContentData? NextCacheReward => GetNextCacheContentData();

    private (int Count, string? Buff, string? CacheReward)[]? Tiers => ObjectiveData?.GetTiers();

    /// <summary>The number of tiers reached; a tier of count 0 is passed, so a total past every count reads the last tier.</summary>
    public int GetCurrentTier() => Walk() is { } walk ? walk.Tier : 0;

    /// <summary>The progress within the tier being worked on; -1 without the objective's record.</summary>
    public int GetCurrentTierCount() => Walk() is { } walk ? walk.Left : -1;

    /// <summary>
    /// Returns the size of the tier being worked on, not what is still missing: with sizes 100 and
    /// 200, a total of 150 gives 200. 0 means that no further tier follows, -1 that there is no
    /// record.
    /// </summary>
    public int GetCountNeededForNextTier()
    {
        if (Tiers is not { } tiers)
            return -1;
        if (count < tiers[0].Count)
            return tiers[0].Count;
        // A long, because the sum of several int sizes could overflow an int and make the
        // comparison with count wrong.
        long reached = tiers[0].Count;
        for (int k = 1; k < MAX_TIERS; k++)
        {
            if (tiers[k].Count == 0)
                return 0;
            reached += tiers[k].Count;
            if (count < reached)
                return tiers[k].Count;
        }
        return 0;
    }

    public ProgressionBuffData? GetProgressionBuffData() =>
        HighestReached() is { } tier ? MirovanDataManager.ProgressionBuffDatabase.GetOrDefault(Tiers![tier].Buff) : null;

    public ProgressionBuffData? GetNextProgressionBuffData() =>
        NextTier() is { } tier ? MirovanDataManager.ProgressionBuffDatabase.GetOrDefault(Tiers![tier].Buff) : null;

    public CacheContentData? GetCacheContentData() =>
        HighestReached() is { } tier ? MirovanDataManager.cacheContentDatabase.GetOrDefault(Tiers![tier].CacheReward) : null;

    public CacheContentData? GetNextCacheContentData() =>
        NextTier() is { } tier ? MirovanDataManager.cacheContentDatabase.GetOrDefault(Tiers![tier].CacheReward) : null;

    /// <summary>
    /// With sizes 100, 200 and then zeros, a total of 150 leaves 50 after the first tier and gives
    /// (1, 50). A total of 300 leaves 0, which is not below an empty tier's 0, so the loop runs
    /// through to (10, 0).
    /// </summary>
    private (int Tier, int Left)? Walk()
    {
        if (Tiers is not { } tiers)
            return null;
        int rest = count;
        for (int k = 0; k < MAX_TIERS; k++)
        {
            if (rest < tiers[k].Count)
                return (k, rest);
            rest -= tiers[k].Count;
        }
        return (MAX_TIERS, 0);
    }

    /// <summary>The index of the highest tier reached, or null below the first; tiers count only in an unbroken run.</summary>
    private int? HighestReached()
    {
        if (Tiers is not { } tiers || count < tiers[0].Count)
            return null;
        int highest = 0;
        long needed = tiers[0].Count;
        for (int k = 1; k < MAX_TIERS; k++)
        {
            needed += tiers[k].Count;
            if (tiers[k].Count == 0 || count < needed)
                break;
            highest = k;
        }
        return highest;
    }

    /// <summary>
    /// With sizes 100 and 200, a total of 50 gives index 0 and 150 gives index 1; once the tenth
    /// tier is reached there is none, hence null.
    /// </summary>
    private int? NextTier()
    {
        if (Tiers is null)
            return null;
        if (HighestReached() is not { } highest)
            return 0;
        return highest + 1 < MAX_TIERS ? highest + 1 : null;
    }
}
