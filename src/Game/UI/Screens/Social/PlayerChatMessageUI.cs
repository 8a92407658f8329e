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
    private bool _isGuildMemberMessage;

    public string UserID => _userID;

    public void Init(string message, DateTime timeSent, string userID, bool isLocal, bool isGuildMemberMessage)
    {
        (_userID, _isLocal, _isGuildMemberMessage) = (userID, isLocal, isGuildMemberMessage);
        Init(isLocal ? message : WordFilterManager.FilterOthers(message, isLocalPlayers: false), timeSent);
        // The name and avatar come from the sender's public profile; the line shows at once, and they follow.
        SetPlayerInfo(Known(out string avatar), avatar, Rank());
        if (!_isLocal && PublicProfileManager.HasInstance && !PublicProfileManager.Instance.TryGetProfile(userID, out PublicProfileManager.ProfileInfo? _))
        {
            SetLoadingState(true);
            PublicProfileManager.Instance.RequestProfile(userID, UpdateProfile);
        }
    }

    private string Known(out string avatar)
    {
        UserProfile? profile = _isLocal ? UserManager.CurrentUserProfile : null;
        if (!_isLocal && PublicProfileManager.HasInstance && PublicProfileManager.Instance.TryGetProfile(_userID, out UserProfile? found, out MirovanUserData? _))
            profile = found;
        avatar = profile?.AvatarImageID ?? "";
        return profile?.DisplayName ?? "";
    }

    public void UpdateProfile(string userId, UserProfile? profile, MirovanUserData? data)
    {
        if (this == null || userId != _userID || profile is null)
            return;

        SetPlayerInfo(profile.DisplayName ?? "", profile.AvatarImageID ?? "", Rank());
        SetLoadingState(false);
    }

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
            AvatarImage.SceneObject.SetActive(AvatarImage.Sprite != null);
        }

        bool ranked = rank >= GuildProfile.Rank.MEMBER;
        GuildRankRoot?.SetActive(ranked);
        if (!ranked)
            return;

        GuildRankLabel?.Value = Loc.Get(LocUtils.GetGuildRank(rank), "").ToUpperInvariant();
        GuildRankPlate?.Color = MirovanUI.GUILD_RANK_COLORS[(int)rank];
    }

    /// <summary>
    /// Opens the sender's summary once their public profile is known and the line is enabled, asking for the profile again so that
    /// the summary shows it as it is now; the summary looks up their guild itself.
    /// </summary>
    public void OnClick()
    {
        bool known = _isLocal
            ? UserManager.CurrentUserProfile != null && UserManager.ThePlayer != null
            : PublicProfileManager.HasInstance && PublicProfileManager.Instance.TryGetProfile(_userID, out UserProfile? _, out MirovanUserData? _);
        if (!_enabled || !known)
        {
            SoundBoards.PlayUI("no");
            return;
        }

        SoundBoards.PlayUI("click");
        if (_isLocal)
            ShowUpdatedProfile(_userID, UserManager.CurrentUserProfile, UserManager.ThePlayer);
        else
            PublicProfileManager.Instance.RequestProfile(_userID, ShowUpdatedProfile);
    }

    public void ShowUpdatedProfile(string userId, UserProfile? profile, MirovanUserData? data)
    {
        if (this == null || userId != _userID || profile is null || data is null)
            return;

        UpdateProfile(userId, profile, data);
        InfoScreenManager.ShowPlayerSummary(profile, data, null);
    }
}
