/*
 * Follows a bought product's receipt from the purchaser to the submission queue, refuses it as the
 * server would, and then presses a button in the popup that results. The switchboard is disabled,
 * so submissions pile up in its queue and can be counted and answered by hand. Retry must send the
 * same receipt again, cancel must report failure, and in both cases the purchase stays pending in
 * the purchaser and in the saved store record.
 */
using Game.Tests.UI;

namespace Game.Tests.Meta;

/// <summary>A receipt that the store service does not grant: the player retries it or leaves it for later.</summary>
public class ReceiptRetryTests : InterfaceTest
{
    /// <summary>
    /// The text under Payload, not the whole receipt, is what the submission must later carry as
    /// its Token.
    /// </summary>
    private readonly StoreProduct _bought = new("gems") { Receipt = """{"Payload":"receipt"}""", TransactionID = "order-1", LocalizedPriceString = "$4.99" };

    protected override void AddManagers(SceneObject boot)
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        // Held, so that every submission stays in the queue until the test answers it.
        boot.AddComponent<NetworkSwitchboard>().Enabled = false;
        boot.AddComponent<StoreManager>().Products.Add(new HalvyProduct { ProductID = "gems", IsAvailableReal = true, LocalizedRealPrice = "$4.99" });
    }

    private List<SubmitMarketplaceReceiptOp> Submissions() =>
        NetworkSwitchboard.Instance.QueuedOps.Select(info => info.Op).OfType<SubmitMarketplaceReceiptOp>().ToList();

    private static void Answer(SubmitMarketplaceReceiptOp op, bool fulfilled)
    {
        // A refusal is a successful HTTP reply whose fulfillment is false, so it goes through
        // OnSuccessAction as a grant would.
        op.ResultAsJson = Newtonsoft.Json.JsonConvert.SerializeObject(new RealPurchaseResponse { fulfillment = fulfilled, data = "" });
        op.OnSuccessAction!(new HttpReply { StatusCode = 200 });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARefusedReceiptIsSentAgainOnRetryAndStaysPendingOnCancel(bool retry)
    {
        List<(string? Product, bool Success)> ends = [];
        Action<string, bool> onEnd = (product, success) => ends.Add((product, success));
        MirovanEvents.StoreProductPurchased += onEnd;

        IAP_Purchaser.Instance.ProcessPurchase(_bought);
        Driver.WaitUntil(() => Submissions().Count == 1, () => "the receipt was never submitted");
        Answer(Submissions()[0], fulfilled: false);
        Driver.WaitUntil(() => UiDriver.ShowsText("Failed to process purchase. Try Again?"), () => "no retry popup");
        // Button1 is retry and Button0 is cancel.
        Driver.Click(retry ? "StandardWindowPanel/Buttons/Button1" : "StandardWindowPanel/Buttons/Button0");
        Host.RunFrames(3);

        if (retry)
        {
            // The refused submission is still queued, so the retry shows as a count of 2 and sits
            // at index 1.
            Driver.WaitUntil(() => Submissions().Count == 2, () => "retry sent nothing");
            Assert.Equal(("gems", "receipt", "order-1"), (Submissions()[1].Product, Submissions()[1].Token, Submissions()[1].OrderID));
            // No end is announced while a retry is under way.
            Assert.Empty(ends);
        }
        else
        {
            Assert.Single(Submissions());
            // Cancelling announces the end with a null product and false, so listeners cannot tell
            // from the event which product it was.
            Assert.Equal([(null, false)], ends);
            Driver.WaitUntil(() => UiDriver.ShowsText("Purchase will be completed later."), () => "no word of a later completion");
        }
        MirovanEvents.StoreProductPurchased -= onEnd;

        Assert.Equal(1, IAP_Purchaser.Instance.NumberOfPendingPurchases);
        Assert.Equal(1, StoreManager.Instance.SavedInfo!.PendingRealCurrencyPurchases());
        // Both counts above expect the purchase to be pending still, so it is completed only after
        // they have been read.
        IAP_Purchaser.Instance.SendPurchaseComplete(_bought);
    }
}
