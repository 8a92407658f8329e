/*
 * Fills the summary of one player from user data, a user profile and a guild profile. OnCreate
 * runs InitStats when the component is made; after that Init is the way in: it keeps the three
 * sources in fields, writes the labels and meters, then refreshes the guild buttons and the
 * battlefield list. InitMapSelect reads the stored user data, so it shows nothing until Init has
 * had data. Init may run again for another player, and the battlefield items made earlier are then
 * reused.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Social;

namespace Game.UI;

/// <summary>
/// A player's level and XP, trophies, currencies, statistics, dropship and battlefields, with the buttons by which guild
/// officers promote, demote or remove the member shown.
/// </summary>
public partial class PlayerInfoBlock : Component
{
    public ScrollView? ScrollArea;
    public Text? LevelLabel;
    public Text? XPLabel;
    public Meter? XPMeter;
    public Image? DivisionImage;
    public Text? TrophyLabel;
    public DivisionBadgeComponent? DivisionBadgeController;
    public Text? HardCurrencyLabel;
    public Text? SoftCurrencyLabel;
    public Button? GuildDemoteMember;
    public Button? GuildPromoteMember;
    public Button? GuildKickMember;
    public bool ShowStats;
    public ScrollView? StatsScrollView;
    public RectTransform? StatsAttach;
    public PlayerStatsTitle? StatsTitleTemplate;
    public PlayerStatsGroup? StatsGroupTemplate;
    public PlayerStatsDropship? DropshipStatsTemplate;
    public PlayerInfoMapSelect? MapDisplayTemplate;
    public RectTransform? MapSelectAttach;

    private MirovanUserData? _userData;
    private UserProfile? _userProfile;
    private GuildProfile? _guildProfile;

    public GuildProfile? Guild => _guildProfile;

    public void Init(MirovanUserData? data, UserProfile? profile, GuildProfile? guild)
    {
        // Null data leaves both the fields and the display as they were, even when a new profile
        // or guild came along with it.
        if (data == null)
            return;

        (_userData, _userProfile, _guildProfile) = (data, profile, guild);
        LevelLabel?.Value = data.Level.ToString(CultureInfo.InvariantCulture);
        // Negative progress counts as zero. With 30 XP gained and 70 still needed, the label reads
        // "30/100" and the meter stands at 0.3. A need below 1 means the top level: the text
        // changes, the meter is full, and the division, which could be 0/0, is skipped.
        int above = Math.Max(0, data.LevelXpProgress);
        int needed = ProfileLevel.GetXPToNextLevel(data.Level, above);
        XPLabel?.Value = needed < 1 ? Loc.Get("MaxPlayerXP", "MaxPlayerXP")
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", above, above + needed);
        XPMeter?.Value = needed < 1 ? 1 : (float)above / (above + needed);
        DivisionImage?.Sprite = DivisionManager.GetDivisionIcon(data.Trophies);
        DivisionBadgeController?.Init(data.Trophies, true);
        TrophyLabel?.Value = data.Trophies.ToString(CultureInfo.InvariantCulture);
        HardCurrencyLabel?.Value = data.HardCurrency.Value.ToString(CultureInfo.InvariantCulture);
        SoftCurrencyLabel?.Value = data.SoftCurrency.Value.ToString(CultureInfo.InvariantCulture);
        if (ShowStats)
            FillStats(data);
        UpdateGuildButtons();
        InitMapSelect();
        ScrollArea?.VerticalNormalizedPosition = 1;
    }

    public void InitMapSelect()
    {
        if (MapDisplayTemplate == null || MapSelectAttach == null || _userData == null)
            return;

        var maps = MirovanDataUtil.GetOrderedPracticeModeMaps();
        for (int i = 0; i < maps.Count; i++)
        {
            // An item is made only when the list has none at this index, so a second call refills
            // the existing ones.
            if (i >= _mapItems.Count && UiUtils.InstantiateTemplate<PlayerInfoMapSelect>(MapDisplayTemplate.SceneObject, MapSelectAttach) is { } made)
                _mapItems.Add(made);
            // Without an item at this index the template could not be made, and the indexing below
            // would run past the list.
            if (i >= _mapItems.Count)
                break;
            _mapItems[i].SceneObject.SetActive(true);
            _mapItems[i].Init(maps[i], _userData.Level);
        }

        MapSelectAttach.SceneObject.SetActive(false);
        MapSelectAttach.SceneObject.SetActive(true);
        UiLayout.Rebuild(MapSelectAttach);
    }

    private readonly List<PlayerInfoMapSelect> _mapItems = [];

    protected override void OnCreate() => InitStats();
}
