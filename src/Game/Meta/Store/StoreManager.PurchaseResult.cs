namespace Game.Meta;

public partial class StoreManager
{
    /// <summary>How a purchase ended.</summary>
    public enum PurchaseOutcome
    {
        /// <summary>The product was granted.</summary>
        Granted,

        /// <summary>Never started: another purchase was pending, real money could not be spent, or the product is unknown.</summary>
        Refused,

        /// <summary>Started and not granted: the store said no, the player backed out or the app store failed.</summary>
        Failed,

        /// <summary>Started and not granted, for want of an answer from the store service.</summary>
        TimedOut,
    }

    /// <summary>What a requester hears of its purchase, once.</summary>
    /// <param name="Product">Null for a refused request.</param>
    /// <param name="ResultContext">The store service's data text: the rewards as JSON, or "MaxedPurchases".</param>
    public sealed record PurchaseResult(PurchaseOutcome Outcome, HalvyProduct? Product, StoreCurrencyType Currency, string? ResultContext)
    {
        public bool DidSucceed => Outcome == PurchaseOutcome.Granted;
    }
}
