using Game.Backend;
using Newtonsoft.Json;

namespace Game.Match;

/// <summary>Asks the cloud matchmaker for its echo nodes and hands each to <see cref="BattleServerRTT"/>.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.CLOUD_MATCHMAKER_SERVER, "/v1/Echo"), Timeout(30)]
public class GetEchoNodesNetworkOp : BaseNetworkOp
{
    [ReplyText] public string? ResultAsText;

    /// <summary>Sends itself; a failure is not retried.</summary>
    public GetEchoNodesNetworkOp() => Send(_ => AddNodes(ResultAsText), null);

    /// <summary>Adds the nodes of a JSON array of "address:port" texts; any other reply adds none.</summary>
    public static void AddNodes(string? reply)
    {
        string[]? nodes;
        try
        {
            nodes = JsonConvert.DeserializeObject<string[]>(reply ?? "");
        }
        catch (JsonException)
        {
            return;
        }

        foreach (var node in nodes ?? [])
        {
            if (node is not null)
                BattleServerRTT.AddDestination(node);
        }
    }
}
