/*
 * Runs the game client's store against a test server and checks purchases from both sides: the
 * values handed to the requester, the player's balance, the saved pending counts and the orders
 * still open. Tests start with SignUpAndLoad, or with SignUp and a later AddStore where the server
 * must be prepared in between. They then buy through Purchase or FinishedPurchase, which turn the
 * store's callback into a value that can be compared. ScriptedSheet answers the payment sheet by
 * its Choice, which therefore has to be set before a real-money request.
 */
using System.Net;
using Engine;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Meta;
using Game.Platform;
using Game.UI;

namespace Server.Tests;

public sealed class StoreClientTests : ClientTest
{
    /// <summary>
    /// Tests steer real-money purchases through this instance, because it is also the service that
    /// the client's purchaser calls.
    /// </summary>
    private readonly ScriptedSheet _sheet = new();

    public StoreClientTests()
    {
        // Installed before a test calls Boot, so that the managers started there already find the
        // scripted sheet.
        IAP_Purchaser.Service = _sheet;
        // Loads the products' display templates; made before the start-up, which it needs nothing of here.
        new SceneObject("Assets").AddComponent<AssetManager>();
    }

    public override void Dispose()
    {
        // The service is static, so without this the sheet and its last Choice would carry over
        // into whichever test runs next.
        IAP_Purchaser.Service = new TestStore();
        base.Dispose();
    }

    [Fact]
    public void TheCatalogueLoadsAtLogInWithTheCarouselAndTestStorePrices()
    {
        SignUpAndLoad();

        Assert.Equal(["crate", "coins", "gems", "bundle", "late"], StoreManager.Instance.Products.Take(5).Select(product => product.ProductID));
        Assert.Equal(6, StoreManager.Instance.Products.Count(product => product.ProductGroup!.StartsWith("CAROUSEL", StringComparison.Ordinal)));
        Assert.Equal("$4.99", StoreManager.FindProductByID("gems")!.LocalizedRealPrice);
        Assert.True(StoreManager.ShowAnyCriticalErrorMessages());
        // Templates load over several frames and the key may not exist until then, so the wait
        // looks it up without throwing.
        Host.RunUntil(() => StoreManager.Instance.DisplayTemplates.GetValueOrDefault("UI/Screens/Market/MarketCache_Tier1") is not null);
        Assert.NotNull(StoreManager.Instance.DisplayTemplates["UI/Screens/Market/MarketCache_Tier1"]!.GetComponent<MarketProductDisplay>());
    }

    [Fact]
    public void ACrystalPurchaseReportsItsRewardsAndAFailedOneWhy()
    {
        SignUpAndLoad();
        // One crate takes 40 of the 45 crystals; the 5 left are too few for the second request,
        // which is refused.
        Backend.Edit(Me.UUID, player => player.Tokens = 45);

        var bought = Purchase("crate", StoreManager.StoreCurrencyType.HardVirtual);
        var refused = Purchase("crate", StoreManager.StoreCurrencyType.HardVirtual);

        Assert.True(bought.Succeeded);
        Assert.Equal("Crate", SafeJsonConvert.DeserializeObject<RedemptionResult>(bought.Context)!.SourceCacheTypeID);
        Assert.False(refused.Succeeded);
        Assert.Contains("Not enough crystals.", refused.Context);
        // The purchase's callback does not promise that the client's own balance is up to date, so
        // this runs on until 45 - 40 = 5 shows.
        Host.RunUntil(() => Me.HardCurrency.Value == 5);
    }

