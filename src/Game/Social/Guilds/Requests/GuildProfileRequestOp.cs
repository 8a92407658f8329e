/*
 * Fetches one guild by the id in its path and parses the JSON reply when Profile is first read.
 */
using Game.Backend;

namespace Game.Social;

/// <summary>A guild by its id.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.GUILD_SERVER, "/guilds/{$guildId}")]
public class GuildProfileRequestOp : AuthenticationNetworkOp
{
    [PathSegment("$guildId")] public string? GuildId;
    [ReplyText] public string? ResultAsJson;

    private bool _isParsed;
    private GuildProfile? _profile;

    public GuildProfileRequestOp()
    {
    }

    public GuildProfileRequestOp(string? guildId) => GuildId = guildId;

    /// <summary>Null when the reply is no profile.</summary>
    public GuildProfile? Profile
    {
        get
        {
            // The flag is set even when the parse gives null, so read this only after the reply
            // has arrived.
            if (!_isParsed)
                (_profile, _isParsed) = (SafeJsonConvert.DeserializeObject<GuildProfile>(ResultAsJson), true);
            return _profile;
        }
    }
}
