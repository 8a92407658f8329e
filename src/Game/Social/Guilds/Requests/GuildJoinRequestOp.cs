/*
 * Builds a request to join a guild, with the local player and the guild in the path and the
 * joiners as a JSON array in the body. The constructor adds no member, so the caller names each
 * joiner through AddMember before sending.
 */
using System.Globalization;
using Game.Backend;

namespace Game.Social;

/// <summary>Joins a guild; the body lists the joiners as members.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.GUILD_SERVER, "/guilds/{$player_id}/{$guild_id}/members")]
public class GuildJoinRequestOp : AuthenticationNetworkOp
{
    [PathSegment("$player_id")] public string? PlayerId;
    [PathSegment("$guild_id")] public string? GuildId;
    [BodyText] public string? RequestAsJson;

    private readonly List<GuildProfile.GuildMember> _members = [];

    public GuildJoinRequestOp()
    {
    }

    public GuildJoinRequestOp(string? guildId)
    {
        (PlayerId, GuildId) = (UserManager.ThePlayer?.UUID, guildId);
        // Makes the body an empty array until a member is added.
        WriteBody();
    }

    public void AddMember(string? userId)
    {
        _members.Add(new(userId, nameof(GuildProfile.Rank.MEMBER)));
        // The body is text made from the list, so each addition has to write it anew.
        WriteBody();
    }

    public void AddMember(int userId) => AddMember(userId.ToString(CultureInfo.InvariantCulture));

    private void WriteBody() => RequestAsJson = SafeJsonConvert.SerializeObject(_members);
}
