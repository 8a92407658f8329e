using Engine;
using Game.Content;
using Game.Meta;

namespace Server.Tests;

public sealed class ShippedStoreTests
{
    private static readonly GameTables s_tables = new(Assets.Root);

    [Fact]
    public void EveryShippedProductGrantsWhatItSaysFromTablesThatExist()
    {
        var catalog = new StoreCatalog(new ServerOptions(Path.GetTempPath()) { AssetsPath = Assets.Root });
        var cards = new CardCatalog(s_tables);
        var caches = new Caches(s_tables, cards, new CardDraws(s_tables, cards, new PlayerLevels(s_tables)));
        List<HalvyProduct> products = Json.Read<List<HalvyProduct>>(catalog.Served);

        Assert.Equal(["cache_tier1", "cache_tier2", "cache_tier3"], products.Where(p => p.ProductGroup == "CACHE").Select(p => p.ProductID));
        Assert.InRange(catalog.Find("cache_tier1")!.Product.HardVirtualPrice, 1, 50);
        Assert.Equal(1, catalog.Find(StoreManager.STARTER_BUNDLE_ID)!.Product.MaxPurchase);
        foreach (HalvyProduct product in products)
        {
            product.Init();
            StoreCatalog.Row row = catalog.Find(product.ProductID)!;
            Assert.True(product.CustomDataInfo is not null, product.ProductID);
            Assert.True(product.IsAvailableReal || product.IsAvailableHard || product.IsAvailableSoft, product.ProductID);
            // The detail view of a product that holds a cache shows that cache's contents, so a bundle's credits and crystals
            // belong in its cache: granted beside it they would pay more than the detail says.
            if (product.CustomDataInfo is MirovanProducts.CacheProduct { CacheContentID: var cache })
                Assert.Equal((cache, 0, 0), (row.Grants.Cache, row.Grants.Credits, row.Grants.Tokens));

            var player = new Player { Id = "p", Level = 1 };
            RedemptionResult granted = row.Grants.Cache is { } id ? caches.Open(player, id) : caches.GiveCards(player, row.Grants.Cards ?? []);
            Assert.False(granted.IsEmpty() && row.Grants.Credits == 0 && row.Grants.Tokens == 0, product.ProductID);
        }
    }

    // The starter bundle's line says a Vanguard cache, 500 crystals and 5,000 credits: its own cache holds the Vanguard's
    // cards and coins with those sums on top, so the detail's ranges and the payment are the line's.
    [Fact]
    public void TheStarterBundlesCacheIsAVanguardCacheWithItsCreditsAndCrystals()
    {
        var (starter, vanguard) = (s_tables.Find<CacheContentData>("cache_starter")!, s_tables.Find<CacheContentData>("cache_tier2")!);
        var (coins, vanguardCoins) = (s_tables.Find<CacheCurrencyContents>(starter.CurrencyL1)!, s_tables.Find<CacheCurrencyContents>(vanguard.CurrencyL1)!);

        Assert.Equal((vanguard.AssetsL1, vanguard.CacheAppearance), (starter.AssetsL1, starter.CacheAppearance));
        Assert.Equal((vanguardCoins.MinCredits + 5000, vanguardCoins.MaxCredits + 5000), (coins.MinCredits, coins.MaxCredits));
        Assert.Equal((vanguardCoins.MinTokens + 500, vanguardCoins.MaxTokens + 500), (coins.MinTokens, coins.MaxTokens));
        Assert.Equal((vanguardCoins.Tokens1Chance, vanguardCoins.MinTokens1, vanguardCoins.MaxTokens1), (coins.Tokens1Chance, coins.MinTokens1, coins.MaxTokens1));
    }
}
