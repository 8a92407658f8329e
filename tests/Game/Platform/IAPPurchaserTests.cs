/*
 * Drives the shared purchaser through a fake store that serves as both controller and extensions,
 * and records which products were bought or confirmed. The purchaser is a singleton that outlives
 * a test, so Dispose clears its products before the base teardown. Both tests make calls before
 * OnInitialized as well as after it, because the difference between the two is part of what they
 * check.
 */
namespace Game.Tests.Platform;

public class IAPPurchaserTests : EngineTest
{
    private readonly FakeController _store = new();
    private readonly IAP_Purchaser _purchaser = IAP_Purchaser.Instance;

    public override void Dispose()
    {
        _purchaser.ClearProducts();
        base.Dispose();
    }

    [Fact]
    public void AReportedPurchaseStaysPendingUntilConfirmedAndARestoreReportsItAgain()
    {
        List<bool> restores = [];
        _purchaser.RestorePurchases(restores.Add);
        _purchaser.OnInitialized(_store, _store);
        var bought = new StoreProduct("gems") { Receipt = """{"Payload":"p"}""", TransactionID = "t" };
        List<StoreProduct> reports = [];
        Action<StoreProduct, bool> onReport = (product, _) => reports.Add(product);
        // The handler goes on a shared instance, so it is taken off again below; left on, it would
        // keep adding to this test's list during later tests.
        _purchaser.OnProcessPurchase += onReport;

        Assert.Equal(PurchaseAnswer.Pending, _purchaser.ProcessPurchase(bought));
        _purchaser.RestorePurchases(restores.Add);
        Assert.Equal(1, _purchaser.NumberOfPendingPurchases);
        _purchaser.SendPurchaseComplete(bought);
        _purchaser.RestorePurchases(restores.Add);
        _purchaser.OnProcessPurchase -= onReport;

        // Three restores give two answers, and the purchase is reported twice: once by
        // ProcessPurchase and once more by a restore while it was still pending.
        Assert.Equal([false, true], restores);
        Assert.Equal([bought, bought], reports);
        Assert.Equal(0, _purchaser.NumberOfPendingPurchases);
        Assert.Equal([bought], _store.Confirmed);
    }

    [Fact]
    public void OnlyAKnownProductOnSaleIsBought()
    {
        // Comes before the store is ready and must have no effect: "gems" is asked for twice, yet
        // Bought ends with one entry.
        _purchaser.BuyProductID("gems");
        _purchaser.OnInitialized(_store, _store);
        // WithID returns null for "gone", while "closed" is found but is not available to
        // purchase.
        _purchaser.BuyProductID("gone");
        _purchaser.BuyProductID("closed");
        _purchaser.BuyProductID("gems");

        Assert.True(IAP_Purchaser.IsInitialized);
        Assert.Equal(["gems"], _store.Bought.Select(product => product.DefinitionID));
    }

    private sealed class FakeController : IPurchaseController, IPurchaseExtensions
    {
        public List<StoreProduct> Bought { get; } = [];

        public List<StoreProduct> Confirmed { get; } = [];

        public IReadOnlyList<StoreProduct> Products { get; } =
            [new("gems") { AvailableToPurchase = true }, new("closed") { AvailableToPurchase = false }];

        public IApplePurchaseExtensions? Apple => null;

        public StoreProduct? WithID(string? id) => Products.FirstOrDefault(product => product.DefinitionID == id);

        public void InitiatePurchase(StoreProduct product) => Bought.Add(product);

        public void ConfirmPendingPurchase(StoreProduct product) => Confirmed.Add(product);
    }
}
