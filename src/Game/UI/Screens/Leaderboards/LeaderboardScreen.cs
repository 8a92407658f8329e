/*
 * Sets up the leaderboard panel and its division tab. OnActivation stores the context and builds
 * the division meters before the base class activates, and PanelInitialized adds the player's own
 * row and starts loading the ranking. OnTabOpen fills the division tab from the player's data,
 * with the context's overrides on top. LevelUpScreen later calls HighlightDivision and plays the
 * public animators itself.
 */
using Game.Backend;
using Game.Meta;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The season's top players, the ladder of divisions and the time left until the season resets. The level-up sequence
/// opens it with overrides and drives its trophy figure and division highlight while it celebrates.
/// </summary>
public partial class LeaderboardScreen : MenuPanelScreen
{
    public Text ResetTimeLabel = null!;
    public RectTransform PlayerRowAttach = null!;
    public SceneObject RowTemplate = null!;

    private Context? _context;
    private bool _panelOpen;
    private bool _refreshComplete;
    private TimeSpan _timeRemaining = TimeSpan.MinValue;
    public SceneObject NoDataRoot = null!;
    public SceneObject ListRoot = null!;
    public ScrollView? ListScrollView;
    public RectTransform ListAttach = null!;
    private readonly List<LeaderboardRow> _rows = [];
    private LeaderboardManager.eLeaderboardType _leaderboardType;
    public UserInfoBlock DivisionPlayerInfo = null!;
    public Animator PlayerTrophyAnimController = null!;
    /// <summary>
    /// LevelUpScreen uses callback 0 to write the new trophy count and callback 1 to start the
    /// division change.
    /// </summary>
    public AnimationEventHandler PlayerTrophyAnimTrigger = null!;
    public SceneObject DivisionMeterTemplate = null!;
    public RectTransform DivisionMeterAttach = null!;
    public RectTransform DivisionHighlight = null!;
    public Animator DivisionHighlightAnimController = null!;
    /// <summary>
    /// LevelUpScreen uses callback 0 to move the hidden highlight to the new division and callback
    /// 1 to go on to the rewards.
    /// </summary>
    public AnimationEventHandler DivisionHighlightAnimTrigger = null!;
    private readonly List<LeaderboardDivisionMeter> _divisionMeters = [];

    public IReadOnlyList<LeaderboardRow> Rows => _rows;

    public IReadOnlyList<LeaderboardDivisionMeter> DivisionMeters => _divisionMeters;

    public override void OnActivation(object? context)
    {
        // A context of another type becomes null here; the controller then keeps its own starting
        // tab and no override applies.
        _context = context as Context;
        if (_context != null && PanelController != null)
            PanelController.StartingTab = (int)_context.ActiveTab;
        InitDivisionInfo();
        base.OnActivation(context);
    }

    public override void PanelInitialized()
    {
        if (UiUtils.InstantiateTemplate<LeaderboardRow>(RowTemplate, PlayerRowAttach) is { } own)
        {
            (own.Transform as RectTransform)?.FitToParent();
            // Rank 0 leaves the rank label empty and picks the third plate colour. This row is not
            // added to _rows, so a refresh neither refills nor destroys it.
            own.Init(0, UserManager.CurrentUserProfile, UserManager.ThePlayer, LocalGuild);
        }
        ShowLeaderboard(LeaderboardManager.eLeaderboardType.TopPlayers);
    }

    public override void OnPanelOpen(MenuPanelController controller)
    {
        _panelOpen = true;
        CheckForOpenComplete();
    }

    public override void OnTabOpen(int index)
    {
        if (index != (int)Tabs.Division)
            return;

        DivisionPlayerInfo.Init(UserManager.CurrentUserProfile, UserManager.ThePlayer, LocalGuild);
        // The overrides are written after DivisionPlayerInfo.Init, so that the player's current
        // data does not replace them.
        if (_context is { UseDivisionOverride: true } divided)
        {
            HighlightDivision(divided.DivisionOverride);
            DivisionPlayerInfo.DivisionBadgeController?.Init(divided.DivisionOverride, true, divided.SubdivisionOverride);
        }
        else
            HighlightDivision(DivisionManager.GetDivision(UserManager.ThePlayer?.Trophies ?? 0));

        if (_context is { UseTrophyCountOverride: true } counted && DivisionPlayerInfo.TrophyLabel != null)
            DivisionPlayerInfo.TrophyLabel.Value = counted.TrophyCountOverride.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void InitDivisionInfo()
    {
        // The meters are added in enum order from Bronze to Legend, and HighlightDivision relies
        // on that order to find a meter by its index.
        for (var division = DivisionManager.eDivision.Bronze; division <= DivisionManager.eDivision.Legend; division++)
            if (UiUtils.InstantiateTemplate<LeaderboardDivisionMeter>(DivisionMeterTemplate, DivisionMeterAttach) is { } meter)
            {
                meter.Init(division);
                _divisionMeters.Add(meter);
            }
    }

    public void HighlightDivision(DivisionManager.eDivision division)
    {
        // The highlight copies a meter's position, so the layout is rebuilt first; otherwise newly
        // added meters might not have been placed yet.
        UiLayout.Rebuild(DivisionMeterAttach);
        // Unranked has no meter on the ladder, and a division beyond the list has none to point
        // at, so the highlight is hidden in both cases.
        if (division == DivisionManager.eDivision.Unranked || (int)division - 1 >= _divisionMeters.Count)
        {
            DivisionHighlight.SceneObject.SetActive(false);
            return;
        }
        DivisionHighlight.SceneObject.SetActive(true);
        var meter = (RectTransform)_divisionMeters[(int)division - 1].Transform;
        // Only x follows the meter and the highlight keeps its own y. A division with enum value 3
        // takes its x from the meter at index 2.
        DivisionHighlight.AnchoredPosition = new Vector2(meter.AnchoredPosition.x, DivisionHighlight.AnchoredPosition.y);
    }

    private static GuildProfile? LocalGuild => GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
}
