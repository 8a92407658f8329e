/*
 * Sends an edited guild to the guild server, with the local player and the guild's id in the path
 * and the profile as JSON in the body.
 */
using Game.Backend;

namespace Game.Social;

/// <summary>Stores the leader's changes to the guild; the whole profile travels.</summary>
[Endpoint(RestMethod.PUT, NetworkConfig.GUILD_SERVER, "/guilds/{$player_id}/{$guild_id}")]
public class GuildProfileUpdateOp : AuthenticationNetworkOp
{
    [PathSegment("$player_id")] public string? Player;
    [PathSegment("$guild_id")] public string? GuildId;
    [BodyText] public string? RequestAsJson;

    public GuildProfileUpdateOp()
    {
    }

    public GuildProfileUpdateOp(GuildProfile profile)
    {
        Player = UserManager.ThePlayer?.UUID;
        GuildId = profile.id;
        // Serialized here, so changes made to the profile after construction are not sent.
        RequestAsJson = SafeJsonConvert.SerializeObject(profile);
    }
}
