namespace Game.Platform;

/// <summary>The consumable products to register with the app store, each with its id in every store.</summary>
public sealed class PurchaseConfiguration
{
    public const string GooglePlay = "GooglePlay";
    public const string MacAppStore = "MacAppStore";
    public const string AppleAppStore = "AppleAppStore";

    public List<Definition> Products { get; } = [];

    public void AddConsumable(string id, Dictionary<string, string?> storeIds) => Products.Add(new(id, storeIds));

    public sealed record Definition(string ID, IReadOnlyDictionary<string, string?> StoreIDs);
}
