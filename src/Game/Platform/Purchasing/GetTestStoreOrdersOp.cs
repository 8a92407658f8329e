using Game.Backend;

namespace Game.Platform;

/// <summary>The player's test-store orders that the game has not confirmed yet.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.TEST_STORE_SERVER, "/v1/orders")]
public class GetTestStoreOrdersOp : AuthenticationNetworkOp
{
    [ReplyText] public string? ResultAsJson;

    public List<TestStoreOrder>? Result => field ??= SafeJsonConvert.DeserializeObject<List<TestStoreOrder>>(ResultAsJson);
}
