/*
 * Finds, counts and redeems the season-end caches, which are inventory items recognised by their
 * source. A claim stores its callback, redeems the first matching item, and
 * OnSeasonEndCacheClaimed then answers the callback and fires ClaimedSeasonEndCache. Registered
 * update callbacks run on each change of the player data, whether or not a cache changed.
 */
using Game.App;
using Game.Backend;

namespace Game.Meta;

public partial class LeaderboardManager
{
    private const InventoryItem.SourceType SeasonEndSource = InventoryItem.SourceType.DivisionCacheReward;

    private SeasonEndCacheUpdateCallback? _seasonEndCacheUpdated;
    /// <summary>
    /// Holds a single callback: a claim made while another is pending replaces it.
    /// </summary>
    private ClaimSeasonEndCacheCallback? _pendingClaim;

    public static bool HasSeasonEndCache => UserManager.HasInstance && UserManager.Instance.HasInventoryItemOfSource(SeasonEndSource);

    public static int SeasonEndCacheCount => UserManager.HasInstance ? UserManager.Instance.InventoryItemOfSourceCount(SeasonEndSource) : 0;

    /// <summary>
    /// Items whose data yields no CacheType are skipped, so the list can be shorter than
    /// SeasonEndCacheCount.
    /// </summary>
    public static List<string> SeasonEndCacheIds => UserManager.HasInstance
        ? [.. UserManager.Instance.FindInventoryItemsOfSource(SeasonEndSource)
            .Select(item => SafeJsonConvert.DeserializeObject<CacheItemData>(item.itemData)?.CacheType).OfType<string>()]
        : [];

    public static void ClaimSeasonEndCacheReward(ClaimSeasonEndCacheCallback? cb)
    {
        // With nothing to claim this returns without calling the callback, so check
        // HasSeasonEndCache first.
        if (!HasInstance || UserManager.ThePlayer?.Inventory.Find(item => item.source == SeasonEndSource) is not { } cache)
            return;

        Instance._pendingClaim = cb;
        RedemptionService.RedeemItem(cache.uuid, null, Instance.OnSeasonEndCacheClaimed);
    }

    public static void RegisterSeasonEndCacheUpdateCallback(SeasonEndCacheUpdateCallback cb)
    {
        if (HasInstance)
            Instance._seasonEndCacheUpdated += cb;
    }

    public static void UnregisterSeasonEndCacheUpdateCallback(SeasonEndCacheUpdateCallback cb)
    {
        if (HasInstance)
            Instance._seasonEndCacheUpdated -= cb;
    }

    private void OnSeasonEndCacheClaimed(bool success, RedemptionResult? result)
    {
        // Taken and cleared before the call, so that a claim started inside the callback keeps its
        // own.
        ClaimSeasonEndCacheCallback? pending = _pendingClaim;
        _pendingClaim = null;
        pending?.Invoke(success, result);
        MirovanEvents.ClaimedSeasonEndCache.Fire();
    }

    private void OnPlayerDataChanged() => _seasonEndCacheUpdated?.Invoke();
}
