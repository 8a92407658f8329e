namespace Game.Meta;

public partial class StoreManager
{
    /// <summary>The app stores; their names go with receipts.</summary>
    public enum MarketplaceType
    {
        Apple,
        Google,
        Amazon,
    }
}
