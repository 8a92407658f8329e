using Game.Backend;

namespace Game.Platform;

/// <summary>Tells the test store that the game has what the order bought, so that it is not reported again.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.TEST_STORE_SERVER, "/v1/orders/{TransactionID}/confirm")]
public class ConfirmTestStoreOrderOp : AuthenticationNetworkOp
{
    [PathSegment("TransactionID")] public string? TransactionID;

    public ConfirmTestStoreOrderOp()
    {
    }

    public ConfirmTestStoreOrderOp(string? transactionID) => TransactionID = transactionID;
}
