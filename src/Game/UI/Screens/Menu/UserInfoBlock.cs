using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Meta;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The identity row of a player: name, avatar, trophies with division, level, guild name and insignia. Every element is
/// optional, so a template may show only some of them. Names that other players chose pass the word filter first.
/// </summary>
public class UserInfoBlock : Component
{
    public const string NO_GUILD_KEY = "NoGuild";

    private static readonly Color NoGuildColor = new(0.5f, 0.5f, 0.5f, 1f);

    private bool _isLocalPlayer;
    private bool _isGuildLeader;

    // The player the row shows now: an answer that comes back for anyone else arrives too late and is dropped.
    private string? _requestedPlayerId;

    public Text? PlayerNameLabel;
    public Image? PlayerAvatarImage;
    public Text? LevelLabel;
    public Text? TrophyLabel;
    public Image? TrophyImage;
    public DivisionBadgeComponent? DivisionBadgeController;
    public Text? GuildNameLabel;
    public LoadImage? GuildInsigniaImage;

    public bool IsLocalPlayer => _isLocalPlayer;

    public bool IsGuildLeader => _isGuildLeader;

    public void Init(MatchingService.MatchParticipantInfo? participant)
    {
        if (participant == null)
            return;

        _requestedPlayerId = participant.UserID;
        SetPlayerId(participant.UserID);
        SetProfileInfo(participant.DisplayName, participant.AvatarID);
        SetPlayerInfo(participant.TrophyCt, participant.UserLevel);
        SetGuildInfo(participant.GuildName, participant.GuildIconID);
    }

    public void Init(LeaderboardEntry? entry)
    {
        if (entry == null)
            return;

        _requestedPlayerId = entry.userid;
        SetPlayerId(entry.userid);
        SetProfileInfo(entry.Data?.Nickname, entry.Data?.AvatarID);
        SetPlayerInfo(entry.trophies, entry.Data?.UserLevel ?? 0);
        SetGuildInfo(entry.Data?.GuildName, entry.Data?.GuildIcon);
    }

    public void Init(UserProfile? profile, MirovanUserData? data, GuildProfile? guild = null)
    {
        if (profile == null || data == null)
            return;

        _requestedPlayerId = data.UUID;
        SetPlayerId(data.UUID);
        SetProfileInfo(profile.DisplayName, profile.AvatarImageID);
        SetPlayerInfo(data.Trophies, data.Level);
        SetGuildInfo(guild?.name ?? "", guild?.avatarId ?? "");
    }

    /// <summary>Fills the row from a player id alone, as the profile and guild answers come.</summary>
    public void InitPlayerId(string playerId)
    {
        _requestedPlayerId = playerId;
        if (PlayerNameLabel != null)
            PlayerNameLabel.Value = "";
        PlayerAvatarImage?.SceneObject.SetActive(false);

        // The profile service answers at once for the local player and for a profile it holds, later for anyone else.
        if (PublicProfileManager.HasInstance)
            PublicProfileManager.Instance.RequestProfile(playerId, (answeredId, profile, data) =>
            {
                if (answeredId == playerId)
                    OnProfileAnswer(playerId, profile, data);
            });

        if (GuildNameLabel == null && GuildInsigniaImage == null)
            return;

        SetGuildInfo("", "");
        if (GuildManager.HasInstance)
            GuildManager.Instance.RequestUserGuildProfile(playerId, (_, guild) =>
            {
                if (guild != null)
                    OnGuildAnswer(playerId, guild.name, guild.avatarId);
            });
    }

    /// <summary>A profile answer for <paramref name="playerId"/>; ignored unless the row still shows that player.</summary>
    public void OnProfileAnswer(string playerId, UserProfile? profile, MirovanUserData? data)
    {
        if (profile == null || data == null || !IsCurrentRequest(playerId))
            return;

        SetPlayerId(data.UUID);
        SetProfileInfo(profile.DisplayName, profile.AvatarImageID);
        PlayerAvatarImage?.SceneObject.SetActive(true);
        SetPlayerInfo(data.Trophies, data.Level);
    }

    /// <summary>A guild answer for <paramref name="playerId"/>; ignored unless the row still shows that player.</summary>
    public void OnGuildAnswer(string playerId, string? guildName, string? insigniaID)
    {
        if (IsCurrentRequest(playerId))
            SetGuildInfo(guildName, insigniaID);
    }

    public void SetAsLocal(bool isLocal) => _isLocalPlayer = isLocal;

    public void SetPlayerId(string? uuid)
    {
        _isLocalPlayer = UserManager.ThePlayer is { } local && string.Equals(local.UUID, uuid, StringComparison.Ordinal);

        // Worked out afresh for every player: a row reused after showing the local guild leader must filter the next guild's name.
        GuildProfile? localGuild = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        _isGuildLeader = _isLocalPlayer && localGuild?.GetMemberRank(uuid) == GuildProfile.Rank.LEADER;
    }

    public void SetProfileInfo(string? profileName, string? avatarID)
    {
        if (PlayerNameLabel != null)
            PlayerNameLabel.Value = _isLocalPlayer ? profileName ?? "" : FilterWords(profileName);

        if (PlayerAvatarImage != null && MirovanDataManager.GetProfileAvatar(avatarID) is { } avatar)
            PlayerAvatarImage.Sprite = avatar;
    }

    public void SetPlayerInfo(int trophyCount, int playerLevel)
    {
        if (TrophyLabel != null)
            TrophyLabel.Value = trophyCount.ToString(CultureInfo.InvariantCulture);
        if (TrophyImage != null)
            TrophyImage.Sprite = DivisionManager.GetDivisionIcon(trophyCount);

        DivisionBadgeController?.Init(trophyCount, true);
        if (LevelLabel != null)
            LevelLabel.Value = playerLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void SetGuildInfo(string? guildName, string? insigniaID)
    {
        if (GuildNameLabel != null)
        {
            bool none = string.IsNullOrEmpty(guildName);
            GuildNameLabel.Value = none ? Loc.Get(NO_GUILD_KEY, NO_GUILD_KEY) : _isGuildLeader ? guildName! : FilterWords(guildName);
            GuildNameLabel.Color = none ? NoGuildColor : Color.White;
        }

        GuildInsigniaImage?.LoadInsignia(insigniaID);
    }

    /// <summary>What another player wrote, made fit to show. The labels draw it as plain text, never as markup.</summary>
    public static string FilterWords(string? text) => WordFilterManager.FilterOthers(text, isLocalPlayers: false);

    private bool IsCurrentRequest(string playerId) => string.Equals(_requestedPlayerId, playerId, StringComparison.Ordinal);
}
