namespace Server;

/// <summary>Decides which cards a cache holds, and how many copies of each.</summary>
[Service]
public sealed class CardDraws(GameTables tables, CardCatalog catalog, PlayerLevels levels)
{
    /// <returns>Copies by data id. Guaranteed cards count toward the cache's totals; bonus cards come on top.</returns>
    public Dictionary<string, int> Draw(CacheAssetContents contents, int playerLevel)
    {
        Dictionary<string, int> copies = contents.GetMustHaves();
        List<CardCatalog.Entry> pool = PoolOf(contents, playerLevel);
        int total = Dice.Between(contents.MinTotal, contents.MaxTotal);
        int uniques = Math.Min(total, Math.Max(1, Dice.Between(contents.MinUniques, contents.MaxUniques)));
        List<CardCatalog.Entry> drawn = [];

        foreach (Rarity rarity in Enum.GetValues<Rarity>().Reverse())
            DrawPromised(rarity);

        // A rarity's weight is shared among its cards, so that its chance does not depend on how many there are.
        while (copies.Count < uniques && copies.Values.Sum() < total && Undrawn().FindAll(HasRoom) is [_, ..] candidates)
            Take(Dice.Pick(candidates, card => WeightOf(card.Rarity) / candidates.Count(other => other.Rarity == card.Rarity)));

        for (int count = copies.Values.Sum(); count < total && drawn.Count > 0; count++)
            copies[Dice.Pick(drawn, card => WeightOf(card.Rarity)).DataId]++;

        if (Dice.Chance(contents.BonusCardChance) && pool.FindAll(card => card.Rarity.ToString() == contents.BonusCardRarity) is [_, ..] bonus)
        {
            string dataId = Dice.Pick(bonus, _ => 1).DataId;
            copies[dataId] = copies.GetValueOrDefault(dataId) + contents.BonusCardCount;
        }

        return copies;

        // The store shows a rarity's share of the total as a promise, so it is met before anything is left to chance.
        void DrawPromised(Rarity rarity)
        {
            Terms terms = TermsOf(contents, rarity);
            int promisedCopies = (int)MathF.Floor(terms.Share * total);
            int promisedUniques = Math.Max(terms.MinUniques, Math.Min(promisedCopies, 1));
            int taken = 0;
            for (; taken < promisedUniques && Undrawn().FindAll(card => card.Rarity == rarity) is [_, ..] ofRarity; taken++)
                Take(Dice.Pick(ofRarity, _ => 1));
            if (taken > 0)
                copies[drawn[^1].DataId] += Math.Max(0, promisedCopies - taken);
        }

        void Take(CardCatalog.Entry card)
        {
            drawn.Add(card);
            copies[card.DataId] = 1;
        }

        List<CardCatalog.Entry> Undrawn() => pool.FindAll(card => !copies.ContainsKey(card.DataId));

        bool HasRoom(CardCatalog.Entry card) =>
            TermsOf(contents, card.Rarity).MaxUniques is var max && (max == 0 || drawn.Count(other => other.Rarity == card.Rarity) < max);
    }

    private float WeightOf(Rarity rarity) => tables.Find<CacheContentsRarity>(rarity.ToString())?.PctDropChance ?? 0;

    private List<CardCatalog.Entry> PoolOf(CacheAssetContents contents, int playerLevel)
    {
        CardPool? custom = tables.Find<CardPool>(contents.CardPoolOverride);
        string[]? listed = custom?.PoolList?.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries);
        HashSet<string> locked = custom is { FilterForUserLevel: false } ? [] : levels.LockedCards(playerLevel);
        return [.. catalog.All.Where(card => (listed?.Contains(card.DataId) ?? card.IsCollectable) && !locked.Contains(card.DataId))];
    }

    private static Terms TermsOf(CacheAssetContents c, Rarity rarity) => rarity switch
    {
        Rarity.Common => new(c.MinCommonUniques, c.MaxCommonUniques, c.CommonDropPctOverride),
        Rarity.Uncommon => new(c.MinUncommonUniques, c.MaxUncommonUniques, c.UncommonDropPctOverride),
        Rarity.Rare => new(c.MinRareUniques, c.MaxRareUniques, c.RareDropPctOverride),
        Rarity.UltraRare => new(c.MinUltraRareUniques, c.MaxUltraRareUniques, c.UltraRareDropPctOverride),
        _ => new(c.MinHeroUniques, c.MaxHeroUniques, c.HeroDropPctOverride),
    };

    /// <summary>What a cache says about one rarity. A 0 sets no bound.</summary>
    private readonly record struct Terms(int MinUniques, int MaxUniques, float Share);
}
