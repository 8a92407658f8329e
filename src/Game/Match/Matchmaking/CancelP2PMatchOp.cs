using Game.Backend;

namespace Game.Match;

/// <summary>Withdraws the logged-in player's match code from the peer-to-peer matchmaker.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.P2P_MATCHMAKER_SERVER, "/cancelMatch"), Timeout(30)]
public class CancelP2PMatchOp(string? matchCode) : AuthenticationNetworkOp
{
    [FormField] public string? MatchCode = matchCode;
    [ReplyText] public string? ResultAsText;
}
