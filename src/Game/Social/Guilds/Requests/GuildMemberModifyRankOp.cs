/*
 * Sends a member's new rank to the guild server, with the local player, the guild and the member
 * in the path and the member's id and rank as JSON in the body.
 */
using Game.Backend;

namespace Game.Social;

/// <summary>Gives a member another rank, named as in <see cref="GuildProfile.Rank"/>.</summary>
[Endpoint(RestMethod.PUT, NetworkConfig.GUILD_SERVER, "/guilds/{$player_id}/{$guild_id}/members/{$user_Id}")]
public class GuildMemberModifyRankOp : AuthenticationNetworkOp
{
    [PathSegment("$player_id")] public string? Player;
    [PathSegment("$guild_id")] public string? GuildId;
    [PathSegment("$user_Id")] public string? UserId;
    [BodyText] public string? RequestAsJson;

    public GuildMemberModifyRankOp()
    {
    }

    public GuildMemberModifyRankOp(string? guildId, string? userId, string rank)
    {
        (Player, GuildId, UserId) = (UserManager.ThePlayer?.UUID, guildId, userId);
        // CanEditGuildInfo compares the rank text with LEADER exactly, so the rank must match the
        // enum name in case too.
        RequestAsJson = SafeJsonConvert.SerializeObject(new GuildProfile.GuildMember(userId, rank));
    }
}
