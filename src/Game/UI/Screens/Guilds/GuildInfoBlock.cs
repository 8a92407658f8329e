using Game.App;
using Game.Social;

namespace Game.UI;

/// <summary>
/// A guild's name, insignia and flag, or the look of having no guild. Once filled it keeps itself current: a block of the
/// local player's guild follows the player into and out of guilds, any other follows fresh copies of its own guild.
/// </summary>
public class GuildInfoBlock : Component
{
    public Text? DisplayNameLabel;
    public LoadImage? InsigniaImage;
    public LoadImage? FlagImage;

    private GuildProfile? _profile;
    private bool _isLocalPlayer;
    private bool _subscribed;

    public GuildProfile? Profile => _profile;

    public void Init(GuildProfile? profile, bool isLocalPlayer)
    {
        (_profile, _isLocalPlayer) = (profile, isLocalPlayer);
        if (!_subscribed)
        {
            MirovanEvents.OnGuildChanged += OnGuildChanged;
            _subscribed = true;
        }
        RefreshDisplay();
    }

    public void RefreshDisplay()
    {
        if (_profile != null)
        {
            DisplayNameLabel?.Value = WordFilterManager.GetGuildName(_profile);
            InsigniaImage?.LoadInsignia(_profile.avatarId);
            FlagImage?.LoadFlag(_profile.locale);
            return;
        }

        DisplayNameLabel?.Value = "";
        InsigniaImage?.LoadInsignia(LoadImage.DEFAULT_INSIGNIA);
        FlagImage?.SceneObject.SetActive(false);
    }

    public void OnGuildChanged(bool isLocal, GuildProfile? profile)
    {
        bool follows = (isLocal && _isLocalPlayer) || (profile != null && _profile != null && profile.id == _profile.id);
        if (!follows)
            return;

        _profile = profile;
        RefreshDisplay();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
            MirovanEvents.OnGuildChanged -= OnGuildChanged;
    }
}
