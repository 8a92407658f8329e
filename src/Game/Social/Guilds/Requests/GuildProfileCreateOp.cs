/*
 * Sends a new guild to the guild server as a JSON profile, with the local player and the game in
 * the path. The constructor builds the profile from the values given and makes the local player
 * its one member.
 */
using Game.App;
using Game.Backend;

namespace Game.Social;

/// <summary>Founds a guild led by the local player. The reply is kept but not read: the screens look the guild up again.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.GUILD_SERVER, "/guilds/{$player_id}/{$game_id}")]
public class GuildProfileCreateOp : AuthenticationNetworkOp
{
    [PathSegment("$player_id")] public string? Player;
    [PathSegment("$game_id")] public string Game = Mirovan.GAME;
    [BodyText] public string? RequestAsJson;
    [ReplyText] public string? ResultAsJson;

    public GuildProfileCreateOp()
    {
    }

    public GuildProfileCreateOp(string name, string description, string avatarId, string locale, GuildProfile.Mode mode, int minRequiredTrophies)
    {
        // Set before the profile is built, because the member list below takes its leader's id
        // from this field.
        Player = UserManager.ThePlayer?.UUID;
        // The leader's rank is written as the enum's name, the text that CanEditGuildInfo looks
        // for.
        var profile = new GuildProfile
        {
            name = name,
            description = description,
            avatarId = avatarId,
            locale = locale,
            mode = mode,
            minTrophiesReq = minRequiredTrophies,
            maxNumberOfMembers = GuildProfile.DEFAULT_MAX_MEMBERS,
            members = [new(Player, nameof(GuildProfile.Rank.LEADER))],
        };
        RequestAsJson = SafeJsonConvert.SerializeObject(profile);
    }
}
