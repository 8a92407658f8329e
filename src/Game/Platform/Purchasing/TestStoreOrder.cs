namespace Game.Platform;

/// <summary>One order of the test store: the product, its transaction, and the receipt that the store service checks.</summary>
public class TestStoreOrder
{
    public const string StoreName = "TestStore";

    public string? Product;
    public string? TransactionID;

    /// <summary>A JSON object text: "Store", "TransactionID" and "Payload".</summary>
    public string? Receipt;
}
