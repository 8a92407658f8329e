/*
 * Turns a cache id into cards and currency, applies them to the given Player object and returns a
 * result that reports what was added. Open picks the cache's contents by level, passes the drawn
 * cards to GiveCards, then rolls currency into the same result. LiveEvents and LoginRewards call
 * Open within their own transactions, beside the update that marks the claim.
 */
namespace Server;

/// <summary>Opens reward caches: rolls their contents from the tables and adds them to a player.</summary>
[Service]
public sealed class Caches(GameTables tables, CardCatalog catalog, CardDraws draws, AchievementCounters? counters = null)
{
    /// <summary>Opens a cache of the given level, or of the player's own.</summary>
    public RedemptionResult Open(Player player, string? cacheId, int? cacheLevel = null)
    {
        CacheContentData cache = tables.Find<CacheContentData>(cacheId) ?? throw RefusalException.NotFound("There is no such cache.");
        // This level selects the cache's contents, while the card draw below still uses the
        // player's own level.
        int level = Math.Max(1, cacheLevel ?? player.Level);

        CacheAssetContents? cards = cache.FindAssets(level, tables.Get<CacheAssetContents>());
        // A cache without card contents at this level still goes through GiveCards with an empty
        // set, which supplies the result that the currency is written to.
        RedemptionResult rewards = GiveCards(player, cards is null ? [] : draws.Draw(cards, player.Level));
        (rewards.SourceCacheTypeID, rewards.SourceCacheLevel) = (cacheId, level);

        if (cache.FindCurrency(level, tables.Get<CacheCurrencyContents>()) is { } c)
        {
            // The base amount is paid each time, and the two extras roll separately, so neither,
            // one or both may be added.
            rewards.SoftVirtual = Dice.Between(c.MinCredits, c.MaxCredits)
                + Extra(c.Credits1Chance, c.MinCredits1, c.MaxCredits1) + Extra(c.Credits2Chance, c.MinCredits2, c.MaxCredits2);
            rewards.HardVirtual = Dice.Between(c.MinTokens, c.MaxTokens)
                + Extra(c.Tokens1Chance, c.MinTokens1, c.MaxTokens1) + Extra(c.Tokens2Chance, c.MinTokens2, c.MaxTokens2);
        }

        player.Credits = Player.Sum(player.Credits, rewards.SoftVirtual);
        player.Tokens = Player.Sum(player.Tokens, rewards.HardVirtual);
        return rewards;
    }

    /// <summary>Adds copies of cards, by data id. The first copy of a new card unlocks it, and every other becomes card XP.</summary>
    public RedemptionResult GiveCards(Player player, Dictionary<string, int> copiesByDataId)
    {
        List<SquadMember> unlocked = [];
        List<RedemptionResult.DuplicatedAsset> duplicated = [];
        // Entries of 0 or fewer copies are dropped before the catalog lookup, so they neither
        // unlock a card nor cause a refusal.
        foreach (var (dataId, copies) in copiesByDataId.Where(entry => entry.Value > 0))
        {
            CardCatalog.Entry entry = catalog.Find(dataId) ?? throw RefusalException.NotFound($"There is no card \"{dataId}\".");
            CacheContentsRarity? rarity = tables.Find<CacheContentsRarity>(entry.Rarity.ToString());
            // Three copies at 5 XP each give an owned card 15 XP; for a new card the first copy
            // unlocks it and the other two give 10.
            int duplicates = copies;
            if (player.FindCardByDataId(dataId) is not { } card)
            {
                // Without a rarity row the card starts at level 1 with 0 XP, and each duplicate is
                // worth 1 XP.
                card = player.AddCard(dataId, entry.Kind);
                (card.Level, card.XP) = (Math.Max(1, rarity?.StartingLevel ?? 1), rarity?.StartingXP ?? 0);

                // Reported as it was before its duplicates, whose XP the game adds as it presents them.
                var asUnlocked = new SquadMember();
                asUnlocked.CopyFrom(card);
                unlocked.Add(asUnlocked);
                duplicates--;
            }

            if (duplicates > 0)
                duplicated.Add(AddDuplicates(card, duplicates, rarity?.DuplicateXPWorth ?? 1));
        }

        counters?.Add(player.Id, AchievementManager.AchievementObjective.NewCardUnlock, unlocked.Count);
        return new RedemptionResult { uuid = Guid.NewGuid().ToString(), NewUnlockedAssets = [.. unlocked], DuplicatedAssets = [.. duplicated] };
    }

    private static RedemptionResult.DuplicatedAsset AddDuplicates(SquadMember card, int count, int xpEach)
    {
        // XPBoost below repeats this product, so the two must change together for the report to
        // match the XP added.
        card.XP = Player.Sum(card.XP, count * xpEach);
        return new RedemptionResult.DuplicatedAsset
        {
            InstanceID = card.ID,
            TypeString = card.TypeString,
            BasicAssetTableID = card.BasicAssetTableID,
            Count = count,
            XPBoost = count * xpEach,
        };
    }

    private static int Extra(float chance, int min, int max) => Dice.Chance(chance) ? Dice.Between(min, max) : 0;
}
