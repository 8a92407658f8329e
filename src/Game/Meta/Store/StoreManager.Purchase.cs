/*
 * Takes a purchase from request to result. RequestPurchase admits one purchase at a time, stores
 * its callback and starts a task by currency; each task asks CanPlayerPurchase about limits before
 * it buys. MarkPurchaseFinished then releases the pending state, updates the saved record, fires
 * the event and calls the requester. IsPurchasePending spans the whole purchase and
 * _isMakingPurchase just the running task; an exit path that leaves either raised blocks later
 * purchases.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Platform;

namespace Game.Meta;

public partial class StoreManager
{
    private const string MaxedPurchasesMember = "MaxedPurchases";

    /// <summary>Starts a purchase, or refuses it at once as a failure with no product.</summary>
    public void RequestPurchase(string? productID, StoreCurrencyType currency, PurchaseFinishedCallback? finishedCallback, bool confirmedByPlayer = false)
    {
        HalvyProduct? product = FindProductByID(productID);
        // A refusal answers through the callback passed in and leaves _activePurchaseCallback
        // alone, since that may belong to a purchase still running.
        if (IsPurchasePending || (currency == StoreCurrencyType.Real && !IsPlatformMarketplaceAvailable) || product is null)
        {
            finishedCallback?.Invoke(false, false, false, null, currency, null);
            return;
        }

        // The state is set before the task starts: a task that ended at once would clear it
        // through MarkPurchaseFinished, and setting it afterwards would leave the store pending.
        _pendingPurchaseProductID = product.ProductID;
        IsPurchasePending = true;
        IsPendingPurchaseConfirmed = confirmedByPlayer;
        ConnectionInfoManager.ShowWaiting(true);
        _activePurchaseCallback = finishedCallback;
        RequestPurchaseWithCurrency(product, currency);
    }

    /// <summary>Asks the store service about a limited product; an unlimited one needs no request.</summary>
    public IEnumerator CanPlayerPurchase(HalvyProduct product, Action<bool, string> canPurchase)
    {
        if (product.MaxPurchase < 1)
        {
            canPurchase(true, "");
            yield break;
        }

        var op = new CanPlayerPurchaseOp(UserManager.ThePlayer?.UUID, product.ProductID);
        Reply reply = op.Send();
        yield return reply;

        // A failed request counts as not allowed, with empty data; SaysMaxedPurchases reads that
        // as no, so the failure does not mark the product as bought.
        if (reply.Succeeded && op.Result is { } answer)
            canPurchase(answer.fulfillment, answer.data ?? "");
        else
            canPurchase(false, "");
    }

    private void RequestPurchaseWithCurrency(HalvyProduct product, StoreCurrencyType currency) =>
        StartRoutine(currency == StoreCurrencyType.Real ? MarketplacePurchaseTask(product) : VirtualPurchaseTask(product, currency));

    private IEnumerator VirtualPurchaseTask(HalvyProduct product, StoreCurrencyType currencyType)
    {
        // Another purchase task still running: this purchase ends with failure rather than leaving its requester waiting.
        if (_isMakingPurchase)
        {
            MarkPurchaseFinished(false, false, false, product, currencyType, null);
            yield break;
        }

        _isMakingPurchase = true;
        (bool allowed, string data) check = (false, "");
        yield return StartRoutine(CanPlayerPurchase(product, (allowed, data) => check = (allowed, data)));
        if (!check.allowed)
        {
            _isMakingPurchase = false;
            MarkPurchaseFinished(false, false, false, product, currencyType, check.data);
            yield break;
        }

        string? playerID = UserManager.ThePlayer?.UUID;
        // A carousel card is bought by its UUID, or by its GamedataID when the UUID is empty, and
        // the third argument is true in the second case. Products without card data go by product
        // ID and currency name.
        var carouselInfo = product.CustomDataInfo as MirovanProducts.CarouselProduct;
        BaseNetworkOp op = carouselInfo?.CardData is { } card
            ? new StoreCarouselPurchaseOp(playerID, string.IsNullOrEmpty(card.UUID) ? card.GamedataID : card.UUID, string.IsNullOrEmpty(card.UUID), carouselInfo.IsAll)
            : new VirtualPurchaseOp(playerID, product.ProductID, currencyType.ToString());
        Reply reply = op.Send();
        yield return reply;

        // A carousel purchase counts as fulfilled when the request succeeds; a virtual one also
        // needs fulfillment true in its result.
        bool fulfilled = reply.Succeeded && (op is not VirtualPurchaseOp virtualOp || virtualOp.Result is { fulfillment: true });
        string resultData = (op as VirtualPurchaseOp)?.Result?.data ?? "";
        // A missing response or status -1 counts as no answer, as do 408 and 504; a status of 500
        // leaves timeout false.
        bool timeout = op.Response?.StatusCode is -1 or 408 or 504 or null;
        // Lowered first, because the callback run by MarkPurchaseFinished may start the next
        // purchase, which would fail while the flag is up.
        _isMakingPurchase = false;
        MarkPurchaseFinished(fulfilled, false, timeout, product, currencyType, resultData);

        if (!fulfilled)
            yield break;
        CurrencyKey key = currencyType == StoreCurrencyType.SoftVirtual ? CurrencyKey.credits : CurrencyKey.tokens_paid;
        AnalyticsManager.Instance?.SendInAppPurchase(key, null, 0, null, product.ProductID, null);
        if (op is StoreCarouselPurchaseOp carouselOp)
            Carousel.Purchased(carouselOp.Result);
    }

    /// <summary>The one end of every purchase that reached its product.</summary>
    private void MarkPurchaseFinished(
        bool didSucceed, bool wasCanceledByUser, bool timeout, HalvyProduct? product, StoreCurrencyType currencyType, string? resultContext)
    {
        if (_pendingPurchaseProductID == product?.ProductID)
            _pendingPurchaseProductID = null;
        ConnectionInfoManager.ShowWaiting(false);
        // Every end of a real-money purchase, a failed one too, lowers the count of purchases waiting for their grant.
        if (currencyType == StoreCurrencyType.Real)
            SavedInfo?.RealCurrencyPurchaseComplete();
        IsPurchasePending = false;
        IsPendingPurchaseConfirmed = false;
        MirovanEvents.StoreProductPurchased.Fire(product?.ProductID!, didSucceed);

        if (didSucceed)
        {
            if (UserManager.HasInstance)
                UserManager.Instance.RefreshCurrentUser();
            if (product is { MaxPurchase: > 0, ProductID: { } id })
                SavedInfo?.LimitedProductPurchased(id);
        }
        else if (product is { MaxPurchase: > 0, ProductID: { } id } && SaysMaxedPurchases(resultContext))
        {
            // When the store service reports the limit as reached, the product is recorded as
            // bought, after which IsProductAvailable is false for it.
            SavedInfo?.LimitedProductPurchased(id);
        }

        // Taken out before the call, so it runs once and a callback that requests another purchase
        // does not have its new callback wiped.
        PurchaseFinishedCallback? callback = _activePurchaseCallback;
        _activePurchaseCallback = null;
        // As a reply to a screen that went away, the end of a purchase whose requester was destroyed reaches nobody.
        if (callback?.Target is EngineObject requester && requester == null)
            return;
        callback?.Invoke(didSucceed, wasCanceledByUser, timeout, product, currencyType, resultContext);
    }

    /// <summary>
    /// Reads {"MaxedPurchases": true} as true. Empty text, a JSON array or text that does not parse
    /// gives false, because the context may equally hold rewards or nothing.
    /// </summary>
    private static bool SaysMaxedPurchases(string? resultContext)
    {
        try
        {
            return !string.IsNullOrEmpty(resultContext) && Newtonsoft.Json.Linq.JToken.Parse(resultContext) is Newtonsoft.Json.Linq.JObject data
                && data[MaxedPurchasesMember] is { } maxed && maxed.ToObject<bool>();
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or FormatException or ArgumentException or InvalidCastException)
        {
            return false;
        }
    }
}
