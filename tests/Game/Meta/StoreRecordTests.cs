/*
 * Checks the store's records on their own, without network or screens: when a product is on sale,
 * which price counts, how discounts are measured, how custom data is decoded, and how a card
 * carousel expands into products. Most tests build a record in memory, call one method and compare
 * fields. The carousel tests call Init first, since that creates the cards and products which
 * Purchased later updates. Game tables are loaded before each test.
 */
using Game.Tests.Content;

namespace Game.Tests.Meta;

public class StoreRecordTests : TableTest
{
    public StoreRecordTests() => MirovanDataManager.LoadFrom(new GameTables(Assets.Root));

    private static DateTime Now => ServerTime.UtcNow;

    /// <summary>
    /// Stands for a time left at its default, which the sale window treats as no limit on that
    /// side.
    /// </summary>
    private const int Unset = int.MinValue;

    /// <summary>
    /// Both limits are strict. A start of -1 second is open, but a start of 0, exactly now, is
    /// still closed; likewise an end of 1 is open and an end of 0 is closed.
    /// </summary>
    [Theory]
    [InlineData(Unset, Unset, true)]
    [InlineData(-1, Unset, true)]
    [InlineData(0, Unset, false)]
    [InlineData(1, Unset, false)]
    [InlineData(Unset, 1, true)]
    [InlineData(Unset, 0, false)]
    [InlineData(-1, 1, true)]
    public void TheSaleWindowLeavesBothEndsOut(int startFromNow, int endFromNow, bool open)
    {
        // Read once so that both limits are offsets from the same instant. The case that starts at
        // 0 also relies on the server clock standing still until the check.
        DateTime now = Now;
        var product = new HalvyProduct
        {
            StartTime = startFromNow == Unset ? default : now.AddSeconds(startFromNow),
            EndTime = endFromNow == Unset ? default : now.AddSeconds(endFromNow),
        };

        Assert.Equal(open, product.IsAvailableForPurchase());
    }

    [Fact]
    public void APriceIsJudgedInTheFirstCurrencyOnSale()
    {
        // A hard price of -1 counts as a price, while 0 means there is none.
        Assert.True(new HalvyProduct { IsAvailableHard = true, HardVirtualPrice = -1 }.HasPrice());
        Assert.False(new HalvyProduct { IsAvailableHard = true, HardVirtualPrice = 0 }.HasPrice());
        // Real money is judged before soft currency: with no localized real price the answer is
        // false, even though a soft price of 10 is set.
        Assert.False(new HalvyProduct { IsAvailableReal = true, IsAvailableSoft = true, SoftVirtualPrice = 10 }.HasPrice());
        Assert.True(new HalvyProduct { IsAvailableReal = true, LocalizedRealPrice = "$0.99" }.HasPrice());
        Assert.True(new HalvyProduct { IsAvailableSoft = true, SoftVirtualPrice = 1 }.HasPrice());
    }

    [Fact]
    public void ADiscountIsMeasuredAgainstTheParentInTheVariantsCurrency()
    {
        var soft = new HalvyProduct { IsAvailableSoft = true, SoftVirtualPrice = 750 };
        var real = new HalvyProduct { IsAvailableReal = true, RealPrice = 3.99f };

        // The parent needs a price only in the variant's currency: (1000 - 750) / 1000 gives 25
        // percent.
        soft.SetDiscount(new HalvyProduct { SoftVirtualPrice = 1000 });
        real.SetDiscount(new HalvyProduct { RealPrice = 4.99f, LocalizedRealPrice = "$4.99" });

        Assert.Equal((25f, "1000"), (soft.PercentDiscount, soft.ParentProductPrice));
        // (4.99 - 3.99) / 4.99 is about 20.04 percent; the tolerance absorbs float rounding.
        Assert.Equal(20.04f, real.PercentDiscount, 0.01f);
        Assert.Equal("$4.99", real.ParentProductPrice);
    }

    [Fact]
    public void InitDecodesTextsAndReadsCustomDataAsItsKind()
    {
        // Both strings are HTML-escaped inside the JSON. CustomData must be unescaped before it
        // can be parsed as JSON itself, and its Type then picks the class, here CacheProduct.
        var product = SafeJsonConvert.DeserializeObject<HalvyProduct>("""
            { "DisplayPrefab": "UI/Screens/Market/A&amp;B", "CustomData": "{&quot;Type&quot;:&quot;CACHE&quot;,&quot;Level&quot;:3}" }
            """)!;
        var broken = new HalvyProduct { CustomData = "{not json" };

        product.Init();
        broken.Init();

        Assert.Equal("UI/Screens/Market/A&B", product.DisplayTemplate);
        Assert.Equal(3, Assert.IsType<MirovanProducts.CacheProduct>(product.CustomDataInfo).Level);
        // Custom data that names no priority gets the largest int, which puts it behind products
        // that do name a smaller one.
        Assert.Equal(int.MaxValue, product.CustomDataInfo!.Priority);
        Assert.Null(broken.CustomDataInfo);
    }

