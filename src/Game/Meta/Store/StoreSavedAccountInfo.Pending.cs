namespace Game.Meta;

public partial class StoreSavedAccountInfo
{
    public void PromotionSeen(string promotionId)
    {
        if (PromotionsSeen.TryAdd(promotionId, Time.UtcNow.ToLocalTime()))
            UpdatePlayerPref();
    }

    public bool WasPromotionSeen(string? promotionId) => promotionId is not null && PromotionsSeen.ContainsKey(promotionId);

    /// <summary>New until two days after it was first seen, on the device's clock.</summary>
    public bool IsPromotionNew(string? promotionId) =>
        promotionId is null || !PromotionsSeen.TryGetValue(promotionId, out DateTime seen)
        || (long)(Time.UtcNow.ToLocalTime() - seen).TotalSeconds < StoreManager.PromotionNewTimeSecs;

    public void RealCurrencyPurchasePending()
    {
        PendingPurchases++;
        UpdatePlayerPref();
    }

    /// <summary>Never below 0: a purchase that ends before its receipt was processed never raised the count.</summary>
    public void RealCurrencyPurchaseComplete()
    {
        PendingPurchases = Math.Max(0, PendingPurchases - 1);
        UpdatePlayerPref();
    }

    public int PendingRealCurrencyPurchases() => PendingPurchases;

    public bool HasPendingRealCurrencyPurchases() => PendingPurchases > 0;

    public void ClearPendingRealCurrencyPurchasePending()
    {
        PendingPurchases = 0;
        UpdatePlayerPref();
    }
}