    // A refused request names no product; one that started names its product whether it was granted or not.
    [Theory]
    [InlineData("crate", StoreManager.StoreCurrencyType.HardVirtual, 45, true, true, "crate")]
    [InlineData("crate", StoreManager.StoreCurrencyType.HardVirtual, 0, true, false, "crate")]
    [InlineData("gems", StoreManager.StoreCurrencyType.Real, 0, true, true, "gems")]
    [InlineData("gems", StoreManager.StoreCurrencyType.Real, 0, false, false, "gems")]
    [InlineData("no such product", StoreManager.StoreCurrencyType.SoftVirtual, 0, true, false, null)]
    public void APurchaseEndsWithItsSixValues(
        string productID, StoreManager.StoreCurrencyType currency, int crystals, bool buyOnTheSheet, bool granted, string? product)
    {
        SignUpAndLoad();
        Backend.Edit(Me.UUID, player => player.Tokens = crystals);
        _sheet.Choice = buyOnTheSheet;
        // Starting from 1 makes a lowered count visible; from 0, a failed purchase would read 0
        // whether or not it had lowered anything.
        StoreManager.Instance.SavedInfo!.RealCurrencyPurchasePending();

        Finished purchase = FinishedPurchase(productID, currency);

        // The cancelled flag stays false even in the row where the sheet is cancelled: the
        // requester sees that cancel as a plain failure.
        Assert.Equal((granted, false, false), (purchase.DidSucceed, purchase.WasCanceledByUser, purchase.Timeout));
        Assert.Equal((product, currency), (purchase.Product?.ProductID, purchase.CurrencyType));
        // One purchase was left waiting from before. Every end of a real-money purchase lowers the count, a failed one too;
        // a granted one had raised it first, when its receipt came.
        int waiting = currency == StoreManager.StoreCurrencyType.Real && !granted ? 0 : 1;
        // For gems, a granted purchase goes 1 + 1 - 1 = 1 and a cancelled one 1 - 1 = 0. The crate
        // and the unknown product are not real-money requests, so they leave the 1 alone.
        Assert.Equal(waiting, StoreManager.Instance.SavedInfo.PendingRealCurrencyPurchases());
    }

    [Fact]
    public void BuyOnTheSheetGrantsOnceAndConfirmsAndCancelGrantsNothing()
    {
        SignUpAndLoad();
        // Cancelling first also shows that a cancelled sheet does not block the next request for
        // the same product.
        _sheet.Choice = false;
        var cancelled = Purchase("gems", StoreManager.StoreCurrencyType.Real);
        _sheet.Choice = true;
        var bought = Purchase("gems", StoreManager.StoreCurrencyType.Real);

        Assert.False(cancelled.Succeeded);
        Assert.True(bought.Succeeded);
        Assert.Equal(500, SafeJsonConvert.DeserializeObject<RedemptionResult>(bought.Context)!.HardVirtual);
        // The order is confirmed separately from the callback, so the server is polled until it
        // lists no open order.
        Host.RunUntil(() => OpenOrders().Count == 0);
        // A single grant gives 500; granting the same order twice would give 1000.
        Assert.Equal(500, Backend.Players.Get(Me.UUID).Tokens);
        Assert.Equal((0, 0), (IAP_Purchaser.Instance.NumberOfPendingPurchases, StoreManager.Instance.SavedInfo!.PendingPurchases));
    }

