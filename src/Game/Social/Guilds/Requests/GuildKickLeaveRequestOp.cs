using Game.Backend;

namespace Game.Social;

/// <summary>Takes a member out of a guild: the player themselves when leaving, another member when kicking.</summary>
[Endpoint(RestMethod.DELETE, NetworkConfig.GUILD_SERVER, "/guilds/{$player_id}/{$guild_id}/members/{$user_id}")]
public class GuildKickLeaveRequestOp : AuthenticationNetworkOp
{
    [PathSegment("$player_id")] public string? Player;
    [PathSegment("$guild_id")] public string? GuildID;
    [PathSegment("$user_id")] public string? UserID;

    public GuildKickLeaveRequestOp()
    {
    }

    public GuildKickLeaveRequestOp(string? guildId, string? userId) => (Player, GuildID, UserID) = (UserManager.ThePlayer?.UUID, guildId, userId);
}
