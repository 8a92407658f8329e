namespace Game.Meta;

/// <summary>What the device remembers of one limited product: when its offer ends for this player and how often it was bought.</summary>
public class LimitedPurchaseProduct
{
    public DateTime? ExpireDateTime;
    public int PurchasedCount;

    public LimitedPurchaseProduct()
    {
    }

    public LimitedPurchaseProduct(DateTime expireDateTime) => ExpireDateTime = expireDateTime;
}
