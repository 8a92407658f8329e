/*
 * Shows one guild member, in two steps. SetPlayerInfo writes what is known at once, namely place,
 * rank and colors, and requests the profile; OnUpdateInfo adds identity, trophies and online state
 * when the answer comes. The field _userId ties the two together: an answer for another user is
 * dropped. OnProfileLoaded then tells listeners that Profile, Data and TrophyCt are filled.
 */
using System.Globalization;
using Game.Backend;
using Game.Social;

namespace Game.UI;

/// <summary>One member of the guild panel: identity, trophies, place, rank badge and, in the player's own guild, an online dot.</summary>
public class GuildMemberRow : Component
{
    public ProfileInfoBlock? ProfileInfoBlock;
    public Text? TrophiesText;
    public Text? IndexText;
    public Text? PlayerRank;
    public Image? RankImage;
    public Image? OnlineStatus;
    public Color OnlineColor = new(0, 1, 0, 1);
    public Color OfflineColor = Color.White;
    public Image? BackgroundImage;
    public Color OddColor = Color.White;
    public Color EvenColor = Color.White;

    [NotAuthored]
    public ProfileLoaded? OnProfileLoaded;

    private string? _userId;

    // The rank a member row was authored with; the row itself shows the rank it is given through its label and badge.
#pragma warning disable CS0414
    private string _rank = "";
#pragma warning restore CS0414

    public delegate void ProfileLoaded(UserProfile profile, MirovanUserData data);

    public UserProfile? Profile { get; private set; }

    public MirovanUserData? Data { get; private set; }

    public int TrophyCt { get; private set; }

    public string? UserId => _userId;

    public void SetPlayerInfo(int index, string? userId, GuildProfile.Rank rank, bool inLocalPlayerGuild)
    {
        BackgroundImage?.Color = index % 2 != 0 ? OddColor : EvenColor;
        IndexText?.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        // Relies on the order of the rank enum: MEMBER and anything below it shows no badge. The
        // rank's number also picks the badge color, so GUILD_RANK_COLORS needs an entry for each
        // higher rank.
        bool ranked = rank > GuildProfile.Rank.MEMBER;
        if (ranked)
        {
            PlayerRank?.Value = Loc.Get(LocUtils.GetGuildRank(rank), "");
            RankImage?.Color = MirovanUI.GUILD_RANK_COLORS[(int)rank];
        }
        RankImage?.SceneObject.SetActive(ranked);
        PlayerRank?.SceneObject.SetActive(ranked);

        // The old trophies are blanked only when the row passes to another user, so refreshing the
        // same member doesn't make them flicker.
        if (userId != _userId)
            Clear();
        // Set before the request, because OnUpdateInfo compares the answer with it. An empty ID
        // counts as none and requests nothing.
        _userId = string.IsNullOrEmpty(userId) ? null : userId;
        if (_userId != null && PublicProfileManager.HasInstance)
            PublicProfileManager.Instance.RequestProfile(_userId, OnUpdateInfo);
        OnlineStatus?.SceneObject.SetActive(inLocalPlayerGuild);
    }

    /// <summary>
    /// Takes a place counted from one, whereas SetPlayerInfo takes an index from zero: index 0 and
    /// place 1 both show "1".
    /// </summary>
    public void SetPlace(int place) => IndexText?.Value = place.ToString(CultureInfo.InvariantCulture);

    public void OnUpdateInfo(string userId, UserProfile? profile, MirovanUserData? data)
    {
        // Rows are reused, so an answer may arrive after the row has moved on to another member;
        // it must not overwrite that one.
        if (profile == null || data == null || userId != _userId)
            return;

        ProfileInfoBlock?.Init(profile, userId == UserManager.ThePlayer?.UUID);
        TrophiesText?.Value = data.Trophies.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
        (Profile, Data, TrophyCt) = (profile, data, data.Trophies);
        // Has to follow the assignment of Profile, since it returns early while Profile is null.
        UpdateOnlineStatus();
        OnProfileLoaded?.Invoke(profile, data);
    }

    /// <summary>
    /// Can be called again whenever presence may have changed; until a profile, the dot and the
    /// chat manager exist it leaves the color alone.
    /// </summary>
    public void UpdateOnlineStatus()
    {
        if (Profile == null || OnlineStatus == null || !ChatManager.HasInstance || _userId == null)
            return;
        OnlineStatus.Color = ChatManager.Instance.IsMemberOnline(ChatManager.ChannelType.GUILD, _userId) ? OnlineColor : OfflineColor;
    }

    public void Clear() => TrophiesText?.Value = "";

    public void OpenCharacterProfile()
    {
        if (_userId != null)
            InfoScreenManager.ShowPlayerSummary(Profile, Data, GuildUI.DisplayedGuildProfile);
    }

    protected override void OnCreate() => Clear();

    /// <summary>
    /// With the ID gone, an answer that arrives while the row is disabled no longer matches and
    /// can't reactivate it.
    /// </summary>
    protected override void OnDisable() => _userId = null;
}
