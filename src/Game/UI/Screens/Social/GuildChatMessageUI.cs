using Game.App;
using Game.Social;

namespace Game.UI;

/// <summary>A notice of guild life, such as a member joining, under the guild's insignia, which follows changes of that guild.</summary>
public class GuildChatMessageUI : ChatMessageUI
{
    public LoadImage? InsigniaImage;

    private GuildProfile? _guildProfile;

    public void Init(string message, DateTime timeSent, GuildProfile? guild)
    {
        Init(message, timeSent);
        _guildProfile = guild;
        RefreshGuildInfo();
    }

    public void RefreshGuildInfo()
    {
        if (_guildProfile != null && InsigniaImage != null)
            InsigniaImage.LoadInsignia(_guildProfile.avatarId);
    }

    protected override void OnCreate() => MirovanEvents.OnGuildChanged += OnGuildChanged;

    protected override void OnDestroy() => MirovanEvents.OnGuildChanged -= OnGuildChanged;

    // A new insignia shows at once in old notices of that guild.
    private void OnGuildChanged(bool isLocal, GuildProfile? profile)
    {
        if (profile == null || _guildProfile == null || profile.id != _guildProfile.id)
            return;

        _guildProfile = profile;
        RefreshGuildInfo();
    }
}
