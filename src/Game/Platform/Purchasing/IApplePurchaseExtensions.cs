namespace Game.Platform;

/// <summary>The Apple stores' own calls: purchases that wait for approval, and restoring transactions.</summary>
public interface IApplePurchaseExtensions
{
    void RegisterDeferredListener(Action<StoreProduct> onDeferred);

    void RestoreTransactions(Action<bool> onDone);
}
