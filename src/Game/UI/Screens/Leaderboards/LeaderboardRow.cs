/*
 * Shows one ranked player and opens that player's summary on request. One Init takes a leaderboard
 * entry and keeps just the user id, the other takes and keeps the full profile data.
 * OnShowPlayerProfile uses the kept data when it is there and otherwise requests it by id, to be
 * answered in OnProfileRecieved.
 */
using System.Globalization;
using Game.Backend;
using Game.Meta;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>One player of the ranking: rank, identity and a plate whose shade alternates; the player's own row has no rank.</summary>
public class LeaderboardRow : Component
{
    public Text RankLabel = null!;
    public UserInfoBlock InfoBlock = null!;
    public Image Plate = null!;
    public Color[] PlateColors = [];
    private string? _uuid;
    private UserProfile? _profile;
    private MirovanUserData? _data;
    private GuildProfile? _guild;

    public string? UserId => _uuid;

    public void Init(int rank, LeaderboardEntry entry)
    {
        Setup(rank);
        InfoBlock.Init(entry);
        // A refresh fills existing rows again, so the kept profile is cleared with the new id;
        // otherwise a click would open the former player's summary.
        _uuid = entry.userid;
        (_profile, _data, _guild) = (null, null, null);
    }

    public void Init(int rank, UserProfile? profile, MirovanUserData? data, GuildProfile? guild)
    {
        Setup(rank);
        InfoBlock.Init(profile, data, guild);
        _uuid = data?.UUID;
        (_profile, _data, _guild) = (profile, data, guild);
    }

    public void OnShowPlayerProfile()
    {
        if (_profile != null && _data != null)
        {
            SoundBoards.PlayUI("click");
            ShowPlayerSummary(_profile, _data, _guild);
            return;
        }
        if (string.IsNullOrEmpty(_uuid) || !PublicProfileManager.HasInstance)
            return;
        SoundBoards.PlayUI("click");
        PublicProfileManager.Instance.RequestProfile(_uuid, OnProfileRecieved);
    }

    public void OnProfileRecieved(string? uuid, UserProfile? profile, MirovanUserData? data)
    {
        // The row may have been given another player while the request ran, so a reply for a
        // different id is dropped.
        if (uuid == _uuid && profile != null && data != null)
            ShowPlayerSummary(profile, data, null);
    }

    private static void ShowPlayerSummary(UserProfile profile, MirovanUserData data, GuildProfile? guild) =>
        InfoScreenManager.ShowPlayerSummary(profile, data, guild);

    private void Setup(int rank)
    {
        RankLabel.Value = rank < 1 ? "" : rank.ToString(CultureInfo.InvariantCulture);
        // Ranks 1, 2 and 3 give shades 1, 0 and 1; a rank below 1 gives shade 2. A palette too
        // short for the shade leaves the plate's colour as it is.
        int shade = rank < 1 ? 2 : rank % 2 == 1 ? 1 : 0;
        if (shade < PlateColors.Length)
            Plate.Color = PlateColors[shade];
    }
}
