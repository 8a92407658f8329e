using Game.Meta;

namespace Game.Platform;

/// <summary>
/// Stands between the store and the device's purchasing service: registers the real-money products, starts purchases, and keeps a
/// reported purchase open until the backend has granted it.
/// </summary>
public partial class IAP_Purchaser : Singleton<IAP_Purchaser>, IPurchaseListener
{
    private static IPurchaseController? m_StoreController;
    private static IPurchaseExtensions? m_StoreExtensionProvider;

    private IApplePurchaseExtensions? _appleExtensions;

    /// <summary>The device's purchasing service; the desktop sells through the test store.</summary>
    public static IPurchasingService Service { get; set; } = new TestStore();

    public static bool IsInitialized => m_StoreController is not null && m_StoreExtensionProvider is not null;

    public static IPurchaseController? Controller => m_StoreController;

    /// <summary>A purchase reported: true when it went through.</summary>
    public SafeEvent<StoreProduct, bool> OnProcessPurchase = new();

    /// <summary>The end of an initialisation: true when it worked.</summary>
    public SafeEvent<bool> OnInitialzedCallback = new();

    private readonly List<StoreProduct> _pendingPurchaseEventArgs = [];

    public int NumberOfPendingPurchases => _pendingPurchaseEventArgs.Count;

    public void InitializePurchasing(List<HalvyProduct> products)
    {
        if (IsInitialized)
            return;

        var configuration = new PurchaseConfiguration();
        foreach (HalvyProduct product in products)
        {
            if (!product.IsAvailableReal || string.IsNullOrEmpty(product.ProductID))
                continue;
            configuration.AddConsumable(product.ProductID, new()
            {
                [PurchaseConfiguration.GooglePlay] = product.SKU_Google,
                [PurchaseConfiguration.MacAppStore] = product.SKU_Apple,
                [PurchaseConfiguration.AppleAppStore] = product.SKU_Apple,
            });
        }

        Service.Initialize(this, configuration);
    }

    /// <summary>Forgets the controller, so that the next initialisation configures anew.</summary>
    public void ClearProducts() => (m_StoreController, m_StoreExtensionProvider) = (null, null);

    public void BuyProductID(string? productID)
    {
        if (m_StoreController?.WithID(productID) is { AvailableToPurchase: true } product)
            m_StoreController.InitiatePurchase(product);
    }

    public void SendPurchaseComplete(StoreProduct product)
    {
        int index = _pendingPurchaseEventArgs.FindIndex(pending => ReferenceEquals(pending, product));
        if (index >= 0)
            _pendingPurchaseEventArgs.RemoveAt(index);
        m_StoreController?.ConfirmPendingPurchase(product);
    }

    /// <summary>Reports an open purchase again; the callback's false means that the restore failed.</summary>
    public void RestorePurchases(Action<bool>? onStart)
    {
        if (!IsInitialized)
        {
            onStart?.Invoke(false);
            return;
        }

        if (StoreManager.HasInstance)
            StoreManager.Instance.SavedInfo?.ClearPendingRealCurrencyPurchasePending();
        if (StoreExtensions.CurrentPlatform is PurchasePlatform.IOS or PurchasePlatform.MacOS && _appleExtensions is not null)
        {
            _appleExtensions.RestoreTransactions(result => onStart?.Invoke(result));
            return;
        }

        if (_pendingPurchaseEventArgs is [StoreProduct first, ..])
        {
            OnProcessPurchase.Fire(first, true);
            onStart?.Invoke(true);
        }
    }
}
