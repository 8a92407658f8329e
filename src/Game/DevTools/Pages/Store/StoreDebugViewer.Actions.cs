/*
 * Carries out the actions behind the Store page's buttons. The three purchase handlers meet in
 * OnPurchaseFromList, which writes a BEGIN entry, passes the request to StoreManager and leaves
 * OnPurchaseFinished to append the result to the same text field. The currency, receipt,
 * promotion, carousel and reset actions are static: they work on the global services and do not
 * touch the page's widgets.
 */
using System.Globalization;
using Game.Backend;
using Game.Meta;

namespace Game.DevTools;

public partial class StoreDebugViewer
{
    public void OnPurchaseFromListWithSoftCurrency() => OnPurchaseFromList(StoreManager.StoreCurrencyType.SoftVirtual);

    public void OnPurchaseFromListWithHardCurrency() => OnPurchaseFromList(StoreManager.StoreCurrencyType.HardVirtual);

    public void OnPurchaseFromListWithRealCurrency() => OnPurchaseFromList(StoreManager.StoreCurrencyType.Real);

    public void OnPurchaseFromList(StoreManager.StoreCurrencyType currency)
    {
        // An unbuilt list counts as no selection, and without a selection no request is made.
        string productID = _itemList == null ? "" : _itemList.SelectedTextItem;
        if (!StoreManager.HasInstance || productID.Length == 0 || _activeOperationField == null)
            return;

        // Written before the request, because the callback appends to this text; set afterwards,
        // it could wipe a result that came back at once.
        _activeOperationField.SetText(string.Create(
            CultureInfo.InvariantCulture, $"{LAST_OPERATION}\n\nBEGIN purchase of {productID} with currency {currency}  at {Seconds()}\n"));
        StoreManager.Instance.RequestPurchase(productID, currency, OnPurchaseFinished);
        RefreshStatus();
    }

    private void OnPurchaseFinished(
        bool didSucceed, bool wasCanceledByUser, bool timeout, HalvyProduct? product, StoreManager.StoreCurrencyType currencyType, string? resultContext)
    {
        // Runs before the field check, since RefreshStatus has its own; the pending flag and
        // balances may have changed on failure as well.
        RefreshStatus();
        if (_activeOperationField == null)
            return;

        string outcome = didSucceed
            ? string.Create(CultureInfo.InvariantCulture, $"SUCCESSFUL purchase at {Seconds()}\nResult:\n{resultContext}")
            : string.Create(CultureInfo.InvariantCulture, $"FAILED purchase at {Seconds()}  (was canceled by user? {wasCanceledByUser}) (timeout {timeout})");
        // Appending keeps the BEGIN line, so its time can be compared with the finish time.
        _activeOperationField.SetText(_activeOperationField.Value + outcome);
    }

    private static string Seconds() => Time.RealTime.ToString(CultureInfo.InvariantCulture);

    // The account service announces the change itself, which refreshes the open page.
    public static void AddVirtualCurrency(StoreManager.StoreCurrencyType currency, int amount)
    {
        // Needs a player with an id, as the adjustment is addressed by that id.
        if (UserManager.ThePlayer is not { UUID: { } uuid })
            return;

        AccountService.AdjustCurrency(uuid, currency, amount, (ok, soft, hard) =>
        {
            // The player is looked up again, because the one present at the request may be gone
            // when the answer arrives.
            if (!ok || UserManager.ThePlayer is not { } player)
                return;
            // Both balances are replaced by the service's figures; the amount is not added
            // locally, so the client cannot drift from them.
            player.SoftCurrency = new SecureInt(soft);
            player.HardCurrency = new SecureInt(hard);
        });
    }

    public static void OnSendAppleTestReceipt() => SendTestReceipt(StoreManager.MarketplaceType.Apple, DeveloperSettings.AppleTestReceipt);

    public static void OnSendGoogleTestReceipt() => SendTestReceipt(StoreManager.MarketplaceType.Google, DeveloperSettings.GoogleTestReceipt);

    private static void SendTestReceipt(StoreManager.MarketplaceType marketplace, string receipt)
    {
        var op = new SubmitMarketplaceReceiptOp(UserManager.ThePlayer?.UUID, TEST_RECEIPT_PRODUCT, receipt, "", "", "", "") { Method = marketplace.ToString() };
        op.Send(_ => { }, (_, _) => { });
    }

    public static void OnExpirePromoProducts()
    {
        if (!StoreManager.HasInstance || StoreManager.Instance.SavedInfo is not { } saved)
            return;

        // ToList takes a copy first, so expiring a product cannot disturb the sequence being
        // walked.
        foreach (HalvyProduct product in StoreManager.Instance.GetActivePromotionProducts().ToList())
        {
            if (product.ProductID is { } id)
                saved.ExpireProduct(id);
        }
    }

    /// <summary>Buys nothing: a carousel product is bought from the store screen itself.</summary>
    public static void OnStoreCarouselPurchase()
    {
    }

    public static void OnStoreCarousel() => new GetStoreCarouselOp(UserManager.ThePlayer?.UUID, next: false).Send(_ => { }, null);

    public static void OnClearSavedStorePrefs()
    {
        // Without a live store manager the button does nothing.
        if (StoreManager.HasInstance)
            StoreManager.Instance.DeleteSavedAccountInfo();
    }
}
