/*
 * Sends player and product as query values and turns the text reply into a response object on
 * demand.
 */
using Game.Backend;

namespace Game.Meta;

/// <summary>Asks whether the player is still below a product's purchase limit.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.STORE_SERVER, "/v1/purchase/history")]
[Timeout(StoreManager.StoreRequestTimeoutSecs)]
public class CanPlayerPurchaseOp : AuthenticationNetworkOp
{
    [Query] public string? Player;
    [Query] public string? Product;
    [ReplyText] public string? ResultAsJson;

    public CanPlayerPurchaseOp()
    {
    }

    public CanPlayerPurchaseOp(string? playerID, string? productID) => (Player, Product) = (playerID, productID);

    /// <summary>
    /// The first parse that yields an object is kept; while the result is null, each read parses
    /// the text again.
    /// </summary>
    public CanPlayerPurchaseResponse? Result => field ??= SafeJsonConvert.DeserializeObject<CanPlayerPurchaseResponse>(ResultAsJson);
}
