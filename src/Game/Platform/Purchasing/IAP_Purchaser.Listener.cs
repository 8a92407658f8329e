/*
 * Answers the purchasing service's reports and passes them on through events. Initialisation
 * brings the controller and the local prices; later each purchase report goes out through
 * OnProcessPurchase, with true or false. A successful one also stays in
 * `_pendingPurchaseEventArgs`, where RestorePurchases can find it, until SendPurchaseComplete
 * removes it.
 */
using Game.Meta;
using Game.UI;

namespace Game.Platform;

public partial class IAP_Purchaser
{
    public void OnInitialized(IPurchaseController controller, IPurchaseExtensions extensions)
    {
        (m_StoreController, m_StoreExtensionProvider) = (controller, extensions);
        _appleExtensions = extensions.Apple;
        _appleExtensions?.RegisterDeferredListener(OnDeferred);
        foreach (StoreProduct product in controller.Products)
        {
            if (StoreManager.FindProductByID(product.DefinitionID) is not { } listed)
                continue;
            // An unavailable product gets an empty price text, while its RealPrice keeps the
            // earlier number.
            if (product.AvailableToPurchase)
                (listed.LocalizedRealPrice, listed.RealPrice) = (product.LocalizedPriceString, (float)product.LocalizedPrice);
            else
                listed.LocalizedRealPrice = "";
        }

        OnInitialzedCallback.Fire(true);
    }

    public void OnInitializeFailed(string reason) => OnInitialzedCallback.Fire(false);

    /// <summary>Kept open until the backend has granted it and <see cref="SendPurchaseComplete"/> confirms it.</summary>
    public PurchaseAnswer ProcessPurchase(StoreProduct product)
    {
        // Added before the event, so that a listener confirming at once finds the entry to remove.
        _pendingPurchaseEventArgs.Add(product);
        OnProcessPurchase.Fire(product, true);
        return PurchaseAnswer.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, string reason) => OnProcessPurchase.Fire(product, false);

    /// <summary>A purchase that waits for someone's approval.</summary>
    public void OnDeferred(StoreProduct product) => PopUpManager.ShowOk(
        Loc.Get("STORE_POPUP_TITLE", "STORE"), Loc.Get("STORE_PARENT_DEFERRED", "Waiting for parent to accept purchase."));
}
