namespace Game.Platform;

/// <summary>Receives the purchasing service's reports, on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitializeFailed(string reason);

    /// <summary>A purchase went through; <see cref="PurchaseAnswer.Pending"/> keeps it open until it is confirmed.</summary>
    PurchaseAnswer ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, string reason);

    void OnInitialized(IPurchaseController controller, IPurchaseExtensions extensions);
}
