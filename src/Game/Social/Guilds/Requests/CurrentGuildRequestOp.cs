/*
 * Looks up the guild a player is in, with the player's id in the path, and parses the JSON reply
 * on the first read of Profile.
 */
using Game.Backend;

namespace Game.Social;

/// <summary>The guild of a player; an empty reply means that the player has none.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.GUILD_SERVER, "/guilds/current/{$playerId}")]
public class CurrentGuildRequestOp : AuthenticationNetworkOp
{
    [PathSegment("$playerId")] public string? PlayerId;
    [ReplyText] public string? ResultAsJson;

    private bool _isParsed;
    private GuildProfile? _profile;

    public CurrentGuildRequestOp()
    {
    }

    public CurrentGuildRequestOp(string? playerId) => PlayerId = playerId;

    public GuildProfile? Profile
    {
        get
        {
            // Returns before the flag is set, so a read made before the reply arrives does not
            // settle the answer as null.
            if (string.IsNullOrEmpty(ResultAsJson))
                return null;

            if (!_isParsed)
                (_profile, _isParsed) = (SafeJsonConvert.DeserializeObject<GuildProfile>(ResultAsJson), true);
            return _profile;
        }
    }
}
