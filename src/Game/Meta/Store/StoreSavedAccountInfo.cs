/*
 * Tracks limited products by ID, each with a purchase count and an optional expiry, and judges
 * from both whether an offer still stands. The record is stored per account under a key made from
 * PLAYER_PREF_PREFIX and the UUID. A method that changes the stored data must call
 * UpdatePlayerPref afterwards, as those here do.
 */
using Game.Backend;
using Newtonsoft.Json;

namespace Game.Meta;

/// <summary>
/// What the device keeps of one account's store between runs: limited offers, promotions seen, and real-money purchases that are
/// still waiting for the backend's grant.
/// </summary>
public partial class StoreSavedAccountInfo : SavedAccountInfo
{
    public const string PLAYER_PREF_PREFIX = "Store-";

    /// <summary>
    /// Private, so Json.NET would leave it out without the attribute.
    /// </summary>
    [JsonProperty] private Dictionary<string, LimitedPurchaseProduct> _limitedPurchaseProducts = [];

    public Dictionary<string, DateTime> PromotionsSeen = [];

    public int PendingPurchases;

    /// <summary>
    /// Used when a stored record is read back; it sets no key, so the caller must run Init.
    /// </summary>
    public StoreSavedAccountInfo()
    {
    }

    public StoreSavedAccountInfo(string? UUID)
        : base(UUID)
    {
        SetProductExpireTime(StoreManager.STARTER_BUNDLE_ID);
        Init();
    }

    public static string GetPlayerPrefKey(string? UUID) => PLAYER_PREF_PREFIX + UUID;

    public void Init() => _playerPrefKey = GetPlayerPrefKey(CurrentUUID);

    public void SetProductExpireTime(string productId)
    {
        int seconds = StoreManager.GetProductExpireTime(productId);
        // GetProductExpireTime gives -1 for products without a time limit. A product already
        // recorded keeps its expiry, so calling again does not extend the offer.
        if (seconds < 1 || _limitedPurchaseProducts.ContainsKey(productId))
            return;

        _limitedPurchaseProducts[productId] = new LimitedPurchaseProduct(ServerTime.UtcNow.AddSeconds(seconds));
        UpdatePlayerPref();
    }

    public DateTime? ProductExpireTime(string productId) => _limitedPurchaseProducts.GetOrDefault(productId)?.ExpireDateTime;

    /// <summary>
    /// True without a record. Otherwise the expiry, if set, must lie ahead and PurchasedCount must
    /// be 0: an expiry tomorrow passes with 0 purchases and fails with 1.
    /// </summary>
    public bool IsProductAvailable(string? productId) =>
        productId is null || _limitedPurchaseProducts.GetOrDefault(productId) is not { } record
        || ((record.ExpireDateTime is not { } expiry || expiry > ServerTime.UtcNow) && record.PurchasedCount < 1);

    public void LimitedProductPurchased(string productId)
    {
        if (!_limitedPurchaseProducts.TryGetValue(productId, out LimitedPurchaseProduct? record))
            _limitedPurchaseProducts[productId] = record = new LimitedPurchaseProduct();
        record.PurchasedCount++;
        UpdatePlayerPref();
    }

    /// <summary>Ends the offer now, on the device's clock.</summary>
    public void ExpireProduct(string productId)
    {
        if (!_limitedPurchaseProducts.TryGetValue(productId, out LimitedPurchaseProduct? record))
            return;
        record.ExpireDateTime = Time.UtcNow;
        UpdatePlayerPref();
    }
}
