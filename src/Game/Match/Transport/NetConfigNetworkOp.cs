namespace Game.Match;

/// <summary>Fetches connection settings for the battle transport and hands them, or the failure's text, to <see cref="NetDebug"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.NET_CONFIG_SERVER, "/NetConfig"), Timeout(30)]
public class NetConfigNetworkOp : BaseNetworkOp
{
    [Query] public string Dummy = "";
    [ReplyText] public string? ResultAsText;

    public NetConfigNetworkOp() => throw new NotImplementedException();
}
