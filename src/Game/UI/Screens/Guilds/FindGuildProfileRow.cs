/*
 * Shows one found guild and opens its summary on request. The dialog fills the row through
 * SetGuildInfo, which keeps the profile; OpenGuildProfile later uses only its id to ask the guild
 * manager for the guild, and the answer comes back to OnGuildProfileRetrieved.
 */
using System.Globalization;
using Game.App;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>One guild of the search's results: insignia, name, members and flag. Opening it shows the guild's summary.</summary>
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

    public GuildProfile? Guild => _guildProfile;

    public void SetGuildInfo(int index, GuildProfile? profile)
    {
        // A null profile leaves the row as it was, with its old texts and guild.
        if (profile == null)
            return;

        _guildProfile = profile;
        GuildInsignia?.LoadInsignia(profile.avatarId);
        GuildNameText?.Value = WordFilterManager.GetGuildName(profile);
        GuildTrophiesText?.Value = "0";
        // The index counts from zero, so the first row takes EvenColor and the second OddColor.
        BackgroundImage?.Color = index % 2 != 0 ? OddColor : EvenColor;
        // An unknown member count leaves its side blank, as in "/50".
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
        SoundBoards.PlayUI("OpenWindow");
        InfoScreenManager.ShowGuildSummary(profile, null, null);
    }

    /// <summary>
    /// A hidden row forgets its guild, so opening it does nothing until SetGuildInfo runs again.
    /// </summary>
    protected override void OnDisable() => _guildProfile = null;
}
