using Game.Backend;

namespace Game.Match;

/// <summary>Hands a finished match to the match history: its header and its op lists, each packed as the history serves them.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.HISTORY_SERVER, "/v2/History/storetimelinesession")]
public class StoreTimeLineSessionOp : AuthenticationNetworkOp
{
    [FormField] public string? Game = ProcessBattleRequest.GameName;
    [FormField] public string? Header;
    [FormField] public string? TimeLineOps;
    [ReplyText] public string? ResultAsText;

    public StoreTimeLineSessionOp()
    {
    }

    public StoreTimeLineSessionOp(string header, string timeLineOps) => (Header, TimeLineOps) = (header, timeLineOps);
}
