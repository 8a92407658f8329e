/*
 * Posts a carousel purchase whose path selects one copy or the whole stack, and whose form names
 * the card by data id alone.
 */
using Game.Backend;

namespace Game.Meta;

/// <summary>Buys one copy or all copies of a carousel card named by its data id.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.STORE_SERVER, "/v1/{$cardpurchase}")]
[Timeout(StoreManager.StoreRequestTimeoutSecs)]
public class StoreCarouselPurchaseNewOp : AuthenticationNetworkOp
{
    [PathSegment("$cardpurchase")] public string CardPurchase = StoreCarouselPurchaseOp.PurchaseSingleCard;
    [FormField] public string? GamedataID;
    [ReplyText] public string? ResultAsJson;

    public StoreCarouselPurchaseNewOp()
    {
    }

    /// <summary>
    /// With isAll the request goes to "/v1/purchasestack", otherwise to "/v1/purchasesinglecard";
    /// unlike StoreCarouselPurchaseOp, no roster id is appended.
    /// </summary>
    public StoreCarouselPurchaseNewOp(string? playerID, string? gamedataID, bool isAll) =>
        (CardPurchase, GamedataID) = (isAll ? StoreCarouselPurchaseOp.PurchaseStack : StoreCarouselPurchaseOp.PurchaseSingleCard, gamedataID);

    public StoreCarousel.Card? Result => field ??= SafeJsonConvert.DeserializeObject<StoreCarousel.Card>(ResultAsJson);
}
