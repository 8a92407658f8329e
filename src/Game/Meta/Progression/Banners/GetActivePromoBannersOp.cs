using Game.Backend;

namespace Game.Meta;

/// <summary>Asks for the banners that run now: a plain JSON array of <see cref="PromoBannerManager.PromoBanner"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.CONFIGURATION_SERVER, "/v1/promobanners")]
public class GetActivePromoBannersOp : BaseNetworkOp
{
    [ReplyText] public string? ResultAsJson;

    private List<PromoBannerManager.PromoBanner>? _list;

    /// <summary>Read once; a reply that is no array of banners gives an empty list.</summary>
    public List<PromoBannerManager.PromoBanner> ResultAsList => _list ??= Read(ResultAsJson);

    private static List<PromoBannerManager.PromoBanner> Read(string? json)
    {
        List<PromoBannerManager.PromoBanner> banners = [.. SafeJsonConvert.DeserializeObject<List<PromoBannerManager.PromoBanner?>>(json)?
            .OfType<PromoBannerManager.PromoBanner>() ?? []];
        foreach (PromoBannerManager.PromoBanner banner in banners)
            banner.Init();
        return banners;
    }
}
