/*
 * Drives a real-money purchase through the store up to a refusal, and starts a second purchase
 * from inside the first one's end callback. The network switchboard is disabled, so requests wait
 * in its queue and the test plays the server by filling in a result and calling the op's own
 * success or failure action. Catalogue, carousel and platform purchasing must be answered first,
 * in that order, before a purchase is requested.
 */
using Game.Tests.UI;

namespace Game.Tests.Meta;

/// <summary>A requester that asks again from inside the answer to its refused real-money purchase.</summary>
public class PurchaseReentryTests : InterfaceTest
{
    /// <summary>
    /// The purchasing service is static and outlives the test, so the one in place at construction
    /// is kept here and put back in Dispose.
    /// </summary>
    private readonly IPurchasingService _service = IAP_Purchaser.Service;

    protected override void AddManagers(SceneObject boot)
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        // Held, so that every request stays in the queue until the test answers it.
        boot.AddComponent<NetworkSwitchboard>().Enabled = false;
        boot.AddComponent<StoreManager>();
    }

    public override void Dispose()
    {
        IAP_Purchaser.Service = _service;
        IAP_Purchaser.Instance.ClearProducts();
        base.Dispose();
    }

    private T Queued<T>() where T : BaseNetworkOp
    {
        T? op = null;
        // Takes the last match, because an answered op stays in the disabled queue and an earlier
        // one of the same type could otherwise be returned.
        Driver.WaitUntil(() => (op = NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<T>().LastOrDefault()) != null, () => $"no {typeof(T).Name}");
        return op!;
    }

    [Fact]
    public void APurchaseAskedForWhileTheLastOneIsStillEndingEndsWithFailureAndUnlocksTheStore()
    {
        IAP_Purchaser.Service = new InstantService();
        StoreManager.Instance.RefreshProductInfo();
        var listed = Queued<GetAvailableProductsOp>();
        listed.ResultAsJson = """[{ "ProductID": "gems", "IsAvailableReal": true, "MaxPurchase": 1 }]""";
        listed.OnSuccessAction!(new HttpReply { StatusCode = 200 });
        Queued<GetStoreCarouselOp>().OnFailAction!(new HttpReply { StatusCode = 500 }, ServerResponseType.UnknownError);
        Driver.WaitUntil(() => StoreManager.Instance.IsPlatformMarketplaceAvailable, () => "purchasing never came up");

        List<bool> ends = [];
        StoreManager.Instance.RequestPurchase("gems", StoreManager.StoreCurrencyType.Real, (success, _, _, _, _, _) =>
        {
            ends.Add(success);
            // The guard holds only for the first answer, so just one further purchase is
            // requested; its callback merely records the outcome.
            if (ends.Count == 1)
                StoreManager.Instance.RequestPurchase("gems", StoreManager.StoreCurrencyType.Real, (again, _, _, _, _, _) => ends.Add(again));
        });
        var check = Queued<CanPlayerPurchaseOp>();
        // The refusal is in the body: the HTTP reply is a 200, but fulfillment is false.
        check.ResultAsJson = """{ "fulfillment": false, "data": "" }""";
        check.OnSuccessAction!(new HttpReply { StatusCode = 200 });
        Host.RunFrames(2);

        Assert.Equal([false, false], ends);
        Assert.False(StoreManager.Instance.IsPurchasePending);
        // The answered check is still in the queue, so a single one means that the second request
        // failed without queuing a check of its own.
        Assert.Single(NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<CanPlayerPurchaseOp>());
    }

    private sealed class InstantService : IPurchasingService
    {
        /// <summary>
        /// Reports success from within the call, so purchasing needs no later callback to come up.
        /// </summary>
        public void Initialize(IPurchaseListener listener, PurchaseConfiguration configuration) =>
            listener.OnInitialized(new Controller(), new Extensions());
    }

    private sealed class Controller : IPurchaseController
    {
        public IReadOnlyList<StoreProduct> Products => [];

        public StoreProduct? WithID(string? id) => null;

        public void InitiatePurchase(StoreProduct product)
        {
        }

        public void ConfirmPendingPurchase(StoreProduct product)
        {
        }
    }

    private sealed class Extensions : IPurchaseExtensions
    {
        public IApplePurchaseExtensions? Apple => null;
    }
}
