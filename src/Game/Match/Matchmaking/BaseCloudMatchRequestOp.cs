/*
 * Carries the fields that cloud joins share and turns the matchmaker's reply into a match set-up.
 * A derived request fills the caller's fields through SetCaller and is sent; MatchResult then
 * reads ResultAsText and Response, so it stays null until a reply with status 200 and a body is
 * in. Such a reply gives a full set-up, a result that only reports no available server, or null.
 */
using Game.App;
using Game.Backend;

namespace Game.Match;

/// <summary>A request to join a match through the cloud matchmaker, which answers with a battle server and both participants.</summary>
public abstract class BaseCloudMatchRequestOp : AuthenticationNetworkOp
{
    public const string CLIENT_PORT = "7777";

    private const int HttpOK = 200;

    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string? Userid;
    [FormField] public string? GuildId;
    [FormField] public string? GuildName;
    [FormField] public string? GuildInsignia;
    [FormField] public string? VuboQjSn;
    [FormField] public string? DeviceId;
    [FormField] public string? Version = Mirovan.BUILD_ID;
    [FormField] public string? DataVersion = Mirovan.DATA_VERSION_ID;
    [ReplyText] public string? ResultAsText;

    private MatchingService.MatchingResult? _result;

    /// <summary>The match set-up that the reply describes; built once and kept.</summary>
    public MatchingService.MatchingResult? MatchResult
    {
        get
        {
            if (_result is not null || string.IsNullOrEmpty(ResultAsText) || Response is not { StatusCode: HttpOK })
                return _result;
            if (SafeJsonConvert.DeserializeObject<CloudMatchResponse>(ResultAsText) is not { } reply)
                return null;
            // The season's end is tested before the address, because the address test would return
            // a result without the Status that tells the two cases apart.
            if (reply.Status == MatchingService.MatchingResult.MATCH_RESULT_STATUS_SEASON_END)
                return _result = new() { Status = reply.Status, NoAvailableServers = true };
            if (string.IsNullOrEmpty(reply.ServerAddress))
                return _result = new() { NoAvailableServers = true };
            // An address without a found match gives null, which is not kept, so the next read
            // parses the reply again.
            if (!reply.FoundMatch)
                return null;
            // A delay of zero or less, as when the reply leaves it out, is replaced by the
            // default.
            return _result = new()
            {
                ServerAddr = reply.ServerAddress,
                ServerPort = reply.ServerPort,
                SeatSecret = reply.SeatSecret,
                GameID = reply.GameID,
                MapName = reply.MapName,
                CardPlayDelaySecs = reply.CardPlayDelaySecs > 0 ? reply.CardPlayDelaySecs : Mirovan.DEFAULT_CARD_PLAY_DELAY_SECS,
                Player1Info = Decoded(reply.Player1Info),
                Player2Info = Decoded(reply.Player2Info),
                ActAsHost = false,
            };
        }
    }

    /// <summary>Fills the fields that every join carries, from its caller and the logged-in player.</summary>
    protected void SetCaller(string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId) =>
        (Userid, GuildId, GuildName, GuildInsignia, VuboQjSn, DeviceId) = (userId, guildId, guildName, guildInsignia, serial, deviceId);

    private static MatchingService.MatchParticipantInfo? Decoded(MatchingService.MatchParticipantInfo? participant)
    {
        // Names are decoded in place. The result is kept after the first build, so later reads do
        // not decode them a second time.
        if (participant is not null)
            (participant.DisplayName, participant.GuildName) = (StringUtil.DecodeHtmlChars(participant.DisplayName), StringUtil.DecodeHtmlChars(participant.GuildName));
        return participant;
    }
}
