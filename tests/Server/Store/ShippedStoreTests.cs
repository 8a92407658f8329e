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
            if (product.CustomDataInfo is MirovanProducts.CacheProduct { CacheContentID: var cache } && product.ProductGroup == "CACHE")
                Assert.Equal(cache, row.Grants.Cache);

            var player = new Player { Id = "p", Level = 1 };
            RedemptionResult granted = row.Grants.Cache is { } id ? caches.Open(player, id) : caches.GiveCards(player, row.Grants.Cards ?? []);
            Assert.False(granted.IsEmpty() && row.Grants.Credits == 0 && row.Grants.Tokens == 0, product.ProductID);
        }
    }
}