    [Fact]
    public void ACarouselMakesTwoProductsPerCardAndAPurchaseUpdatesBoth()
    {
        var carousel = new StoreCarousel
        {
            Name = "Day",
            Slot1 = new() { GamedataID = "BC_Strike", CostPerCard = 100, CostForAllCards = 450, CardsAvailable = 3 },
            Slot2 = new() { GamedataID = "PLT_Rook" },
            Slot3 = new() { GamedataID = "GDR_Brakk" },
        };
        List<StoreCarousel.Card> updates = [];
        // A method group on the same list gives an equal delegate each time, so the later -= does
        // remove this handler from the static event.
        MirovanEvents.StoreCarouselCardUpdated += updates.Add;

        carousel.Init();
        carousel.Purchased(new() { GamedataID = "BC_Strike", CostPerCard = 150, CostForAllCards = 350, CardsAvailable = 2 });
        // An ID that is in no slot, and null after it, must be ignored: the single update expected
        // below comes from the first purchase.
        carousel.Purchased(new() { GamedataID = "BC_Nothing", CostPerCard = 1 });
        carousel.Purchased(null);
        MirovanEvents.StoreCarouselCardUpdated -= updates.Add;

        Assert.Equal(
            ["CAROUSEL_BC_Strike", "CAROUSEL_BC_Strike_ALL", "CAROUSEL_PLT_Rook", "CAROUSEL_PLT_Rook_ALL", "CAROUSEL_GDR_Brakk", "CAROUSEL_GDR_Brakk_ALL"],
            carousel.Products.Select(product => product.ProductID));
        Assert.Equal(["CAROUSEL", "CAROUSEL_ALL"], carousel.Products.Take(2).Select(product => product.ProductGroup));
        // Priorities run on across the slots, two per card, which keeps each single-card product
        // directly before its _ALL twin.
        Assert.Equal([0, 1, 2, 3, 4, 5], carousel.Products.Select(product => product.CustomDataInfo!.Priority));
        Assert.Equal(
            ["CardType_BurnCard.Desc", "CardType_Pilot.Desc", "CardType_Grandar.Desc"],
            carousel.Products.Where((_, index) => index % 2 == 0).Select(product => product.Description));
        Assert.Equal((150, 350), (carousel.Products[0].SoftVirtualPrice, carousel.Products[1].SoftVirtualPrice));
        // The event hands over the carousel's own card, updated in place, rather than the object
        // passed to Purchased.
        Assert.Same(carousel.Cards[0], Assert.Single(updates));
        Assert.Equal(2, carousel.Cards[0].CardsAvailable);
        Assert.Equal(Rarity.Rare, carousel.Cards[0].GetRarity());
    }

    /// <summary>
    /// Pilot is the fallback. Only the exact names of other unit types give false, so "grandar" in
    /// lower case, the number "2" and null all count as a pilot.
    /// </summary>
    [Theory]
    [InlineData("Pilot", true)]
    [InlineData("Grandar", false)]
    [InlineData("None", false)]
    [InlineData("grandar", true)]
    [InlineData("2", true)]
    [InlineData(null, true)]
    public void OnlyAUnitTypeNamedExactlyCountsAsOtherThanAPilot(string? unitType, bool pilot) =>
        Assert.Equal(pilot, StoreCarousel.Card.IsPilot(unitType));

    [Fact]
    public void AMissingSlotMakesNoProductsAndCarouselsMatchByNameAndTimes()
    {
        var carousel = new StoreCarousel { Name = "Day", EndTime = Now, Slot2 = new() { GamedataID = "PLT_Rook" } };
        carousel.Init();

        Assert.Equal(2, carousel.Products.Count);
        // The slots differ but name and end time agree, so the carousels are equal; leaving the
        // end time out, as below, breaks the match.
        Assert.True(carousel.IsEqual(new StoreCarousel { Name = "Day", EndTime = Now, Slot1 = new() { GamedataID = "GDR_Brakk" } }));
        Assert.False(carousel.IsEqual(new StoreCarousel { Name = "Day" }));
        Assert.False(carousel.IsEqual(null));
    }

    [Fact]
    public void PrioritySortIsStableAndPutsProductsWithoutCustomDataLast()
    {
        HalvyProduct Product(string id, int? priority) =>
            new() { ProductID = id, CustomDataInfo = priority is { } value ? new MirovanProducts.BaseInfo { Priority = value } : null };
        List<HalvyProduct> products = [Product("none", null), Product("b", 2), Product("a1", 1), Product("a2", 1)];

        // Order is a stable sort, so a1 stays before a2 only if the comparison returns 0 for equal
        // priorities.
        Assert.Equal(["a1", "a2", "b", "none"], products.Order(Comparer<HalvyProduct>.Create(HalvyProduct.PrioritySort)).Select(p => p.ProductID));
    }
}
