using Game.Backend;

namespace Game.Platform;

/// <summary>Orders a product from the test store, which charges nothing and answers with a receipt.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.TEST_STORE_SERVER, "/v1/orders")]
public class PlaceTestStoreOrderOp : AuthenticationNetworkOp
{
    [FormField] public string? Product;
    [ReplyText] public string? ResultAsJson;

    public PlaceTestStoreOrderOp()
    {
    }

    public PlaceTestStoreOrderOp(string? productID) => Product = productID;

    public TestStoreOrder? Result => field ??= SafeJsonConvert.DeserializeObject<TestStoreOrder>(ResultAsJson);
}
