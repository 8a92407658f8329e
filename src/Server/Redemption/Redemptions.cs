/*
 * Opens a cache for an inventory item or a code, and marks that item or code as spent on the same
 * Player, which the caller stores.
 */
namespace Server;

/// <summary>Turns inventory items and codes into rewards, each of them once.</summary>
[Service]
public sealed class Redemptions(Caches caches, Economy economy)
{
    public RedemptionResult RedeemItem(Player player, string uuid)
    {
        // A missing item, one of another type and one without data all get the same answer.
        if (player.Inventory.Find(owned => owned.uuid == uuid) is not { type: InventoryItem.ItemType.CACHE, itemData: { } data } item)
            throw RefusalException.NotFound("The player has no such cache.");

        var cache = Json.Read<CacheItemData>(data);
        RedemptionResult rewards = caches.Open(player, cache.CacheType, cache.UserLevel);
        rewards.uuid = uuid;
        // Comes after Open, so the item is still there if opening throws.
        player.Inventory.Remove(item);
        return rewards;
    }

    public RedemptionResult RedeemCode(Player player, string code)
    {
        if (!economy.CacheByCode.TryGetValue(code, out string? cacheId) || player.RedeemedCodes.Contains(code))
            throw RefusalException.NotFound("The code is unknown or already used.");

        player.RedeemedCodes.Add(code);
        return caches.Open(player, cacheId);
    }
}
