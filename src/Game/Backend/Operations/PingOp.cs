namespace Game.Backend;

/// <summary>Asks whether the account server answers.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.ACCOUNT_SERVER, "/v1/ping"), Timeout(10)]
public class PingOp : AuthenticationNetworkOp
{
    [ReplyText] public string? ResultAsText;
}
