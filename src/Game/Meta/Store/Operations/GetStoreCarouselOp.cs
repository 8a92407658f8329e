/*
 * Requests the current or next carousel by putting that word into the path, then parses the text
 * reply when Result is first read.
 */
using Game.Backend;

namespace Game.Meta;

/// <summary>Fetches the card carousel of this period, or of the next.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.STORE_SERVER, "/v1/cardsales/{$version}")]
[Timeout(StoreManager.StoreRequestTimeoutSecs)]
public class GetStoreCarouselOp : AuthenticationNetworkOp
{
    [Query] public string? Player;
    [PathSegment("$version")] public string Version = "current";
    [ReplyText] public string? ResultAsJson;

    public GetStoreCarouselOp()
    {
    }

    public GetStoreCarouselOp(string? playerID, bool next) => (Player, Version) = (playerID, next ? "next" : "current");

    /// <summary>Null while the body holds no carousel.</summary>
    public StoreCarousel? Result
    {
        get
        {
            // Only a successful parse is stored, so a read made before the reply arrives does not
            // fix the result at null.
            if (field is null && !string.IsNullOrEmpty(ResultAsJson) && SafeJsonConvert.DeserializeObject<StoreCarousel>(ResultAsJson) is { } carousel)
            {
                // Init fills the cards and products from the slots, so it runs before any caller
                // can see the carousel.
                carousel.Init();
                field = carousel;
            }

            return field;
        }
    }
}
