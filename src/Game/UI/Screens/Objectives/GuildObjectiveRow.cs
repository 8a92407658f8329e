/*
 * Shows one member in the standings; the window reuses rows, so the same row can be given another
 * member on a later refresh. Init writes rank, guild rank and score and requests the profile,
 * whose answer arrives in OnProfileReceived, fills the info block and lets OnShowPlayerProfile
 * open the summary. _playerID ties these together and must be set before the request, since an
 * answer for another id is dropped.
 */
using System.Globalization;
using Game.Backend;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>One member's line in the guild objective's standings: rank, who they are, their guild rank and their count.</summary>
public class GuildObjectiveRow : Component
{
    public Text RankLabel = null!;
    public UserInfoBlock InfoBlock = null!;
    public SceneObject GuildRankRoot = null!;
    public Text GuildRankLabel = null!;
    public Image GuildRankImage = null!;
    public Text ScoreLabel = null!;
    public Image Plate = null!;

    /// <summary>Index 0 for even ranks, 1 for odd ones.</summary>
    public Color[] PlateColors = new Color[2];

    private string? _playerID;
    private UserProfile? _profile;
    private MirovanUserData? _userData;

    public string? PlayerID => _playerID;

    public void Init(int rank, string? playerID, int score)
    {
        // A row given to another member forgets the old profile, so a click before the answer
        // cannot open the previous member's summary; the same member keeps it across refreshes.
        if (playerID != _playerID)
            (_profile, _userData) = (null, null);
        _playerID = playerID;
        if (PublicProfileManager.HasInstance)
            PublicProfileManager.Instance.RequestProfile(playerID, OnProfileReceived);
        RankLabel.Value = rank.ToString(CultureInfo.InvariantCulture);
        // Rank 1 takes colour 1 and rank 2 takes colour 0, so neighbouring rows alternate.
        Plate.Color = PlateColors[rank % 2 == 1 ? 1 : 0];

        GuildProfile? guild = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        // With no guild manager or no guild profile the rank falls back to MEMBER, which hides the
        // guild rank block.
        GuildProfile.Rank guildRank = guild?.GetMemberRank(playerID) ?? GuildProfile.Rank.MEMBER;
        GuildRankRoot.SetActive(guildRank != GuildProfile.Rank.MEMBER);
        if (guildRank != GuildProfile.Rank.MEMBER)
        {
            GuildRankLabel.Value = Loc.Get(LocUtils.GetGuildRank(guildRank), "");
            GuildRankImage.Color = MirovanUI.GUILD_RANK_COLORS[(int)guildRank];
        }
        ScoreLabel.Value = score.ToString(CultureInfo.InvariantCulture);
    }

    public void OnProfileReceived(string uuid, UserProfile? profile, MirovanUserData? data)
    {
        // An answer can come late: it is dropped if the row now compares as null or has been given
        // to another member.
        if (this == null || uuid != _playerID)
            return;
        (_profile, _userData) = (profile, data);
        InfoBlock.Init(profile, data, null);
    }

    public void OnShowPlayerProfile()
    {
        if (_profile is null || _userData is null)
            return;
        SoundBoards.PlayUI("click");
        InfoScreenManager.ShowPlayerSummary(_profile, _userData, null);
    }
}
