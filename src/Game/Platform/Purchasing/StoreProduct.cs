namespace Game.Platform;

/// <summary>A product as the app store knows it: price, availability and, once bought, receipt and transaction.</summary>
public sealed class StoreProduct(string definitionID)
{
    /// <summary>The store catalogue's product id.</summary>
    public string DefinitionID { get; } = definitionID;

    public string LocalizedPriceString { get; set; } = "";

    public decimal LocalizedPrice { get; set; }

    /// <summary>ISO 4217.</summary>
    public string IsoCurrencyCode { get; set; } = "";

    public bool AvailableToPurchase { get; set; }

    /// <summary>A JSON object text with the member "Payload"; null until bought.</summary>
    public string? Receipt { get; set; }

    public bool HasReceipt => !string.IsNullOrEmpty(Receipt);

    public string? TransactionID { get; set; }
}
