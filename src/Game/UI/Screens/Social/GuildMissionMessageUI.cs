/*
 * Builds a guild help request in two steps. Init shows what the request and the mission table give
 * at once (name, banner, button label) and asks PublicProfileManager for the asker's profile;
 * UpdateProfile takes the answer and fills in the title and the member block. The stored _userID
 * ties an answer to the request on show, and the stored MissionInfo is what OnView hands to the
 * mission screen.
 */
using Game.Backend;
using Game.Content;
using Game.Social;

namespace Game.UI;

/// <summary>A guild mate's call for help with an away mission: the mission's name and banner, who asks, and a button to the mission.</summary>
public class GuildMissionMessageUI : GuildChatMessageUI
{
    public const string DEFAULT_MISSION_NAME = "Mission Name";

    public Text? TitleLabel;
    public Image? BannerImage;
    public UserInfoBlock? MemberInfoBlock;
    public Selectable? ViewButton;
    public Text? ViewButtonLabel;

    private string _message = "";
    private string _userID = "";
    private UserProfile? _userProfile;
    private MirovanUserData? _userData;

    public MissionsScreen.MissionChatRequestInfo? MissionInfo { get; private set; }

    /// <summary>
    /// The request's fields are stored before the profile is asked for, because UpdateProfile
    /// compares the answer with _userID and needs _message for the title. The title given here is
    /// not the line's message: the base Init gets the mission's name instead.
    /// </summary>
    public void Init(string title, DateTime timeSent, GuildProfile? guild, MissionsScreen.MissionChatRequestInfo missionInfo)
    {
        (MissionInfo, _message, _userID) = (missionInfo, title, missionInfo.playerID ?? "");
        MissionData? mission = MirovanDataManager.MissionDatabase.GetValueOrDefault(missionInfo.missionDataID ?? "");
        // An unknown or missing mission id gives the default name; a known mission uses its
        // localized name, then its Title, then the default.
        string name = mission is null ? DEFAULT_MISSION_NAME
            : !string.IsNullOrEmpty(mission.LocalizedName) ? Loc.Get(mission.LocalizedName) : mission.Title ?? DEFAULT_MISSION_NAME;
        Init(name, timeSent, guild);
        SetLoadingState(true);
        bool mine = _userID == UserManager.ThePlayer?.UUID;
        string label = mine ? "ViewGuildMission" : "AssistGuildMission";
        ViewButtonLabel?.Value = Loc.Get(label, label).ToUpperInvariant();
        if (BannerImage != null)
        {
            Sprite? banner = string.IsNullOrEmpty(mission?.HeaderImage) ? null : AssetManager.Load<Sprite>(mission.HeaderImage);
            // Without a banner the image is tinted black and keeps its previous sprite; with one,
            // white lets the sprite show in its own colours.
            BannerImage.Color = banner == null ? Color.Black : Color.White;
            if (banner != null)
                BannerImage.Sprite = banner;
        }

        if (PublicProfileManager.HasInstance)
            PublicProfileManager.Instance.RequestProfile(_userID, UpdateProfile);
    }

    public void UpdateProfile(string userId, UserProfile? profile, MirovanUserData? data)
    {
        // Drops an answer for another user, one without a profile, and one that comes while no
        // title text is stored.
        if (_message.Length == 0 || userId != _userID || profile == null)
            return;

        (_userProfile, _userData) = (profile, data);
        if (TitleLabel == null)
            return;

        // The player's own title is shown as it stands; for others it is a format string that
        // takes the filtered display name as {0}.
        TitleLabel.Value = _userID == UserManager.ThePlayer?.UUID
            ? _message
            : string.Format(System.Globalization.CultureInfo.CurrentCulture, _message, WordFilterManager.FilterOthers(profile.DisplayName, isLocalPlayers: false));
        MemberInfoBlock?.Init(_userProfile, _userData, GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null);
        SetLoadingState(false);
    }

    public override void UpdateEnabled() => ViewButton?.Interactable = _enabled;

    public void OnView()
    {
        if (MissionInfo == null)
            return;

        // Empties the secondary layer before the mission screen opens in the primary one.
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MISSION_SCREEN_ID, activationContext: MissionInfo);
    }

    public void OnShowMemberInfo() { }
}
