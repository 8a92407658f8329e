namespace Game.Platform;

/// <summary>The device's in-app purchasing service: it initialises once with a configuration and reports to one listener.</summary>
public interface IPurchasingService
{
    void Initialize(IPurchaseListener listener, PurchaseConfiguration configuration);
}
