/*
 * Turns one message into changes on the player and a single result that sums them up. Currencies,
 * XP and trophies come first, then inventory items, then cards and redemption codes, whose partial
 * results are folded into the same sum. XP, trophies and inventory items change only the player
 * and are not entered in the sum.
 */
namespace Server;

/// <summary>Pays what a message grants, all into one result.</summary>
[Service]
public sealed class MessageGrants(PlayerLevels levels, Seasons seasons, Caches caches, Redemptions redemptions)
{
    public RedemptionResult Pay(Player player, MessageItem message)
    {
        var sum = new RedemptionResult { SourceCacheTypeID = message.cacheReferenceId };
        if (message.accountUpdate is { } update)
        {
            // Negative amounts count as zero, so an update of -50 takes nothing away.
            player.Credits = Player.Sum(player.Credits, Math.Max(0, update.SoftVirtual));
            player.Tokens = Player.Sum(player.Tokens, Math.Max(0, update.HardVirtual));
            (sum.SoftVirtual, sum.HardVirtual) = (Math.Max(0, update.SoftVirtual), Math.Max(0, update.HardVirtual));
            levels.AddXP(player, Math.Max(0, update.UserXP));
            if (update.Trophies > 0)
            {
                // A season that ended since the last log-in is paid on the trophies it ended with, before the gift counts in the new one.
                seasons.Settle(player);
                // Read after the settling, which may itself change the trophies, so that the
                // season is told only of the gift's step.
                int before = player.Trophies;
                player.Trophies = Player.Sum(player.Trophies, update.Trophies);
                seasons.Changed(player, before);
            }
        }

        foreach (ItemGrant grant in message.items ?? [])
        {
            player.Inventory.Add(new InventoryItem
            {
                type = grant.itemType,
                item = SafeCacheId(grant),
                uuid = Guid.NewGuid().ToString(),
                itemData = grant.itemData,
            });
        }

        // Repeated ids become counts: a, a, b is given as two of a and one of b.
        if (message.assetTableIds is { Count: > 0 } cards)
            Add(sum, caches.GiveCards(player, cards.GroupBy(id => id).ToDictionary(group => group.Key, group => group.Count())));
        foreach (string code in message.redemptionCodes ?? [])
            Add(sum, redemptions.RedeemCode(player, code));
        return sum;
    }

    /// <summary>
    /// Missing or malformed item data gives null, so the item is still added, only without a cache
    /// type.
    /// </summary>
    private static string? SafeCacheId(ItemGrant grant)
    {
        try
        {
            return grant.itemData is { } data ? Json.Read<CacheItemData>(data).CacheType : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private static void Add(RedemptionResult sum, RedemptionResult part)
    {
        sum.SoftVirtual += part.SoftVirtual;
        sum.HardVirtual += part.HardVirtual;
        // A null list on either side counts as empty, and repeated entries are kept.
        sum.NewUnlockedAssets = [.. sum.NewUnlockedAssets ?? [], .. part.NewUnlockedAssets ?? []];
        sum.DuplicatedAssets = [.. sum.DuplicatedAssets ?? [], .. part.DuplicatedAssets ?? []];
    }
}
