/*
 * Posts a purchase paid in virtual currency, with no price in the form, and parses the text reply
 * when Result is first read.
 */
using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Buys a product with credits or tokens; the backend takes the price from its own catalogue.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.STORE_SERVER, "/v1/purchase")]
[Timeout(StoreManager.StoreRequestTimeoutSecs)]
public class VirtualPurchaseOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string? Player = "0";
    [FormField] public string Method = "0";
    [FormField] public string? Product = "0";
    [ReplyText] public string? ResultAsJson;

    public VirtualPurchaseOp()
    {
    }

    /// <summary>
    /// The caller chooses the method here, whereas SubmitMarketplaceReceiptOp derives it from the
    /// platform.
    /// </summary>
    public VirtualPurchaseOp(string? playerID, string? productID, string method) => (Player, Product, Method) = (playerID, productID, method);

    public VirtualPurchaseResponse? Result => field ??= SafeJsonConvert.DeserializeObject<VirtualPurchaseResponse>(ResultAsJson);
}
