namespace EndToEnd;

/// <summary>What a player does in the market, by pointer and keys, against the real server.</summary>
public static partial class LaunchScripts
{
    // The sheet and the confirmation put their refusal first and their yes second; a message has its lone OK.
    private const string PopupFirst = "StandardWindowPanel/Buttons/Button0";
    private const string PopupSecond = "StandardWindowPanel/Buttons/Button1";
    private const string PopupLone = "StandardWindowPanel/Buttons/Button2";

    /// <summary>Buys a cache for crystals and opens it item by item, then a carousel copy for credits.</summary>
    public static void BuyAroundTheMarket(string dataPath, string configUrl, string callSign) => Play(dataPath, configUrl, (host, ui) =>
    {
        Enlist(host, ui, callSign);
        var market = OpenMarket(host, ui);
        var player = UserManager.ThePlayer!;
        Assert.Equal(
            ["PROMOTION", "CAROUSEL", "CACHE", "TOKENS", "CREDITS"],
            market.ProductGrid.Items.Select(item => item.GetComponent<MarketProductDisplay>()?.MyProduct?.ProductGroup).OfType<string>().Distinct());

        // A cache for crystals: its detail, the crate, one click an item, the summary.
        int crystals = player.HardCurrency.Value, cards = player.Pilots.Count + player.Grandars.Count + player.BurnCards.Count;
        ui.Click(TileOf(market, "cache_tier1").PurchaseButton!);
        host.RunUntil(() => market.DetailView.ActiveInHierarchy && !market.IsTransitioning);
        ui.Click(market.PurchaseButton);
        var manager = CachePresentationManager.Instance;
        RevealEveryItem(host, ui);
        market = GridShown(host);
        host.RunUntil(() => UserManager.ThePlayer!.HardCurrency.Value == crystals - 40);
        player = UserManager.ThePlayer!;
        var revealed = manager.Items.Where(item => item.Type == CachePresentationManager.RedemptionItem.eType.UnitCard).ToList();
        Assert.NotEmpty(revealed);
        Assert.All(revealed, item => Assert.NotNull(player.FindDeployableByID(item.SquadMember!.ID)));
        Assert.Equal(cards + revealed.Count(item => item.IsNew), player.Pilots.Count + player.Grandars.Count + player.BurnCards.Count);

        // A carousel copy: the stock goes down and the price up.
        var carousel = market.Displays(MirovanProducts.ProductGroups.CAROUSEL)[0];
        var offered = ((MirovanProducts.CarouselProduct)carousel.MyProduct!.CustomDataInfo!).CardData!;
        var (stock, price) = (offered.CardsAvailable, offered.CostPerCard);
        ui.Click(carousel.PurchaseButton!);
        host.RunUntil(() => market.DetailView.ActiveInHierarchy && !market.IsTransitioning);
        int credits = UserManager.ThePlayer!.SoftCurrency.Value;
        ui.Click(market.PurchaseSingleButton.Button);
        host.RunUntil(() => StoreManager.Instance.Carousel.FindCard(offered.GamedataID) is { } now && now.CardsAvailable == stock - 1);
        var after = StoreManager.Instance.Carousel.FindCard(offered.GamedataID)!;
        Assert.True(after.CostPerCard > price, $"the price stayed {after.CostPerCard}");
        host.RunUntil(() => UserManager.ThePlayer!.SoftCurrency.Value == credits - price);
        NoPopupAfterThePurchase(host);
        ui.Click(market.BackButton);
        market = GridShown(host);

    });

