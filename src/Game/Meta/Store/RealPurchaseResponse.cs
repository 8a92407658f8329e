namespace Game.Meta;

/// <summary>The store service's answer: whether it was granted, and what it says (rewards, or why not).</summary>
public class RealPurchaseResponse
{
    public bool fulfillment;
    public string? data;
}