    [Fact]
    public void ASheetLeftUnansweredEndsThePurchaseWithFailureAfterItsTimeLimit()
    {
        SignUpAndLoad();
        _sheet.Choice = null;
        List<bool> answers = [];
        StoreManager.Instance.RequestPurchase("gems", StoreManager.StoreCurrencyType.Real, (didSucceed, _, _, _, _, _) => answers.Add(didSucceed));

        Host.RunSeconds(89);
        Assert.Empty(answers);
        // No answer after 89 seconds and one within the next 5 puts the time limit between 89 and
        // 94 seconds.
        Host.RunUntil(() => answers.Count > 0, timeoutSeconds: 5);
        Assert.Equal([false], answers);
        Assert.False(StoreManager.Instance.IsPurchasePending);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOrderCutOffByTheGameEndingIsGrantedOnceAtTheNextStart(bool grantedBeforeTheCut)
    {
        SignUp();
        string token = Backend.Get<Tokens>().Issue(Me.UUID);
        // The order is placed straight on the server, so the client holds no memory of it, as if
        // the game had ended after the payment.
        var order = Json.Read<TestStoreOrder>(Backend.Send("/test-store/v1/orders", "Product=gems", token).Text);
        // This is the cut between grant and confirmation: the receipt's payload is redeemed, yet
        // the order stays open. The payload is escaped because it travels inside a form body,
        // where a character such as & or + would change its meaning.
        if (grantedBeforeTheCut)
            Backend.Send("/store/v1/purchase", $"Player={Me.UUID}&Method=0&Product=gems&Token={Uri.EscapeDataString((string)Newtonsoft.Json.Linq.JObject.Parse(order.Receipt!)["Payload"]!)}", token);

        AddStore();
        Host.RunUntil(() => OpenOrders().Count == 0);

        // Both cases end at 500. Where the grant came before the cut, redeeming the same receipt
        // again at log-in must add nothing, or the balance would be 1000.
        Assert.Equal(500, Backend.Players.Get(Me.UUID).Tokens);
        Assert.Equal(0, StoreManager.Instance.SavedInfo!.PendingPurchases);
    }

    [Fact]
    public void AFailureBeforeAnyReceiptLeavesThePendingCountAtZero()
    {
        SignUpAndLoad();
        // An order for the bundle that the client knows nothing of makes the server turn down the
        // client's own purchase, before any receipt exists.
        Backend.Send("/test-store/v1/orders", "Product=bundle", Backend.Get<Tokens>().Issue(Me.UUID));

        var refused = Purchase("bundle", StoreManager.StoreCurrencyType.Real);

        Assert.False(refused.Succeeded);
        // A failed real-money purchase lowers the count although nothing had raised it here, so
        // the count has to stop at 0 instead of reaching -1.
        Assert.Equal(0, StoreManager.Instance.SavedInfo!.PendingPurchases);
        Assert.False(StoreManager.Instance.SavedInfo.HasPendingRealCurrencyPurchases());
    }

    [Fact]
    public void ALimitTheServerReportsIsRememberedAsBought()
    {
        SignUpAndLoad();
        Backend.Edit(Me.UUID, player => player.Credits = 1000);
        // Both purchases bypass the client, which is why it still considers the coins available
        // afterwards, although the server has reached their limit of two.
        for (int bought = 0; bought < 2; bought++)
            Backend.Send("/store/v1/purchase", $"Player={Me.UUID}&Method=SoftVirtual&Product=coins", Backend.Get<Tokens>().Issue(Me.UUID));
        Assert.True(StoreManager.Instance.SavedInfo!.IsProductAvailable("coins"));

        // The refusal of this third purchase is what tells the client about the limit; from then
        // on it treats the product as bought up.
        var maxed = Purchase("coins", StoreManager.StoreCurrencyType.SoftVirtual);

        Assert.False(maxed.Succeeded);
        Assert.False(StoreManager.Instance.SavedInfo.IsProductAvailable("coins"));
    }

    [Fact]
    public void ACarouselCopyRaisesThePriceAndLowersTheStock()
    {
        SignUpAndLoad();
        Backend.Edit(Me.UUID, player => player.Credits = 1000);
        StoreCarousel.Card card = StoreManager.Instance.Carousel.Cards[0];
        HalvyProduct one = StoreManager.Instance.Carousel.FindProduct(card.GamedataID, forAll: false)!;
        List<StoreCarousel.Card> updates = [];
        MirovanEvents.StoreCarouselCardUpdated += updates.Add;

        var bought = Purchase(one.ProductID!, StoreManager.StoreCurrencyType.SoftVirtual);
        // Converting updates.Add again gives a new delegate that equals the first one, having the
        // same target and method, so it removes the handler added above. Left in place, the
        // handler would outlive the test.
        MirovanEvents.StoreCarouselCardUpdated -= updates.Add;

        Assert.True(bought.Succeeded);
        // The purchase changes the existing card object in place and announces it once, so holders
        // of the card see the new values without looking it up again.
        Assert.Same(card, Assert.Single(updates));
        // The copy bought cost 100, as the credits fall from 1000 to 900; the next one costs 150,
        // on the card and on its product alike.
        Assert.Equal((2, 150, 150), (card.CardsAvailable, card.CostPerCard, one.SoftVirtualPrice));
        Assert.Equal(900, Backend.Players.Get(Me.UUID).Credits);
    }

    [Fact]
    public void WithTheServerDownTheStoreSaysSoAndWorksAfterTheNextLogIn()
    {
        using var down = new ScriptedServer(503);
        SignUp();
        string store = RestClient.GetBaseAddress(NetworkConfig.STORE_SERVER)!;
        // Replaced only after the start-up, because the game configuration loaded there sets the
        // store's address itself.
        RestClient.SetBaseAddress(NetworkConfig.STORE_SERVER, down.Url + "/store");
        AddStore();
        // The marketplace counts as available even though the server's products failed to load, so
        // this flag alone does not show a working store.
        Host.RunUntil(() => StoreManager.Instance.IsPlatformMarketplaceAvailable);

        // False means that an error stood in the way and was shown; true, as after the next
        // log-in, means there was nothing to show.
        Assert.False(StoreManager.ShowAnyCriticalErrorMessages());
        CloseError(eError.SystemErrorStoreProducts);
        RestClient.SetBaseAddress(NetworkConfig.STORE_SERVER, store);
        UserManager.Instance.LogOutCurrentUser();
        Assert.True(Await<bool>(done => UserManager.Instance.LogInLastUser(done)));
        // Waiting for products as well is needed because the flag also becomes true when the
        // server is down.
        Host.RunUntil(() => StoreManager.Instance.IsPlatformMarketplaceAvailable && StoreManager.Instance.Products.Count > 0);
        Assert.True(StoreManager.ShowAnyCriticalErrorMessages());
    }

    [Fact]
    public void ASecondRequestWhileOneIsPendingIsRefusedAtOnce()
    {
        SignUpAndLoad();
        List<bool> answers = [];
        StoreManager.Instance.RequestPurchase("coins", StoreManager.StoreCurrencyType.SoftVirtual, (didSucceed, _, _, _, _, _) => answers.Add(didSucceed));
        // The pending purchase makes this one fail inside the call itself, with no product and no
        // context, while its currency is still passed back.
        StoreManager.Instance.RequestPurchase("coins", StoreManager.StoreCurrencyType.SoftVirtual, (didSucceed, wasCanceledByUser, timeout, product, currencyType, resultContext) =>
        {
            Assert.Equal((false, false, false, null, StoreManager.StoreCurrencyType.SoftVirtual, null), (didSucceed, wasCanceledByUser, timeout, product, currencyType, resultContext));
            answers.Add(didSucceed);
        });

        // No frame has run since the two requests, so the only answer so far is the refusal; the
        // first purchase finishes later and is not disturbed by it.
        Assert.Equal([false], answers);
        Host.RunUntil(() => answers.Count == 2);
        Assert.Equal([false, true], answers);
    }

    /// <summary>
    /// Set by the handler that AddManagers attaches and awaited by SignUp before it creates the
    /// user.
    /// </summary>
    private bool _startedUp;

    [Fact]
    public void SaleVariantsTakeTheirParentsPlaceOnlyWhenTheyBeatItAndEachPromotionSlotHoldsOne()
    {
        File.WriteAllText(Path.Combine(Backend.AssetsPath, "Server", "Store.json"), $$"""
            { "Products": [
              {{Soft("parent", 1000)}}, {{Soft("first10", 900, parent: "parent")}}, {{Soft("second10", 900, parent: "parent")}},
              {{Soft("kept", 500)}}, {{Soft("kept0", 500, parent: "kept")}}, {{Soft("orphan", 1, parent: "gone")}},
              {{Soft("slow", 10, slot: 2, priority: 5)}}, {{Soft("fast", 10, slot: 2, priority: 3)}}, {{Soft("tie", 10, slot: 2, priority: 3)}},
              {{Soft("late", 10, slot: 4, end: "2001-01-01T00:00:00Z")}}, {{Soft("once", 10, slot: 0, limit: 1)}}
            ] }
            """);
        // The server has to start again to read the catalogue just written, and the client must
        // load only after that.
        Backend.Restart();
        SignUpAndLoad();

        // Of two variants at 900 against 1000, the first listed wins. At 500 against 500 the
        // variant does not beat its parent and is dropped, and so is one whose parent does not
        // exist. Only seven are taken because other products may follow.
        Assert.Equal(["first10", "kept", "slow", "fast", "tie", "late", "once"], StoreManager.Instance.Products.Take(7).Select(p => p.ProductID));
        // Slot 0 holds "once". In slot 2 the lowest priority number wins, 3 before 5, and "fast"
        // is listed before "tie". Slot 4 stays empty because its only product ended in 2001.
        Assert.Equal(["once", "fast"], StoreManager.Instance.GetActivePromotionProducts().Select(p => p.ProductID));
        StoreManager.Instance.SavedInfo!.LimitedProductPurchased("once");
        Assert.Equal(["fast"], StoreManager.Instance.GetActivePromotionProducts().Select(p => p.ProductID));
        // The group is ordered by priority, not by slot: 0, 0, 3, 3, 5, with equal ones in
        // catalogue order. It still lists the product whose time is over and the one already
        // bought, which the active slots leave out.
        Assert.Equal(
            ["late", "once", "fast", "tie", "slow"], StoreManager.Instance.GetProductsByGroup(MirovanProducts.ProductGroups.PROMOTION).Select(p => p.ProductID));
        Assert.Equal(new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc), StoreManager.Instance.GetExpirationTime("late"));
    }