    /// <summary>Pays money at the test store's sheet for crystals, spends them on credits, and buys the starter bundle once.</summary>
    public static void SpendMoneyInTheMarket(string dataPath, string configUrl, string callSign) => Play(dataPath, configUrl, (host, ui) =>
    {
        Enlist(host, ui, callSign);
        var market = OpenMarket(host, ui);
        var player = UserManager.ThePlayer!;
        int crystals = player.HardCurrency.Value;
        // Crystals for money: one confirmation that names the pack as its tile does, and no second sheet.
        ui.Click(TileOf(market, "token_1").PurchaseButton!);
        ConfirmByItsName(host, ui, TileOf(market, "token_1"));
        host.RunUntil(() => UserManager.ThePlayer!.HardCurrency.Value == crystals + 100);
        NoPopupAfterThePurchase(host);
        Assert.False(UiDriver.ShowsText(Loc.Get("TESTSTORE_TITLE")), "the test store asked again after the confirmation");
        player = UserManager.ThePlayer!;

        // Credits for crystals, by the confirmation.
        int credits = player.SoftCurrency.Value;
        crystals = player.HardCurrency.Value;
        ui.Click(TileOf(market, "credits_1000").PurchaseButton!);
        ConfirmByItsName(host, ui, TileOf(market, "credits_1000"));
        host.RunUntil(() => UserManager.ThePlayer!.SoftCurrency.Value == credits + 1000 && UserManager.ThePlayer.HardCurrency.Value == crystals - 20);
        NoPopupAfterThePurchase(host);
        player = UserManager.ThePlayer!;

        // The starter bundle, once: gone from the grid after.
        crystals = player.HardCurrency.Value;
        // It holds a cache, so it opens at its detail view and its crate after the sheet's BUY.
        ui.Click(TileOf(market, "starter_bundle").PurchaseButton!);
        host.RunUntil(() => market.DetailView.ActiveInHierarchy && !market.IsTransitioning);
        ui.Click(market.PurchaseButton);
        host.RunUntil(() => UiDriver.ShowsText(Loc.Get("TESTSTORE_TITLE")));
        ui.Click(PopupSecond);
        RevealEveryItem(host, ui);
        market = GridShown(host);
        host.RunUntil(() => UserManager.ThePlayer!.HardCurrency.Value >= crystals + 500);
        host.RunUntil(() => !market.Displays(MirovanProducts.ProductGroups.PROMOTION).Any(tile => tile != null && tile.MyProduct?.ProductID == "starter_bundle"));
    });

    /// <summary>Comes back: the starter bundle stays gone, and a purchase refused at its confirmation pays and gives nothing.</summary>
    public static void FindTheBundleGone(string dataPath, string configUrl) => Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
        var market = OpenMarket(host, ui);
        Assert.DoesNotContain(market.Displays(MirovanProducts.ProductGroups.PROMOTION), tile => tile.MyProduct?.ProductID == "starter_bundle");

