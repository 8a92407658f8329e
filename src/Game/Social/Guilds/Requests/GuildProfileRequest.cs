using Game.Backend;

namespace Game.Social;

/// <summary>
/// A lookup of a guild, by a player or by its id, that later lookups of the same id join. Its handlers are a plain multicast
/// delegate: a handler added twice runs twice, which the guild manager counts on.
/// </summary>
public class GuildProfileRequest : GuildRequest
{
    public string? UserId;
    public string? GuildId;

    private GuildProfile? _requesetedProfile;

    public event GuildManager.RequestCompleteHandler? OnProfileComplete;

    public GuildProfile? GuildProfile => _requesetedProfile;

    public void RequestUserGuildProfile(string? userId)
    {
        UserId = userId;
        Send(new CurrentGuildRequestOp(userId));
    }

    public void RequestGuildProfile(string? guildId)
    {
        GuildId = guildId;
        Send(new GuildProfileRequestOp(guildId));
    }

    public override void Complete()
    {
        _requesetedProfile = !didOpSucceed ? null : _requestOp switch
        {
            CurrentGuildRequestOp byPlayer => byPlayer.Profile,
            GuildProfileRequestOp byId => byId.Profile,
            _ => null,
        };
        bool localPlayer = UserId is not null && UserId == UserManager.ThePlayer?.UUID;
        OnProfileComplete?.Invoke(localPlayer, _requesetedProfile);
        base.Complete();
    }
}
