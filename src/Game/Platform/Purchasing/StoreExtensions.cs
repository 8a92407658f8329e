using Game.Backend;
using Game.Meta;
using Newtonsoft.Json.Linq;

namespace Game.Platform;

/// <summary>Turns an app-store receipt into the texts that the store service checks.</summary>
public static class StoreExtensions
{
    private const string GoogleTestOrderPrefix = "GPA.";
    private const string EditorTransactionInfo = "dummy_editor_tid";

    /// <summary>The desktop sells through the test store, whose receipts read like those of the Apple stores.</summary>
    public static PurchasePlatform CurrentPlatform { get; set; } = PurchasePlatform.Desktop;

    /// <summary>The receipt's verifiable part; empty without a receipt or when a member is missing.</summary>
    public static string GetVerifiableTransactionInfo(StoreProduct? product, PurchasePlatform platform)
    {
        if (product is not { HasReceipt: true } || ReadObject(product.Receipt) is not { } receipt)
            return "";
        if (platform == PurchasePlatform.Editor)
            return EditorTransactionInfo;
        if (receipt["Payload"] is not { } payload)
            return "";

        switch (platform)
        {
            case PurchasePlatform.Desktop or PurchasePlatform.IOS:
                return payload.Type == JTokenType.String ? (string?)payload ?? "" : "";
            case PurchasePlatform.Android:
                if (ReadObject((string?)payload) is not { } data || data["json"] is not { Type: JTokenType.String } json
                    || data["signature"] is not { Type: JTokenType.String } signature)
                    return "";
                return $"{{ \"OriginalJson\": {(string?)json}, \"Signature\": \"{(string?)signature}\" }}";
            default:
                return "";
        }
    }

    public static string GetVerifiableTransactionInfo(StoreProduct? product) => GetVerifiableTransactionInfo(product, CurrentPlatform);

    /// <summary>A Google test purchase, whose payload has no order id, gets one made from its transaction id.</summary>
    public static string GetOrderID(StoreProduct? product, PurchasePlatform platform)
    {
        string transaction = product?.TransactionID ?? "";
        if (platform != PurchasePlatform.Android || transaction.StartsWith(GoogleTestOrderPrefix, StringComparison.Ordinal))
            return transaction;

        int point = transaction.IndexOf('.');
        string? payload = ReadObject(product?.Receipt)?["Payload"] is { Type: JTokenType.String } text ? (string?)text : null;
        return point >= 1 && ReadObject(payload) is { } data && data["orderId"] is null ? transaction[..point] + ".test" : transaction;
    }

    public static string GetOrderID(StoreProduct? product) => GetOrderID(product, CurrentPlatform);

    public static string GetDeveloperPayload(string? productID) =>
        $"{{ \"UserID\": {Quote(UserManager.ThePlayer?.UUID ?? "missing")}, \"StoreProductID\": {Quote(productID ?? "")} }}";

    /// <summary>The receipt's store, as the store service names it: "Apple" on iOS, "Google" on Android, else "0".</summary>
    public static string ReceiptMethod(PurchasePlatform platform) => platform switch
    {
        PurchasePlatform.IOS => nameof(StoreManager.MarketplaceType.Apple),
        PurchasePlatform.Android => nameof(StoreManager.MarketplaceType.Google),
        _ => "0",
    };

    private static string Quote(string text) => Newtonsoft.Json.JsonConvert.ToString(text);

    private static JObject? ReadObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