    /// <summary>
    /// Builds one catalogue entry bought with credits. A negative slot makes an ordinary CREDITS
    /// product, a slot from 0 up a PROMOTION; an empty end leaves EndTime out altogether.
    /// </summary>
    private static string Soft(string id, int price, string parent = "", int slot = -1, int priority = 0, string end = "", int limit = 0)
    {
        string group = slot < 0 ? "CREDITS" : "PROMOTION";
        string window = end.Length > 0 ? $", \"EndTime\": \"{end}\"" : "";
        // With two dollar signs, single braces are plain JSON and only doubled ones insert a
        // value. A slot of -1 is written as 0, which has no effect on the promotions since the
        // group is then CREDITS.
        return $$"""
            { "Product": { "ProductID": "{{id}}", "ProductGroup": "{{group}}", "ParentProductID": "{{parent}}", "IsAvailableSoft": true,
                           "SoftVirtualPrice": {{price}}, "MaxPurchase": {{limit}}{{window}},
                           "CustomData": { "Type": "CURRENCY", "Slot": {{Math.Max(0, slot)}}, "Priority": {{priority}} } },
              "Grants": { "Credits": 1 } }
            """;
    }

    protected override void AddManagers()
    {
        Root.AddComponent<StoreManager>();
        // Attached while the managers are being added, so that the event cannot pass before anyone
        // listens.
        StartupManager.Instance.StartupFinishedEvent += () => _startedUp = true;
    }

