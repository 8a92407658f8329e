namespace Game.Platform;

/// <summary>What an initialised purchasing service offers: its products, buying, and confirming a pending purchase.</summary>
public interface IPurchaseController
{
    IReadOnlyList<StoreProduct> Products { get; }

    StoreProduct? WithID(string? id);

    void InitiatePurchase(StoreProduct product);

    void ConfirmPendingPurchase(StoreProduct product);
}
