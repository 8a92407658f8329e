/*
 * Offers this device as the server of a match between two other players and turns the matchmaker's
 * reply into a server's set-up. The address and port sent in ServerIP are the same ones that
 * MatchResult returns, so both sides agree on where the battle is held.
 */
using System.Globalization;
using Game.Backend;

namespace Game.Match;

/// <summary>Registers this device as the serving peer of a three-way match under a match code.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.P2P_MATCHMAKER_SERVER, "/start3way"), Timeout(30)]
public class Request3WayServedMatchOp(string? matchCode, string ownAddress, int port, string? preferredMap) : AuthenticationNetworkOp
{
    private const int HttpOK = 200;

    [FormField] public string? MatchCode = matchCode;
    [FormField] public string ServerIP = string.Format(CultureInfo.InvariantCulture, "{0}:{1}", ownAddress, port);
    [FormField] public string? PreferredMap = preferredMap;
    [ReplyText] public string? ResultAsText;

    private MatchingService.MatchingResult? _result;

    public MatchingService.MatchingResult? MatchResult
    {
        get
        {
            if (_result is not null || string.IsNullOrEmpty(ResultAsText) || Response is not { StatusCode: HttpOK })
                return _result;
            // A reply with another role, or none, leaves the result null and is parsed again on
            // the next read.
            if (SafeJsonConvert.DeserializeObject<P2PMatchmakingResult>(ResultAsText) is not { role: P2PMatchmakingResult.ROLE_SERVER } reply)
                return _result;
            // Secrets, records and battle key are taken only when the reply names players;
            // otherwise all three are null, even if the reply holds secrets, and the seats are not
            // tied to anyone.
            return _result = new()
            {
                ActAsServer = true,
                ServerAddr = ownAddress,
                ServerPort = port,
                MapName = reply.map,
                Player1Info = Seat(reply.players, 0),
                Player2Info = Seat(reply.players, 1),
                SeatSecrets = reply.players is { Length: > 0 } ? reply.secrets : null,
                SeatRecords = reply.players is { Length: > 0 } ? reply.records : null,
                BattleKey = reply.players is { Length: > 0 } ? MatchCode : null,
            };
        }
    }

    /// <summary>
    /// Gives null for a seat that the list does not reach or leaves blank: with one player named,
    /// seat 0 is filled and seat 1 is null.
    /// </summary>
    private static MatchingService.MatchParticipantInfo? Seat(string[]? players, int index) =>
        players is { } named && index < named.Length && !string.IsNullOrEmpty(named[index]) ? new() { UserID = named[index] } : null;
}
