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

    /// <summary>What a requester hears of its purchase, once: the outcome, with the six values that callers read by name.</summary>
    /// <param name="product">Null for a refused request.</param>
    /// <param name="currencyUsed">The currency that the purchase was asked in.</param>
    /// <param name="resultContext">The store service's data text: the rewards as JSON, or "MaxedPurchases".</param>
    public sealed record PurchaseResult(PurchaseOutcome Outcome, HalvyProduct? product, StoreCurrencyType currencyUsed, string? resultContext)
    {
        public bool didSucceed => Outcome == PurchaseOutcome.Granted;

        /// <summary>Always false: a player who backs out of the app store's sheet is told of it as a failure.</summary>
        public bool wasCanceled => false;

        public bool timeout => Outcome == PurchaseOutcome.TimedOut;
    }
}
