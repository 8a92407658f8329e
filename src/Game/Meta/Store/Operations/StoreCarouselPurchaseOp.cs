using Game.Backend;

namespace Game.Meta;

/// <summary>Buys one copy or all copies of a carousel card; the token names the buyer.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.STORE_SERVER, "/v1/{$cardpurchase}")]
[Timeout(StoreManager.StoreRequestTimeoutSecs)]
public class StoreCarouselPurchaseOp : AuthenticationNetworkOp
{
    public const string PurchaseStack = "purchasestack";
    public const string PurchaseSingleCard = "purchasesinglecard";

    /// <summary>For a card the player owns, followed by "/" and its roster id.</summary>
    [PathSegment("$cardpurchase")] public string CardPurchase = PurchaseSingleCard;

    /// <summary>Only for a card the player does not own yet.</summary>
    [FormField] public string? GamedataID;

    [ReplyText] public string? ResultAsJson;

    public StoreCarouselPurchaseOp()
    {
    }

    /// <param name="id">The data id of a new card, else the roster id of the player's own.</param>
    public StoreCarouselPurchaseOp(string? playerID, string? id, bool isNew, bool isAll)
    {
        CardPurchase = (isAll ? PurchaseStack : PurchaseSingleCard) + (isNew ? "" : "/" + id);
        GamedataID = isNew ? id : null;
    }

    public StoreCarousel.Card? Result => field ??= SafeJsonConvert.DeserializeObject<StoreCarousel.Card>(ResultAsJson);
}
