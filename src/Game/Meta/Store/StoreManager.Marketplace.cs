/*
 * Runs real-money purchases in two halves that meet in the app store's OnProcessPurchase event.
 * MarketplacePurchaseTask checks the limit, opens the app store's purchase and waits for the
 * report on its product, ending the purchase itself when no receipt comes. ProcessPurchase hears
 * the same report and, when there is a receipt, starts IAP_ProcessPurchaseHandler, which submits
 * it to the backend until it is fulfilled or the player gives up. A receipt can therefore be
 * processed with no purchase task running.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Platform;
using Game.UI;

namespace Game.Meta;

public partial class StoreManager
{
    private const string MainBattleScreenID = "MainBattleScreen";

    private IEnumerator MarketplacePurchaseTask(HalvyProduct product)
    {
        // A refusal here still goes through MarkPurchaseFinished, because RequestPurchase has
        // already raised the pending flag and the overlay.
        if (_isMakingPurchase)
        {
            MarkPurchaseFinished(false, false, false, product, StoreCurrencyType.Real, null);
            yield break;
        }

        if (!IAP_Purchaser.IsInitialized)
        {
            MarkPurchaseFinished(false, false, false, product, StoreCurrencyType.Real, null);
            yield break;
        }

        _isMakingPurchase = true;
        (bool allowed, string data) check = (false, "");
        yield return StartRoutine(CanPlayerPurchase(product, (allowed, data) => check = (allowed, data)));
        if (!check.allowed)
        {
            MarkPurchaseFinished(false, false, false, product, StoreCurrencyType.Real, check.data);
            _isMakingPurchase = false;
            yield break;
        }

        DateTime started = ServerTime.UtcNow;
        bool interacting = true;
        (StoreProduct Product, bool Success)? report = null;
        void OnReport(StoreProduct reported, bool success)
        {
            if (reported.DefinitionID != product.ProductID)
                return;
            report = (reported, success);
            interacting = false;
        }

        // Subscribed before the buy call, so a report raised during that call is not missed.
        IAP_Purchaser.Instance.OnProcessPurchase += OnReport;
        IAP_Purchaser.Instance.BuyProductID(product.ProductID);
        // With no report within 90 seconds the loop ends with report still null, which counts as a
        // failure below. A report that comes later still reaches ProcessPurchase, whose
        // subscription outlives this task.
        while (interacting && (ServerTime.UtcNow - started).TotalSeconds <= DefaultTimeoutSecs)
            yield return null;
        IAP_Purchaser.Instance.OnProcessPurchase -= OnReport;

        // A report with a receipt is finished by its processing.
        if (report is not { Success: true } done || StoreExtensions.GetVerifiableTransactionInfo(done.Product).Length == 0)
            MarkPurchaseFinished(false, false, false, product, StoreCurrencyType.Real, null);
        // When a receipt came, IsPurchasePending is left for the processing to lower, so
        // RequestPurchase refuses new purchases until then.
        _isMakingPurchase = false;
    }

    /// <summary>Every report of the app store; only a success with a receipt is processed.</summary>
    private void ProcessPurchase(StoreProduct product, bool success)
    {
        ConnectionInfoManager.ShowWaiting(true);
        if (success && StoreExtensions.GetVerifiableTransactionInfo(product).Length > 0)
        {
            StartRoutine(IAP_ProcessPurchaseHandler(product));
            return;
        }

        // A running purchase task ends this report and hides the overlay; a stray report has nothing else to hide it.
        if (!_isMakingPurchase)
            ConnectionInfoManager.ShowWaiting(false);
    }

    private IEnumerator IAP_ProcessPurchaseHandler(StoreProduct storeProduct)
    {
        string receiptInfo = StoreExtensions.GetVerifiableTransactionInfo(storeProduct);
        if (receiptInfo.Length == 0)
        {
            MarkProcessedPurchaseFinished(false, false, false, null);
            yield break;
        }

        string orderID = StoreExtensions.GetOrderID(storeProduct);
        // Counted before the product lookup, so a receipt whose product is not in the catalogue
        // stays counted as waiting.
        SavedInfo?.RealCurrencyPurchasePending();
        if (FindProductByID(storeProduct.DefinitionID) is not { } product)
        {
            MarkProcessedPurchaseFinished(false, false, false, null);
            yield break;
        }

        bool didSubmissionSucceed = false;
        SubmitMarketplaceReceiptOp? resultOp = null;
        bool waitingForPopupResponse = false;
        bool retry = true;
        // Each round submits the same receipt and order ID again; the loop ends by fulfilment,
        // which returns, or by the cancel button, which clears retry.
        while (retry)
        {
            yield return StartRoutine(ReceiptSubmissionTask(
                product.ProductID!, receiptInfo, VuboServiceManager.Instance?.QjSn, storeProduct.LocalizedPriceString, storeProduct.IsoCurrencyCode,
                orderID, (op, fulfilled) => (resultOp, didSubmissionSucceed) = (op, fulfilled)));

            if (didSubmissionSucceed)
            {
                // The app store hears of completion only after the backend has fulfilled the
                // receipt; the other ways out of this routine skip the call.
                IAP_Purchaser.Instance.SendPurchaseComplete(storeProduct);
                AnalyticsManager.Instance?.SendInAppPurchase(
                    CurrencyKey.currency, storeProduct.LocalizedPriceString, (double)storeProduct.LocalizedPrice, storeProduct.IsoCurrencyCode,
                    product.ProductID, orderID);
                MarkPurchaseFinished(true, false, resultOp?.Response?.StatusCode == 408, product, StoreCurrencyType.Real, resultOp?.Result?.data ?? "");
                yield break;
            }

            ConnectionInfoManager.ShowWaiting(false);
            waitingForPopupResponse = true;
            PopUpManager.Instance?.QueuePopup(new GenericPopupWindow.PopupContext(
                Loc.Get("STORE_RECEIPT_ERORR_TITLE", "STORE ERROR"), Loc.Get("STORE_RECEIPT_ERORR_BODY", "Failed to process purchase. Try Again?"),
                Loc.Get("STORE_RECIPT_ERROR_CANCEL", "MAIN MENU"), () => (retry, waitingForPopupResponse) = (false, false),
                Loc.Get("STORE_RECIPT_ERROR_RETRY", "RETRY"), () => (retry, waitingForPopupResponse) = (true, false)));
            // Both buttons clear waitingForPopupResponse and so release this loop; they differ in
            // retry, true for another round and false to leave.
            while (waitingForPopupResponse)
                yield return null;

            if (retry)
                ConnectionInfoManager.ShowWaiting(true);
        }

        // The saved count of pending purchases stays raised, since MarkProcessedPurchaseFinished
        // does not lower it and the purchase still awaits its grant.
        MarkProcessedPurchaseFinished(false, false, false, null);
        PopUpManager.ShowOk(Loc.Get("STORE_POPUP_TITLE", "STORE"), Loc.Get("STORE_RECIPT_RETRY_LATER_BODY", "Purchase will be completed later."));
        MultiplaneUI.Instance?.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MainBattleScreenID);
    }

    private IEnumerator ReceiptSubmissionTask(
        string productID, string receiptInfo, string? vuboQjSn, string? displayedPrice, string? currencyCode, string? orderID,
        Action<SubmitMarketplaceReceiptOp, bool>? onComplete)
    {
        // One receipt is submitted at a time. A second caller gets no onComplete, so its success
        // flag stays false and its player is offered a retry.
        if (_isSubmittingReceipt)
            yield break;

        _isSubmittingReceipt = true;
        var op = new SubmitMarketplaceReceiptOp(UserManager.ThePlayer?.UUID, productID, receiptInfo, vuboQjSn, displayedPrice, currencyCode, orderID);
        Reply reply = op.Send();
        yield return reply;

        // A reply without a result, or with fulfillment false, counts as not fulfilled even though
        // the request succeeded.
        bool fulfilled = reply.Succeeded && op.Result is { fulfillment: true };
        _isSubmittingReceipt = false;
        onComplete?.Invoke(op, fulfilled);
    }

    /// <summary>The end of a processing that never reached the backend's grant; the requester hears nothing of it.</summary>
    private void MarkProcessedPurchaseFinished(bool didSucceed, bool wasCanceledByUser, bool timeout, string? resultContext)
    {
        IsPurchasePending = false;
        ConnectionInfoManager.ShowWaiting(false);
        // Listeners get a null product ID here and must cope with it.
        MirovanEvents.StoreProductPurchased.Fire(null!, didSucceed);
        if (didSucceed && UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
    }
}
