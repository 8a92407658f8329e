using System.Globalization;
using Game.App;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>
/// One guild of the search's results: insignia, name, members and flag. Opening it shows the guild's summary; a fresher copy of
/// the guild, from that or from any lookup of it, redraws the row, so that it reads as the guild's own page does.
/// </summary>
public class FindGuildProfileRow : Component
{
    public LoadImage? GuildInsignia;
    public Text? GuildNameText;
    public Text? GuildTrophiesText;
    public Text? GuildMembersText;
    public LoadImage? LocaleFlag;
    public Image? BackgroundImage;
    public Color OddColor = Color.White;
    public Color EvenColor = Color.White;

    private GuildProfile? _guildProfile;
    private int _index;

    public GuildProfile? Guild => _guildProfile;

    public void SetGuildInfo(int index, GuildProfile? profile)
    {
        if (profile == null)
            return;

        (_guildProfile, _index) = (profile, index);
        GuildInsignia?.LoadInsignia(profile.avatarId);
        GuildNameText?.Value = WordFilterManager.GetGuildName(profile);
        GuildTrophiesText?.Value = profile.TotalTrophies.ToString(CultureInfo.InvariantCulture);
        BackgroundImage?.Color = index % 2 != 0 ? OddColor : EvenColor;
        GuildMembersText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            profile.memberCount?.ToString(CultureInfo.InvariantCulture) ?? "", profile.maxNumberOfMembers);
        LocaleFlag?.LoadFlag(profile.locale);
    }

    public void OpenGuildProfile()
    {
        if (_guildProfile != null && GuildManager.HasInstance)
            GuildManager.Instance.RequestGuildProfile(_guildProfile.id, OnGuildProfileRetrieved);
    }

    public void OnGuildProfileRetrieved(bool localPlayer, GuildProfile? profile)
    {
        if (profile == null)
            return;
        Follow(localPlayer, profile);
        SoundBoards.PlayUI("OpenWindow");
        InfoScreenManager.ShowGuildSummary(profile, null, null);
    }

    protected override void OnEnable() => MirovanEvents.OnGuildChanged += Follow;

    protected override void OnDisable()
    {
        MirovanEvents.OnGuildChanged -= Follow;
        _guildProfile = null;
    }

    private void Follow(bool localPlayer, GuildProfile? profile)
    {
        if (profile != null && _guildProfile != null && profile.id == _guildProfile.id && SceneObject.ActiveInHierarchy)
            SetGuildInfo(_index, profile);
    }
}
