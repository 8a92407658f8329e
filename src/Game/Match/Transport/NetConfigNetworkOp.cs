using Game.Backend;

namespace Game.Match;

/// <summary>Fetches connection settings for the battle transport and hands them, or the failure's text, to <see cref="NetDebug"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.NET_CONFIG_SERVER, "/NetConfig"), Timeout(30)]
public class NetConfigNetworkOp : BaseNetworkOp
{
    [Query] public string Dummy = "";
    [ReplyText] public string? ResultAsText;

    /// <summary>Sends itself.</summary>
    public NetConfigNetworkOp() => Send(_ => NetDebug.LoadConfig(ResultAsText), (reply, _) => NetDebug.LoadConfig(reply.Text));
}
