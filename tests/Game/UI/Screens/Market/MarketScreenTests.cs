/*
 * Exercises the market screen with its tiles, detail view and purchase flow, mostly by handing
 * products to tiles whose selection callback is the screen's own OnProductSelected. The
 * constructor creates the player before the screen, and the tests rely on that player's 50 hard
 * currency. Opening and closing the detail view takes time, so tests wait on IsTransitioning
 * before they click or measure. No server answers here: purchase results are fed in by calling
 * RequestPurchaseCb or the queued operation's success action by hand.
 */
namespace Game.Tests.UI;

public class MarketScreenTests : InterfaceTest
{
    private readonly MarketScreen _market;

    public MarketScreenTests()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        // Enough for the default cache at 40, but not for the packs and caches priced at 1000 or
        // more.
        UserManager.ThePlayer!.HardCurrency = (SecureInt)50;
        UserManager.ThePlayer.Level = 1;
        _market = Show("extends: UI/Screens/Market/MarketScreen").RequireComponent<MarketScreen>();
    }

    protected override void AddManagers(SceneObject boot)
    {
        // The rows for the cache room, the default crate and the presentation screen go in before
        // the manager is added, so that it finds them from its first moment.
        Rows(
            new MiscAssetData { ID = CachePresentationManager.CACHE_ROOM_ID, Asset = "UI/Caches/CacheRoom" },
            new MiscAssetData { ID = CacheRoom.DEFAULT_CACHE_TEMPLATE_ID, Asset = "UI/Caches/Crates/CrateTier1" });
        Rows(new UIScreenData { ID = CachePresentationManager.SCREEN_ID, Template = "UI/Caches/CachePresentationScreen" });
        boot.AddComponent<CachePresentationManager>();
    }

    /// <summary>
    /// Only ProductID follows the argument. The content ID is cache_tier1 for every product made
    /// here, so a cache_tier3 product still lists the contents of cache_tier1.
    /// </summary>
    private static HalvyProduct Cache(string id) => new()
    {
        ProductID = id,
        ProductGroup = nameof(MirovanProducts.ProductGroups.CACHE),
        IsAvailableHard = true,
        HardVirtualPrice = 40,
        Title = "Scout cache",
        CustomDataInfo = new MirovanProducts.CacheProduct { Level = 1, CacheContentID = "cache_tier1" },
    };

    private MarketProductDisplay Tile(HalvyProduct product)
    {
        var tile = Show("extends: UI/Screens/Market/MarketCache_Tier1").RequireComponent<MarketProductDisplay>();
        // Passing the market's own handler makes a click on the tile take the same path as a
        // direct call to OnProductSelected.
        tile.Init(product, _market.OnProductSelected);
        return tile;
    }

    [Fact]
    public void AfterABoughtCacheWithNothingToShowTheDetailViewStillTakesBack()
    {
        var product = Cache("cache_tier1");
        var tile = Tile(product);
        _market.OnProductSelected(tile, StoreManager.StoreCurrencyType.HardVirtual);
        Driver.WaitUntil(() => !_market.IsTransitioning, () => "the detail view never came");
        Assert.True(_market.DetailView.ActiveSelf);

        // As the purchase request leaves it, then an answer with no readable rewards.
        _market.DetailView.RequireComponent<CanvasGroup>().Interactable = false;
        _market.RequestPurchaseCb(true, false, false, product, StoreManager.StoreCurrencyType.HardVirtual, "not a result");

        // The test switched this off itself, so only the callback can have switched it back on,
        // even though the rewards couldn't be read.
        Assert.True(_market.DetailView.RequireComponent<CanvasGroup>().Interactable);
        Driver.Click(_market.BackButton);
        // Both conditions are needed: the end of a transition alone would also be true before Back
        // has taken effect.
        Driver.WaitUntil(() => !_market.IsTransitioning && !_market.DetailView.ActiveSelf, () => "Back did not return to the grid");
    }

    // A click on a tile's artwork, away from its price, is the tile's as much as the price button's: a card or a cache opens.
    [Fact]
    public void AClickOnATilesArtworkOpensItAsItsPriceDoes()
    {
        var tile = Tile(Cache("cache_tier1"));
        Host.RunFrames(2);
        // The click goes to a point on the screen and not to a named object, so whatever lies on
        // top there has to let it through to the tile.
        Driver.Click(RectTransform.Of(tile.ProductImage!).WorldRect.Center);
        Driver.WaitUntil(() => !_market.IsTransitioning && _market.DetailView.ActiveSelf, () => "a click on the artwork opened nothing");
    }

    // A daily card's tile shows the card itself over its artwork: a click on the card is the tile's too.
    [Fact]
    public void AClickOnADailyCardsCardOpensItAsItsPriceDoes()
    {
        var card = new StoreCarousel.Card { GamedataID = "PLT_1", CardsAvailable = 3, CurrentXP = 0 };
        var product = new HalvyProduct
        {
            ProductID = "carousel_1",
            ProductGroup = nameof(MirovanProducts.ProductGroups.CAROUSEL),
            IsAvailableSoft = true,
            SoftVirtualPrice = 40,
            CustomDataInfo = new MirovanProducts.CarouselProduct { Type = MirovanProducts.ProductType.CAROUSEL_ITEM, CardData = card },
        };
        var tile = Show("extends: UI/Screens/Market/Carousel_ProductDisplay").RequireComponent<MarketProductDisplay>();
        int chosen = 0;
        tile.Init(product, (_, _) => chosen++);
        Host.RunFrames(2);
        // Makes sure that a card really lies under the click; without one, the click would land on
        // the artwork and prove nothing about the card.
        Assert.NotNull(tile.CardAttach!.GetComponentInChildren<CardView>());

        Driver.Click(tile.CardAttach.WorldRect.Center);
        // Exactly one, so the card and the tile must not both answer the same click.
        Assert.Equal(1, chosen);
    }

    // The daily card is priced by its tile; a supply cost or a level-up marker on its card would read as another offer.
    [Fact]
    public void ADailyCardsCardShowsNeitherItsSupplyCostNorALevelUpMarker()
    {
        var owned = new SquadMember { ID = "own-1", BasicAssetTableID = "PLT_1", TypeString = "Pilot", Level = 1 };
        UserManager.ThePlayer!.Pilots.Add(owned);
        // The card is tied to an owned pilot through its UUID and carries 100,000 XP, which gives
        // a level-up marker every reason to appear if the tile didn't suppress it.
        var card = new StoreCarousel.Card { UUID = owned.ID, GamedataID = owned.BasicAssetTableID, CardsAvailable = 3, CurrentXP = 100_000 };
        var product = new HalvyProduct
        {
            ProductID = "carousel_1",
            ProductGroup = nameof(MirovanProducts.ProductGroups.CAROUSEL),
            IsAvailableSoft = true,
            SoftVirtualPrice = 40,
            CustomDataInfo = new MirovanProducts.CarouselProduct { Type = MirovanProducts.ProductType.CAROUSEL_ITEM, CardData = card },
        };
        var tile = Show("extends: UI/Screens/Market/Carousel_ProductDisplay").RequireComponent<MarketProductDisplay>();
        tile.Init(product, null);
        Host.RunFrames(2);

        var view = tile.Card!;
        Assert.False(view.SupplyCostRoot.ActiveInHierarchy, "the daily card shows its supply cost");
        // A card view without a level-up root passes as well; where there is one, it must be
        // inactive, either itself or through a parent.
        Assert.True(view.LevelUpRoot == null || !view.LevelUpRoot.ActiveInHierarchy, "the daily card shows a level-up marker");
    }

    [Fact]
    public void AProductWhoseCustomDataCannotBeReadGetsNoTile()
    {
        var store = new SceneObject("Store").AddComponent<StoreManager>();
        var unreadable = Cache("cache_broken");
        // Neither form is usable: the parsed object is absent and the text it would be parsed from
        // isn't JSON.
        unreadable.CustomDataInfo = null;
        unreadable.CustomData = "not json";
        // The broken product comes first, so it must be skipped without ending the loop that makes
        // the tiles.
        store.Products.AddRange([unreadable, Cache("cache_tier1")]);
        _market.GenerateProducts();
        Host.RunFrames(1);

        // Grid items without a product display, or whose display has no product, give null here,
        // and OfType drops those nulls.
        var shown = _market.ProductGrid.Items.Select(item => item.GetComponent<MarketProductDisplay>()?.MyProduct?.ProductID).OfType<string>();
        Assert.Equal(["cache_tier1"], shown);
    }

    [Fact]
    public void ATapWhileTheGridMovesDoesNothing()
    {
        var tile = Tile(Cache("cache_tier1"));
        // No frame runs between this call and the selection, so the grid is still on its way out
        // when the tap arrives.
        _market.HideGrid();
        _market.OnProductSelected(tile, StoreManager.StoreCurrencyType.HardVirtual);
        Assert.False(_market.DetailView.ActiveSelf);
    }

    [Fact]
    public void TheCacheDetailNamesItsContentsAndPriceAndTheTileItsTierAndBadge()
    {
        // The three rows are linked by ID: the cache's content ID leads to this row, whose
        // AssetsL1 and CurrencyL1 name the card and currency rows below.
        Rows(new CacheContentData { ID = "cache_tier1", AssetsL1 = "cards", CurrencyL1 = "coins" });
        Rows(new CacheAssetContents { ID = "cards", MinTotal = 3, MaxTotal = 5 });
        Rows(new CacheCurrencyContents { ID = "coins", MinCredits = 100, MaxCredits = 100 });
        var tile = Tile(Cache("cache_tier3"));
        _market.OnProductSelected(tile, StoreManager.StoreCurrencyType.HardVirtual);

        Assert.Equal(("Scout cache", "40", true), (_market.ProductName.Label.Value, _market.HardLabel.Value, _market.GrandarCacheText!.ActiveSelf));
        // Different bounds are written as a range, equal ones as a single number, and a currency
        // with no amount has its row hidden: 3 and 5 give "3 to 5 cards", while 100 and 100 give
        // "100 credits".
        Assert.Equal(("3 to 5 cards", "100 credits", false), (_market.CardsText.Value, _market.CreditsText.Value, _market.TokensDetail.ActiveSelf));
        Assert.Equal("40", tile.HardLabel!.Value);
        // The object is named after the ProductID, cache_tier3, although the amounts above came
        // from the content ID, cache_tier1.
        Assert.Equal("Product_cache_tier3", tile.SceneObject.Name);
        Assert.Equal("MarketCache_Tier1", Path.GetFileName(tile.ProductImage!.Sprite?.AssetPath));
    }

    // The rows take the plain numbers, and one term words every count.
    [Fact]
    public void TheCacheDetailWritesItsAmountsAsPlainNumbersInOneTermForEveryCount()
    {
        Rows(new CacheContentData { ID = "cache_tier1", AssetsL1 = "cards", CurrencyL1 = "coins" });
        Rows(new CacheAssetContents { ID = "cards", MinTotal = 1200, MaxTotal = 1200 });
        // Covers both forms at once: 5500 and 5800 stay a range, while 1 and 1 collapse to one
        // number that still takes the plural word.
        Rows(new CacheCurrencyContents { ID = "coins", MinCredits = 5500, MaxCredits = 5800, MinTokens = 1, MaxTokens = 1 });
        _market.OnProductSelected(Tile(Cache("cache_tier1")), StoreManager.StoreCurrencyType.HardVirtual);

        Assert.Equal(("1200 cards", "5500 to 5800 credits", "1 crystals"), (_market.CardsText.Value, _market.CreditsText.Value, _market.TokensText.Value));
    }

    // The tile's price is a plain number; the detail view of the same product groups its thousands.
    [Fact]
    public void ATilePriceIsAPlainNumberAndItsDetailGroupsTheThousands()
    {
        var product = Cache("cache_tier1");
        // More than the 50 the player holds, yet the detail view still writes the price: the
        // balance doesn't stop a cache from being looked at.
        product.HardVirtualPrice = 1200;
        var tile = Tile(product);
        _market.OnProductSelected(tile, StoreManager.StoreCurrencyType.HardVirtual);

        Assert.Equal(("1200", "1,200"), (tile.HardLabel!.Value, _market.HardLabel.Value));
    }

    // A cache of cards and credits alone has a short plate: the price stands under the last row, the plate's edge under it.
    [Fact]
    public void TheCacheDetailPlateIsAsTallAsWhatTheCacheHolds()
    {
        Rows(new CacheContentData { ID = "cache_tier1", AssetsL1 = "cards", CurrencyL1 = "coins" });
        Rows(new CacheAssetContents { ID = "cards", MinTotal = 6, MaxTotal = 6 });
        Rows(new CacheCurrencyContents { ID = "coins", MinCredits = 150, MaxCredits = 250 });
        _market.OnProductSelected(Tile(Cache("cache_tier1")), StoreManager.StoreCurrencyType.HardVirtual);
        // The rectangles are read only after the transition, since positions taken during it could
        // still change.
        Driver.WaitUntil(() => !_market.IsTransitioning, () => "the detail view never came");

        Rect plate = RectTransform.Of(_market.DetailPanel).WorldRect;
        Rect credits = RectTransform.Of(_market.CreditsDetail).WorldRect;
        Rect buy = RectTransform.Of(_market.PurchaseButton).WorldRect;
        // The y axis points up, so y is a lower edge and YMax an upper one. This is the gap from
        // the bottom of the credits row to the top of the price button: a negative value would
        // mean they overlap, and more than 48 that space was left for a missing row.
        Assert.InRange(credits.y - buy.YMax, 0, 48);
        Assert.InRange(buy.y - plate.y, 0, 48);
        // The gaps alone don't place the product name, so the centres are checked as well: a plate
        // that shrank too far would leave one of them outside.
        Assert.True(plate.Contains(credits.Center) && plate.Contains(buy.Center) && plate.Contains(RectTransform.Of(_market.ProductName).WorldRect.Center));
    }

    [Fact]
    public void AGroupRowKeepsTheTilesOfProductsStillListedAndDropsTheRest()
    {
        var row = Show("""
            MarketGroupRow: { EmptyRoot: ./Empty, ProductRoot: ./Products, ProductDisplayTemplate: UI/Screens/Market/MarketCache_Tier1 }
            children: { Empty: { rect: fill }, Products: { rect: fill } }
            """).RequireComponent<MarketGroupRow>();
        row.Init(MirovanProducts.ProductType.CACHE, [Cache("a"), Cache("b")], null);
        var kept = row.Tiles[0];
        // Cache makes new product objects on each call, so the row can't rely on being given the
        // same instance to recognise a product it already shows.
        row.Init(MirovanProducts.ProductType.CACHE, [Cache("a"), Cache("b")], null);
        Assert.Same(kept, row.Tiles[0]);

        // Product b is gone from the list, so its tile goes too, while a stays.
        row.Init(MirovanProducts.ProductType.CACHE, [Cache("a")], null);
        Assert.Equal(["a"], row.Tiles.Select(tile => tile.MyProduct!.ProductID));
        // An empty list is a valid input and brings up the placeholder.
        row.Init(MirovanProducts.ProductType.CACHE, [], null);
        Assert.True(row.EmptyRoot!.ActiveSelf);
    }

    [Fact]
    public void EachPromotionReadsItsOwnLineFromTheStore()
    {
        // Title, price and contents are the same on each call, so any difference between the lines
        // read can only come from the product's ID or description.
        string Line(string description)
        {
            var tile = Show("extends: UI/Screens/Market/MarketPromotion").RequireComponent<MarketProductDisplay>();
            tile.Init(new HalvyProduct
            {
                ProductID = description,
                ProductGroup = nameof(MirovanProducts.ProductGroups.PROMOTION),
                IsAvailableHard = true,
                HardVirtualPrice = 250,
                Title = "Store_veteran_bundle.Name",
                Description = description,
                CustomDataInfo = new MirovanProducts.CacheProduct { Type = MirovanProducts.ProductType.CACHE, Level = 4 },
            }, _market.OnProductSelected);
            // The label is read after a frame has run, not straight after Init.
            Host.RunFrames(1);
            return tile.DescriptionLabel!.Label.Value;
        }

        // Two descriptions are localisation keys and the third is plain text, which must reach the
        // label as it was written.
        string[] lines = [Line("Store_starter_bundle.Desc"), Line("Store_veteran_bundle.Desc"), Line("Two crates for the price of one")];
        Assert.Equal([Loc.Get("Store_starter_bundle.Desc"), Loc.Get("Store_veteran_bundle.Desc"), "Two crates for the price of one"], lines);
        // The comparison above would also hold if Loc.Get gave the same or an empty text for both
        // keys; this check and the next rule that out.
        Assert.Equal(lines.Length, lines.Distinct().Count());
        Assert.DoesNotContain(lines, line => line.Length == 0);
    }

    // A bundle's tile draws the crate its cache is, the crate the cache's own tile and its detail show.
    [Fact]
    public void EveryCacheOnSaleDrawsItsOwnCrateOnItsTile()
    {
        var tables = new GameTables(Assets.Root);
        // The store file and tables under the asset root are read here, so a change to that data
        // can fail this test without any change in code.
        var store = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(Assets.Root, "Server", "Store.json")));
        // Searches for Product at any depth, then keeps those of type CACHE that name a display
        // prefab of their own.
        var caches = store.SelectTokens("$..Product").Where(product => (string?)product["CustomData"]?["Type"] == "CACHE"
            && (string?)product["DisplayPrefabOverride"] is { Length: > 0 }).ToList();
        // Assert.All passes on an empty list, so a known product is required first to show that
        // the search found something.
        Assert.Contains(caches, product => (string?)product["ProductID"] == "starter_bundle");
        Assert.All(caches, product =>
        {
            // What remains of the prefab path once the folder is removed is the ID of a
            // CacheAppearance row, and that row names the template to show.
            string appearance = ((string)product["DisplayPrefabOverride"]!).Replace("UI/Screens/Market/", "");
            string? template = tables.Get<CacheAppearance>()[appearance].CacheTemplate;
            var tile = Show("extends: " + template).RequireComponent<MarketProductDisplay>();
            string cache = (string)product["CustomData"]!["CacheContentID"]!;
            // The product ID stands on both sides so that a failure names the product. Init isn't
            // called, so the sprite compared is the one the template itself carries.
            Assert.Equal($"{product["ProductID"]}: {Path.GetFileName(tables.Get<CacheContentData>()[cache].PreviewSprite)}",
                $"{product["ProductID"]}: {Path.GetFileNameWithoutExtension(tile.ProductImage!.Sprite?.AssetPath)}");
        });
    }

    [Fact]
    public void ARosterCardPromotionGivesItsCardPlaceButDrawsNoCardOfItsOwn()
    {
        var product = new HalvyProduct
        {
            ProductID = "card_PLT_Sable",
            ProductGroup = nameof(MirovanProducts.ProductGroups.PROMOTION),
            IsAvailableHard = true,
            HardVirtualPrice = 150,
            Title = "PLT_Sable.Name",
            CustomDataInfo = new MirovanProducts.RosterItemProduct
            {
                Type = MirovanProducts.ProductType.ROSTER_ITEM,
                RosterType = SquadMember.Type.PILOT,
                TableID = "PLT_Sable",
            },
        };
        var tile = Show("extends: UI/Screens/Market/MarketPromotion_Pilot").RequireComponent<MarketProductDisplay>();
        tile.Init(product, _market.OnProductSelected);

        // The artwork gives way to the card's place, which holds only what the tile's template puts there.
        Assert.Equal(MirovanProducts.ProductType.ROSTER_ITEM, tile.Type);
        Assert.False(tile.ProductImage!.SceneObject.ActiveSelf);
        Assert.True(tile.CardAttach!.SceneObject.ActiveSelf);
        Assert.Null(tile.Card);
        // Tile.Card covers only a card the tile made; searching the children also rules out one
        // that came with the template.
        Assert.Empty(tile.SceneObject.GetComponentsInChildren<CardView>());
    }

    [Fact]
    public void APackThePlayerCannotPayForSaysSoBeforeAnyRequest()
    {
        var product = new HalvyProduct
        {
            ProductID = "credits_1000",
            ProductGroup = nameof(MirovanProducts.ProductGroups.CREDITS),
            IsAvailableHard = true,
            HardVirtualPrice = 1000,
            Title = "Credit chit",
            CustomDataInfo = new MirovanProducts.CurrencyProduct { Type = MirovanProducts.ProductType.CURRENCY, Amount = 1000 },
        };
        var tile = Show("extends: UI/Screens/Market/MarketCurrency_Credits").RequireComponent<MarketProductDisplay>();
        tile.Init(product, _market.OnProductSelected);
        _market.OnProductSelected(tile, StoreManager.StoreCurrencyType.HardVirtual);

        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("Market_InsufficientFunds")), () => "no word of the missing crystals");
        // Checked once the refusal is on screen: the player must not be asked to confirm a
        // purchase that can't be paid for.
        Assert.False(UiDriver.ShowsText(Loc.Get("Confirm_PurchaseProduct.Title")));
    }

    /// <summary>
    /// Each case offers the pack in one currency only. The price in the row is the text that must
    /// not turn up in the confirmation.
    /// </summary>
    [Theory]
    [InlineData(StoreManager.StoreCurrencyType.Real, "$0.99")]
    [InlineData(StoreManager.StoreCurrencyType.HardVirtual, "20 crystals")]
    public void APackIsConfirmedByTheNameItsTileShowsAndEndsOnItsNewBalanceAlone(StoreManager.StoreCurrencyType currency, string price)
    {
        var product = new HalvyProduct
        {
            ProductID = "token_1",
            ProductGroup = nameof(MirovanProducts.ProductGroups.TOKENS),
            IsAvailableReal = currency == StoreManager.StoreCurrencyType.Real,
            IsAvailableHard = currency == StoreManager.StoreCurrencyType.HardVirtual,
            LocalizedRealPrice = "$0.99",
            HardVirtualPrice = 20,
            Title = "Store_token_1.Name",
            CustomDataInfo = new MirovanProducts.CurrencyProduct { Type = MirovanProducts.ProductType.CURRENCY, Amount = 100 },
        };
        var tile = Show("extends: UI/Screens/Market/MarketCurrency_Credits").RequireComponent<MarketProductDisplay>();
        tile.Init(product, _market.OnProductSelected);
        Host.RunFrames(1);
        string name = tile.NameLabel.Label.Value;
        // The pack's amount, 100, is worked into the name, so the label isn't the bare title key.
        Assert.StartsWith("100 ", name, StringComparison.Ordinal);

        _market.OnProductSelected(tile, currency);
        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("Confirm_PurchaseProduct.Title")), () => "no confirmation");
        // The question names the pack as its tile does, and nothing more: the price stays on the tile's button.
        var said = SceneObject.FindFirst<GenericPopupWindow>()!.GetComponentsInChildren<Text>().Select(text => text.Value).ToList();
        Assert.Contains($"Buy {name}?", said);
        Assert.DoesNotContain(said, text => text.Contains(price, StringComparison.Ordinal) || text.Contains("{[", StringComparison.Ordinal));

        // The store's answer is played in by hand, so the confirmation is closed on its refusal.
        Driver.Click("StandardWindowPanel/Buttons/Button0");
        _market.RequestPurchaseCb(true, false, false, product, currency, Newtonsoft.Json.JsonConvert.SerializeObject(new RedemptionResult { HardVirtual = 100 }));
        Host.RunFrames(10);
        // 50 plus the 100 in the result. The callback adds what it is given and doesn't take the
        // price of 20 off.
        Assert.Equal(150, UserManager.ThePlayer!.HardCurrency.Value);
        Assert.False(UiDriver.IsShown("StandardWindowPanel"), "a message came after the purchase");
    }

    /// <summary>
    /// Granted and refused answers take different paths, and neither may show a popup once the
    /// screen is destroyed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APurchaseThatEndsAfterItsScreenWentAwayReachesNobody(bool granted)
    {
        // Held, so that the purchase stays in the queue until the test answers it.
        new SceneObject("Switchboard").AddComponent<NetworkSwitchboard>().Enabled = false;
        var product = new HalvyProduct
        {
            ProductID = "token_1",
            ProductGroup = nameof(MirovanProducts.ProductGroups.TOKENS),
            IsAvailableHard = true,
            HardVirtualPrice = 20,
            Title = "Store_token_1.Name",
            CustomDataInfo = new MirovanProducts.CurrencyProduct { Type = MirovanProducts.ProductType.CURRENCY, Amount = 100 },
        };
        // The store has to exist here because this test confirms the purchase, which then goes
        // through StoreManager into the queue.
        new SceneObject("Store").AddComponent<StoreManager>().Products.Add(product);
        var tile = Show("extends: UI/Screens/Market/MarketCurrency_Credits").RequireComponent<MarketProductDisplay>();
        tile.Init(product, _market.OnProductSelected);
        _market.OnProductSelected(tile, StoreManager.StoreCurrencyType.HardVirtual);
        Driver.WaitUntil(() => UiDriver.ShowsText(Loc.Get("Confirm_PurchaseProduct.Title")), () => "no confirmation");
        Driver.Click("StandardWindowPanel/Buttons/Button1");
        // Single also asserts that the confirmation queued one purchase and no more.
        var op = NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<VirtualPurchaseOp>().Single();

        EngineObject.Destroy(_market.SceneObject);
        // The frame lets the destruction finish before the answer comes in.
        Host.RunFrames(1);
        // The rewards are JSON inside JSON: data is itself a serialised string. A refusal differs
        // only in fulfillment, as the HTTP status is 200 in both cases.
        op.ResultAsJson = Newtonsoft.Json.JsonConvert.SerializeObject(new VirtualPurchaseResponse
        {
            fulfillment = granted,
            data = Newtonsoft.Json.JsonConvert.SerializeObject(new RedemptionResult { HardVirtual = 100 }),
        });
        op.OnSuccessAction!(new HttpReply { StatusCode = 200 });
        Host.RunFrames(3);

        // The pending flag must clear even with no screen left to tell; otherwise the store would
        // go on reporting a purchase under way.
        Assert.False(StoreManager.Instance.IsPurchasePending);
        Assert.False(UiDriver.ShowsText(Loc.Get("Market_Title")), "a popup spoke for a screen that is gone");
    }

    [Fact]
    public void AClaimedRewardCountsUpFromTheBalancesBeforeItEvenWhenThePlayerIsReloadedFirst()
    {
        UserManager.ThePlayer!.SoftCurrency = (SecureInt)700;
        // The context must take note of the balance when it is built, while it is still 700. From
        // there the rewards count to 700 + 500 = 1200 and then 1200 + 76 = 1276.
        var context = new MarketScreen.Context(
            [new RedemptionResult { SoftVirtual = 500 }, new RedemptionResult { SoftVirtual = 76 }],
            null, "", 4, MirovanProducts.ProductGroups.COUNT);

        // The reload after the claim lands before the market opens.
        UserManager.ThePlayer.SoftCurrency = (SecureInt)1276;
        _market.OnActivation(context);
        var manager = CachePresentationManager.Instance;
        Driver.WaitUntil(() => manager.CurrentState is not (CachePresentationManager.State.OpenCache or CachePresentationManager.State.OpenCacheAnimating
                or CachePresentationManager.State.ShowNextCard), () => "the first reward was never shown");
        // Gives the label time to finish counting, so that the end value is read and not one on
        // the way.
        Driver.Wait(1.6);
        Assert.Equal("1,200", CachePresentationManager.Screen!.CreditsQuantityLabel.Value);

        // The second cache of the claim goes on from there.
        Driver.WaitUntil(
            () =>
            {
                // The condition has a side effect: each poll pushes the presentation one step on
                // until it reports Complete.
                manager.AdvancePresentation();
                return manager.CurrentState == CachePresentationManager.State.Complete;
            },
            () => "the first cache never finished");
        // Accepting the finished cache is what starts the next one; the wait after it follows the
        // second reward past its opening states.
        Driver.Click("Completed/Accept");
        Driver.WaitUntil(() => manager.CurrentState is not (CachePresentationManager.State.OpenCache or CachePresentationManager.State.OpenCacheAnimating
                or CachePresentationManager.State.ShowNextCard), () => "the second reward was never shown");
        Driver.Wait(1.6);
        Assert.Equal("1,276", CachePresentationManager.Screen!.CreditsQuantityLabel.Value);
    }

    [Fact]
    public void AProxyMakesTheMarketFromItsTemplateHandsItTheActivationAndTakesItAlong()
    {
        var proxy = Show("{ MarketScreenProxy: { MarketScreenTemplate: UI/Screens/Market/MarketScreen } }").RequireComponent<MarketScreenProxy>();
        // The screen is there as soon as the proxy is shown, before any activation.
        var screen = proxy.Screen!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.Same(proxy.Transform, screen.Transform.Parent);

        // Switched on by hand, so that finding it off afterwards shows that the activation went
        // through the proxy to the screen.
        screen.DetailView.SetActive(true);
        ((IScreen)proxy).OnActivation(null);
        Assert.False(screen.DetailView.ActiveSelf);
        // With the detail view closed there is nothing to go back from, so the input is left
        // unhandled.
        Assert.False(((IScreen)proxy).HandleSpecialInputEvent("Back"));

        EngineObject.Destroy(proxy.SceneObject);
        Host.RunFrames(1);
        // The variable still holds its reference, so this relies on the engine's own equality, by
        // which a destroyed object equals null; Assert.Null would look at the reference and fail.
        Assert.True(screen == null);
    }
}

