/*
 * Sends this device's match code and address to the matchmaker, and turns the text reply into a
 * match set-up when MatchResult is read. The reply's role decides whose address is used: a host
 * gets back the address and port it was created with, a client gets those in the reply. Until a
 * usable reply has come, MatchResult is null.
 */
using System.Globalization;
using Game.Backend;

namespace Game.Match;

/// <summary>Presents a match code to the peer-to-peer matchmaker, which pairs the two devices that present the same one.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.P2P_MATCHMAKER_SERVER, "/join"), Timeout(30)]
public class RequestP2PMatchOp(string? matchCode, string ownAddress, int port, string? preferredMap) : AuthenticationNetworkOp
{
    private const int HttpOK = 200;

    [FormField] public string? MatchCode = matchCode;
    [FormField] public string ClientIP = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", ownAddress, port);
    [FormField] public string? PreferredMap = preferredMap;
    [ReplyText] public string? ResultAsText;

    private MatchingService.MatchingResult? _result;

    /// <summary>The match set-up of this device's role; built once and kept.</summary>
    public MatchingService.MatchingResult? MatchResult
    {
        get
        {
            if (_result is not null || string.IsNullOrEmpty(ResultAsText) || Response is not { StatusCode: HttpOK })
                return _result;
            if (SafeJsonConvert.DeserializeObject<P2PMatchmakingResult>(ResultAsText) is not { } reply)
                return _result;
            switch (reply.role)
            {
                case P2PMatchmakingResult.ROLE_HOST:
                    return _result = new() { ActAsHost = true, ServerAddr = ownAddress, ServerPort = port, MapName = reply.map };
                case P2PMatchmakingResult.ROLE_CLIENT:
                    var parts = reply.hostAddr?.Split(':');
                    // "host:12000" gives "host" and 12000. A missing or non-numeric port yields
                    // null and keeps nothing, so the next read parses the reply again.
                    if (parts is not { Length: >= 2 } || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var hostPort))
                        return null;
                    return _result = new() { ActAsHost = false, ServerAddr = parts[0], ServerPort = hostPort, MapName = reply.map };
                default:
                    // Any other role is kept as a blank result, which is not null.
                    return _result = new();
            }
        }
    }
}
