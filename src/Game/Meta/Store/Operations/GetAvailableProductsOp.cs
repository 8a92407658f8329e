using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Fetches the store catalogue, one list for every player.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.STORE_SERVER, "/v1/product")]
public class GetAvailableProductsOp : BaseNetworkOp
{
    private static readonly List<HalvyProduct> s_noProducts = [];

    [Query] public string Game = Mirovan.GAME;
    [Query] public string? UserID = UserManager.ThePlayer?.UUID;
    [ReplyText] public string? ResultAsJson;

    /// <summary>Read once; an empty or unreadable body gives one shared empty list, which callers never add to.</summary>
    public List<HalvyProduct> ResultAsProductList => field ??= Read(ResultAsJson);

    private static List<HalvyProduct> Read(string? json)
    {
        if (SafeJsonConvert.DeserializeObject<List<HalvyProduct>>(json) is not { } products)
            return s_noProducts;
        foreach (HalvyProduct product in products)
            product.Init();
        return products;
    }
}
