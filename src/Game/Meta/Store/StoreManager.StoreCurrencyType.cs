namespace Game.Meta;

public partial class StoreManager
{
    /// <summary>What a price is paid in: credits, tokens or real money.</summary>
    public enum StoreCurrencyType
    {
        SoftVirtual,
        HardVirtual,
        Real,
    }
}