    private void SignUpAndLoad()
    {
        SignUp();
        Host.RunUntil(() => StoreManager.Instance.IsPlatformMarketplaceAvailable);
    }

    // As in the game, nobody logs in before every manager has started.
    private void SignUp()
    {
        Boot();
        Host.RunUntil(() => _startedUp);
        Assert.True(Await<bool>(done => UserManager.Instance.CreateNewUser("Ada", "avatar_default", (created, _) => done(created))));
    }

    // Logs in again, as a game that starts anew would, once the test has set up the server.
    private void AddStore()
    {
        // The same account comes back through LogInLastUser, so orders and grants made on the
        // server for this player are the ones the store then finds.
        UserManager.Instance.LogOutCurrentUser();
        Assert.True(Await<bool>(done => UserManager.Instance.LogInLastUser(done)));
        Host.RunUntil(() => StoreManager.Instance.IsPlatformMarketplaceAvailable);
    }

    /// <summary>
    /// The var pattern matches any value, so it only names the result within the expression and the
    /// default branch is not taken.
    /// </summary>
    private (bool Succeeded, string? Context) Purchase(string productID, StoreManager.StoreCurrencyType currency) =>
        FinishedPurchase(productID, currency) is var purchase ? (purchase.DidSucceed, purchase.ResultContext) : default;

    /// <summary>
    /// Await passes on one value, so the callback's six arguments are packed into a single record.
    /// </summary>
    private Finished FinishedPurchase(string productID, StoreManager.StoreCurrencyType currency) =>
        Await<Finished>(done => StoreManager.Instance.RequestPurchase(productID, currency,
            (didSucceed, wasCanceledByUser, timeout, product, currencyType, resultContext) => done(new(didSucceed, wasCanceledByUser, timeout, product, currencyType, resultContext))));

    /// <summary>
    /// Asks the server itself, with a newly issued token for each call, so polling depends neither
    /// on the client's session nor on what the client believes is open.
    /// </summary>
    private List<TestStoreOrder> OpenOrders() =>
        Json.Read<List<TestStoreOrder>>(Backend.Send("/test-store/v1/orders", token: Backend.Get<Tokens>().Issue(Me.UUID)).Text);

    /// <summary>The six values that a purchase ends with, as the requester's callback received them.</summary>
    private sealed record Finished(
        bool DidSucceed, bool WasCanceledByUser, bool Timeout, HalvyProduct? Product, StoreManager.StoreCurrencyType CurrencyType, string? ResultContext);

    /// <summary>The test store's sheet, answered at once by the test.</summary>
    private sealed class ScriptedSheet : TestStore
    {
        /// <summary>Null leaves the sheet unanswered.</summary>
        public bool? Choice { get; set; } = true;

        protected override void ShowSheet(StoreProduct product)
        {
            // A null Choice equals neither true nor false, so neither branch runs and the purchase
            // stays pending until its time limit.
            if (Choice == true)
                Buy(product);
            else if (Choice == false)
                Cancel(product);
        }
    }
}
