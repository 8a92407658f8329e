using Game.Backend;
using Game.Platform;

namespace Game.Meta;

/// <summary>
/// Holds the logged-in player's store catalogue and runs every purchase: credits and tokens through the store service, real money
/// through the app store. The screens read it; only it writes its state.
/// </summary>
public partial class StoreManager : SingletonComponent<StoreManager>
{
    public const string STARTER_BUNDLE_ID = "starter_bundle";
    public const string STARTER_BUNDLE1_ID = "starter_bundle1";
    public const string STARTER_BUNDLE2_ID = "starter_bundle2";
    public const float DefaultTimeoutSecs = 90.0f;
    public const float StoreRequestTimeoutSecs = 90.0f;

    public static readonly int StarterBundleExpireTimeSecs = (int)TimeSpan.FromDays(2).TotalSeconds;
    public static readonly int StarterBundle2ExpireTimeSecs = (int)TimeSpan.FromDays(7).TotalSeconds;
    public static readonly int PromotionNewTimeSecs = (int)TimeSpan.FromDays(2).TotalSeconds;

    private string? _pendingPurchaseProductID;
    private bool _isMakingPurchase;
    private bool _isSubmittingReceipt;
    private bool _isIniting;
    private PurchaseFinishedCallback? _activePurchaseCallback;

    /// <summary>Tells a requester how its purchase ended, once.</summary>
    /// <param name="wasCanceledByUser">Never true: a player who backs out of the app store's sheet is told of it as a failure.</param>
    /// <param name="timeout">The store service gave no answer in time.</param>
    /// <param name="product">Null for a request refused before it started.</param>
    /// <param name="resultContext">The store service's data text: the rewards as JSON, or "MaxedPurchases".</param>
    public delegate void PurchaseFinishedCallback(
        bool didSucceed, bool wasCanceledByUser, bool timeout, HalvyProduct? product, StoreCurrencyType currencyType, string? resultContext);

    /// <summary>An empty record, never saved, until the first log-in; null after a log-out.</summary>
    public StoreSavedAccountInfo? SavedInfo { get; private set; } = new();

    /// <summary>The store's initialisation has finished; whether real money can be spent is <see cref="IAP_Purchaser.IsInitialized"/>.</summary>
    public bool IsPlatformMarketplaceAvailable { get; private set; }

    public bool IsPurchasePending { get; private set; }

    /// <summary>The player said yes to the pending purchase in the game's own confirmation.</summary>
    public bool IsPendingPurchaseConfirmed { get; private set; }

    public List<HalvyProduct> Products { get; private set; } = [];

    public StoreCarousel Carousel { get; private set; } = new();

    /// <summary>A path maps to null while its load runs or after it failed.</summary>
    public Dictionary<string, SceneObject?> DisplayTemplates { get; } = [];

    public static HalvyProduct? FindProductByID(string? productID) =>
        HasInstance && !string.IsNullOrEmpty(productID) ? Instance.Products.Find(product => product.ProductID == productID) : null;

    /// <summary>None off the phones' platforms.</summary>
    public static HalvyProduct? FindProductByPlatformSKU(string? sku) => !HasInstance ? null : StoreExtensions.CurrentPlatform switch
    {
        PurchasePlatform.Android => Instance.Products.Find(product => product.SKU_Google == sku),
        PurchasePlatform.IOS => Instance.Products.Find(product => product.SKU_Apple == sku),
        _ => null,
    };

    public static int GetProductExpireTime(string? productID) => productID switch
    {
        STARTER_BUNDLE_ID or STARTER_BUNDLE1_ID => StarterBundleExpireTimeSecs,
        STARTER_BUNDLE2_ID => StarterBundle2ExpireTimeSecs,
        _ => -1,
    };

    /// <summary>Shows the error of a store that cannot be used; true when it can.</summary>
    public static bool ShowAnyCriticalErrorMessages()
    {
        if (!HasInstance || Instance.Products is not { } products)
            return false;
        if (products.Count == 0)
        {
            ErrorManager.Display(eError.SystemErrorStoreProducts, ServerResponseType.UnknownError);
            return false;
        }

        if (!Instance.IsPlatformMarketplaceAvailable)
        {
            ErrorManager.Display(eError.SystemErrorStoreIAP, ServerResponseType.UnknownError);
            return false;
        }

        return true;
    }

    public void RefreshProductInfo()
    {
        IsPlatformMarketplaceAvailable = false;
        StartRoutine(InitTask());
    }

    public void DeleteSavedAccountInfo()
    {
        if (SavedInfo is null)
            return;
        SavedInfo.Delete();
        SavedInfo = new StoreSavedAccountInfo(UserManager.ThePlayer?.UUID);
        SavedInfo.UpdatePlayerPref();
    }

    public void RestorePurchases(Action<bool>? onStart) => IAP_Purchaser.Instance.RestorePurchases(onStart);
}
