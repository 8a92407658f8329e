/*
 * Shows a chat line's text at once and its sender when the public profile arrives. Init stores
 * whose line it is and requests the profile; UpdateProfile keeps the answer and passes name,
 * avatar and rank to SetPlayerInfo. A tap in OnClick requests the profile again, and
 * ShowUpdatedProfile refreshes the line before it opens the summary. Both callbacks compare the
 * answer's user with _userID.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>A player's line: who wrote it, with their avatar and, in the guild channel, their rank in the player's guild.</summary>
public class PlayerChatMessageUI : ChatMessageUI
{
    public Text? SenderLabel;
    public Image? AvatarImage;
    public SceneObject? GuildRankRoot;
    public Text? GuildRankLabel;
    public Image? GuildRankPlate;

    private string _userID = "";
    private bool _isLocal;
    private UserProfile? _userProfile;
    private MirovanUserData? _userData;
    private bool _isGuildMemberMessage;

    public string UserID => _userID;

    public void Init(string message, DateTime timeSent, string userID, bool isLocal, bool isGuildMemberMessage)
    {
        (_userID, _isLocal, _isGuildMemberMessage) = (userID, isLocal, isGuildMemberMessage);
        // Only other players' text goes through the word filter; the player reads their own words
        // unchanged.
        Init(isLocal ? message : WordFilterManager.FilterOthers(message, isLocalPlayers: false), timeSent);
        SetLoadingState(true);
        if (PublicProfileManager.HasInstance)
            PublicProfileManager.Instance.RequestProfile(userID, UpdateProfile);
    }

    public void UpdateProfile(string userId, UserProfile? profile, MirovanUserData? data)
    {
        // An answer counts only for the user this line shows now, so one that was requested before
        // a later Init for somebody else is dropped.
        if (this == null || userId != _userID || profile is null)
            return;

        (_userProfile, _userData) = (profile, data);
        SetPlayerInfo(profile.DisplayName ?? "", profile.AvatarImageID ?? "", Rank());
        SetLoadingState(false);
    }

    /// <summary>
    /// INVALID stands for no rank to show: the line is not a guild member's, or the player has no
    /// current guild profile. The rank is looked up in the player's own guild, not in one named by
    /// the sender's profile.
    /// </summary>
    private GuildProfile.Rank Rank() =>
        _isGuildMemberMessage && GuildManager.HasInstance && GuildManager.Instance.LocalPlayerCurrentProfile is { } guild
            ? guild.GetMemberRank(_isLocal ? UserManager.ThePlayer?.UUID : _userID)
            : GuildProfile.Rank.INVALID;

    public void SetPlayerInfo(string name, string avatarID, GuildProfile.Rank rank)
    {
        if (SenderLabel == null)
            return;

        SenderLabel.Value = _isLocal ? Loc.Get("Chat_User_You") : WordFilterManager.FilterOthers(name, isLocalPlayers: false);
        if (AvatarImage != null)
        {
            AvatarImage.Sprite = MirovanDataManager.GetProfileAvatar(avatarID);
            // An avatar id that yields no sprite hides the image object; a later call with a known
            // id shows it again.
            AvatarImage.SceneObject.SetActive(AvatarImage.Sprite != null);
        }

        // Ranks below MEMBER hide the rank display and return here, so they never reach the colour
        // table below.
        bool ranked = rank >= GuildProfile.Rank.MEMBER;
        GuildRankRoot?.SetActive(ranked);
        if (!ranked)
            return;

        GuildRankLabel?.Value = Loc.Get(LocUtils.GetGuildRank(rank), "").ToUpperInvariant();
        // The rank's number is the index, so a rank added from MEMBER upward needs a colour at its
        // own position.
        GuildRankPlate?.Color = MirovanUI.GUILD_RANK_COLORS[(int)rank];
    }

    /// <summary>
    /// Opens the sender's summary once their public profile has arrived and the line is enabled, asking for the profile again so
    /// that the summary shows it as it is now; the summary looks up their guild itself.
    /// </summary>
    public void OnClick()
    {
        // UpdateProfile accepts an answer without user data, so a line can already show its
        // sender's name and still refuse the tap with the "no" sound.
        if (!_enabled || _userProfile is null || _userData is null || !PublicProfileManager.HasInstance)
        {
            SoundBoards.PlayUI("no");
            return;
        }

        SoundBoards.PlayUI("click");
        PublicProfileManager.Instance.RequestProfile(_userID, ShowUpdatedProfile);
    }

    public void ShowUpdatedProfile(string userId, UserProfile? profile, MirovanUserData? data)
    {
        if (this == null || userId != _userID || profile is null || data is null)
            return;

        // Refreshes the line first, so that the line and the summary show the same answer.
        UpdateProfile(userId, profile, data);
        InfoScreenManager.ShowPlayerSummary(profile, data, null);
    }
}