        // Refused at the confirmation: nothing asked of the test store, nothing paid or given.
        var (crystalsLeft, creditsLeft) = (UserManager.ThePlayer!.HardCurrency.Value, UserManager.ThePlayer.SoftCurrency.Value);
        ui.Click(TileOf(market, "token_2").PurchaseButton!);
        host.RunUntil(() => UiDriver.IsShown(PopupFirst));
        ui.Click(PopupFirst);
        host.RunSeconds(1);
        Assert.False(UiDriver.IsShown(PopupFirst) || StoreManager.Instance.IsPurchasePending, "the refused purchase went on");
        Assert.Equal((crystalsLeft, creditsLeft), (UserManager.ThePlayer!.HardCurrency.Value, UserManager.ThePlayer.SoftCurrency.Value));
    });

    /// <summary>Enlists while the store is down: the market says that it is unavailable and offers nothing.</summary>
    public static void FindTheMarketUnavailable(string dataPath, string configUrl, string callSign) => Play(dataPath, configUrl, (host, ui) =>
    {
        Enlist(host, ui, callSign);
        host.RunUntil(() => SceneObject.FindFirst<MenuBar>() is { } bar && bar.Tabs.Count > 0);
        ui.Click(SceneObject.FindFirst<MenuBar>()!.Tabs[(int)MenuBarTab.Type.Market]);
        host.RunUntil(() => UiDriver.ShowsText(Loc.Get("ERROR_SystemErrorStoreProducts.Body")));
        Assert.Empty(MarketScreen.Active!.Displays(MirovanProducts.ProductGroups.CACHE));
        ui.Click(PopupButton);
        host.RunUntil(() => !UiDriver.IsShown("StandardWindowPanel"));
    });

    /// <summary>Logs in again once the store is back: the market's grid fills.</summary>
    public static void FindTheMarketStocked(string dataPath, string configUrl) => Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
        var market = OpenMarket(host, ui);
        Assert.Contains(market.Displays(MirovanProducts.ProductGroups.CACHE), tile => tile.MyProduct?.ProductID == "cache_tier1");
        Assert.False(UiDriver.ShowsText(Loc.Get("ERROR_SystemErrorStoreProducts.Body")));
    });

    /// <summary>
    /// Orders crystals at the test store and ends as a game killed then would: before the receipt reached the store service, or
    /// after it was granted and before the order was confirmed. Answers the crystals that the player had before.
    /// </summary>
    public static int CutAPurchaseShort(string dataPath, string configUrl, string callSign, bool granted)
    {
        int crystals = 0;
        Play(dataPath, configUrl, (host, ui) =>
        {
            Enlist(host, ui, callSign);
            crystals = UserManager.ThePlayer!.HardCurrency.Value;
            var order = new PlaceTestStoreOrderOp("token_1");
            Await(host, order);
            Assert.NotNull(order.Result?.Receipt);
            if (!granted)
                return;
            string payload = (string)Newtonsoft.Json.Linq.JObject.Parse(order.Result!.Receipt!)["Payload"]!;
            var grant = new SubmitMarketplaceReceiptOp(UserManager.ThePlayer!.UUID, "token_1", payload, null, null, null, order.Result.TransactionID);
            Await(host, grant);
            Assert.True(grant.Result?.fulfillment);
        });
        return crystals;
    }

    /// <summary>Starts again on the same data: the open order is granted once, confirmed, and nothing more comes of it.</summary>
    public static void FindThePurchaseCompleted(string dataPath, string configUrl, int crystalsBefore) => Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
        host.RunUntil(() => UserManager.ThePlayer!.HardCurrency.Value == crystalsBefore + 100);
        // The confirmation follows the grant's answer: the test store soon holds nothing open.
        for (int tries = 0; OpenOrders(host) > 0; tries++)
        {
            Assert.True(tries < 100, "the order was never confirmed");
            host.RunSeconds(0.2);
        }
        host.RunSeconds(2);
        Assert.Equal(crystalsBefore + 100, UserManager.ThePlayer!.HardCurrency.Value);
    });

    private static int OpenOrders(HeadlessHost host)
    {
        var open = new GetTestStoreOrdersOp();
        Await(host, open);
        return open.Result?.Count ?? int.MaxValue;
    }

    private static void Await(HeadlessHost host, BaseNetworkOp op)
    {
        bool done = false;
        op.Send(_ => done = true, (_, _) => done = true);
        host.RunUntil(() => done);
    }

    /// <summary>Opens the crate, reveals its items one click each, and accepts the summary, which shows every item.</summary>
    private static void RevealEveryItem(HeadlessHost host, UiDriver ui)
    {
        var manager = CachePresentationManager.Instance;
        host.RunUntil(() => CachePresentationManager.Screen is { DisplayedCard: not null });
        int reveals = 1;
        while (manager.CurrentState != CachePresentationManager.State.Complete)
        {
            host.RunSeconds(0.3);
            int before = manager.CurrentCardIndex;
            ui.Click(CachePresentationManager.Screen!);
            host.RunFrames(1);
            reveals += manager.CurrentCardIndex > before ? 1 : 0;
        }
        Assert.Equal(manager.Items.Count, reveals);
        Assert.Equal(manager.Items.Count, CachePresentationManager.Screen!.SummaryCardAttach.ChildCount);
        ui.Click("Completed/Accept");
    }

    /// <summary>Yes at the market's confirmation, once it has named what is bought as the tile names it.</summary>
    private static void ConfirmByItsName(HeadlessHost host, UiDriver ui, MarketProductDisplay tile)
    {
        host.RunUntil(() => UiDriver.IsShown(PopupSecond));
        var body = SceneObject.FindFirst<GenericPopupWindow>()!.GetComponentsInChildren<Text>().Select(text => text.Value).ToList();
        Assert.Contains(LocUtils.GetWithParams("Confirm_PurchaseProduct.Body", "PRODUCT", tile.NameLabel.Label.Value), body);
        ui.Click(PopupSecond);
    }

    /// <summary>A purchase ends on its new balance and effects alone: no message waits to be closed.</summary>
    private static void NoPopupAfterThePurchase(HeadlessHost host)
    {
        host.RunFrames(30);
        Assert.False(UiDriver.IsShown(PopupLone), "a message came after the purchase");
    }

    private static MarketScreen OpenMarket(HeadlessHost host, UiDriver ui)
    {
        host.RunUntil(() => SceneObject.FindFirst<MenuBar>() is { } bar && bar.Tabs.Count > 0);
        ui.Click(SceneObject.FindFirst<MenuBar>()!.Tabs[(int)MenuBarTab.Type.Market]);
        var market = GridShown(host);
        Assert.Equal(MenuBarTab.Type.Market, SceneObject.FindFirst<MenuBar>()!.ActiveTab);
        return market;
    }

    private static MarketScreen GridShown(HeadlessHost host)
    {
        host.RunUntil(() => MarketScreen.Active is { SceneObject.ActiveInHierarchy: true, IsTransitioning: false } market
            && market.Displays(MirovanProducts.ProductGroups.CACHE).Count > 0 && market.ScrollView.SceneObject.ActiveSelf && !market.DetailView.ActiveSelf
            && !UiDriver.IsShown("StandardWindowPanel"));
        return MarketScreen.Active!;
    }

    private static MarketProductDisplay TileOf(MarketScreen market, string productId) =>
        Enum.GetValues<MirovanProducts.ProductGroups>().Where(group => group != MirovanProducts.ProductGroups.COUNT)
            .SelectMany(market.Displays).First(tile => tile.MyProduct?.ProductID == productId);
}
