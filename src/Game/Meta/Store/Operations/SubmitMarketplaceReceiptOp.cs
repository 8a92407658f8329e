/*
 * Posts an app-store receipt with the price details shown to the player, and parses the answer
 * into a RealPurchaseResponse on demand. It shares its endpoint with VirtualPurchaseOp; the form
 * fields tell the two kinds of purchase apart.
 */
using Game.App;
using Game.Backend;
using Game.Platform;

namespace Game.Meta;

/// <summary>Hands an app-store receipt to the store service, which grants the product once.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.STORE_SERVER, "/v1/purchase")]
[Timeout(StoreManager.StoreRequestTimeoutSecs)]
public class SubmitMarketplaceReceiptOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string? Player = "0";
    [FormField] public string Method = "0";
    [FormField] public string? Product = "0";
    [FormField] public string? Token = "0";
    [FormField] public string? VuboQjSn = "";
    [FormField] public string? DisplayedPrice = "";
    [FormField] public string? CurrencyCode = "";
    [FormField] public string? OrderID = "";
    [ReplyText] public string? ResultAsJson;

    public SubmitMarketplaceReceiptOp()
    {
    }

    /// <summary>
    /// The receipt travels in the Token field, while Game keeps its initial value.
    /// </summary>
    public SubmitMarketplaceReceiptOp(
        string? playerID, string? productID, string? receipt, string? vuboQjSn, string? displayedPrice, string? currencyCode, string? orderID)
    {
        (Player, Product, Token) = (playerID, productID, receipt);
        (VuboQjSn, DisplayedPrice, CurrencyCode, OrderID) = (vuboQjSn, displayedPrice, currencyCode, orderID);
        // The method is derived from the running platform rather than passed in, so callers cannot
        // pair a receipt with another platform's method.
        Method = StoreExtensions.ReceiptMethod(StoreExtensions.CurrentPlatform);
    }

    /// <summary>
    /// Parsed on first read and kept once it is not null.
    /// </summary>
    public RealPurchaseResponse? Result => field ??= SafeJsonConvert.DeserializeObject<RealPurchaseResponse>(ResultAsJson);
}
