using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The navigation bar at the foot of the command-ship screens. Its tabs switch the primary screen, and its highlight follows
/// whichever tab screen becomes active, however it was opened.
/// </summary>
public class MenuBar : Component
{
    public const float HIGHLIGHT_ANIM_TIME = 0.2f;
    public const EaseType HIGHLIGHT_ANIM_EASE = EaseType.SineOut;
    public const string HIGHLIGHT_ANIM_STATE = "Activate";

    public SceneObject? TabTemplate;
    public RectTransform TabAttach = null!;
    public float TabSpacing = 160;
    public SceneObject TabHighlight = null!;
    public Animator? TabAnimController;

    private readonly List<MenuBarTab> _tabs = [];
    private (BadgeCounter.Mode, int) _hangarBadge = (BadgeCounter.Mode.Secondary, -1);
    private (BadgeCounter.Mode, int) _marketBadge = (BadgeCounter.Mode.Secondary, -1);

    /// <summary>Indexed by <see cref="MenuBarTab.Type"/>.</summary>
    public IReadOnlyList<MenuBarTab> Tabs => _tabs;

    public MenuBarTab.Type ActiveTab { get; private set; } = MenuBarTab.Type.None;

    /// <summary>The tabs whose screens are built. The others stay hidden.</summary>
    public static bool IsTabAvailable(MenuBarTab.Type type) => type switch
    {
        _ => true,
    };

    /// <summary>The cards that the player could level up now: below the player's level, with the XP of their next level.</summary>
    public static int CountLevelUpCards(MirovanUserData? player)
    {
        if (player == null)
            return 0;

        return Ready(player.BurnCards, player.Level) + Ready(player.Pilots, player.Level) + Ready(player.Grandars, player.Level);
    }

    private static int Ready(List<SquadMember>? cards, int playerLevel)
    {
        int count = 0;
        foreach (var card in cards ?? [])
        {
            // A card at its last level needs no XP to "leave" it, and must not be counted.
            float next = card.GetNextLevelXP();
            if (card.Level < playerLevel && next > 0 && card.XP >= next)
                count++;
        }

        return count;
    }

    public void SetActiveTab(MenuBarTab.Type menu, bool immediate)
    {
        ActiveTab = menu;
        for (int i = 0; i < _tabs.Count; i++)
            _tabs[i].Activate(i == (int)menu, immediate);

        int index = (int)menu;
        if (index < 0 || index >= _tabs.Count)
            return;

        var target = (Vector3)RectTransform.Of(_tabs[index]).AnchoredPosition;
        UIAnimator.MoveTo(TabHighlight, immediate ? 0 : HIGHLIGHT_ANIM_TIME, target, HIGHLIGHT_ANIM_EASE, OnHighlightMoved);
    }

    protected override void OnCreate()
    {
        MultiplaneUI.ScreenActivated += OnScreenActivated;
        int shown = 0;
        for (int i = 0; i < (int)MenuBarTab.Type.Count; i++)
            shown += IsTabAvailable((MenuBarTab.Type)i) ? 1 : 0;

        int slot = 0;
        for (int i = 0; i < (int)MenuBarTab.Type.Count; i++)
        {
            var type = (MenuBarTab.Type)i;
            var tab = UiUtils.InstantiateTemplate<MenuBarTab>(TabTemplate, TabAttach);
            if (tab == null)
                continue;

            // Hidden tabs keep their index but take no room: the shown ones stay centred and evenly spaced.
            var rect = RectTransform.Of(tab);
            rect.AnchoredPosition = new Vector2((slot - ((shown - 1) * 0.5f)) * TabSpacing, 0);
            rect.SetSize(Axis.Horizontal, TabSpacing);
            tab.Init(type);
            bool available = IsTabAvailable(type);
            tab.SceneObject.SetActive(available);
            slot += available ? 1 : 0;
            _tabs.Add(tab);
        }

        SetActiveTab(MenuBarTab.Type.Battle, true);
    }

    protected override void OnUpdate()
    {
        UpdateHangarBadge();

        // Every frame: a promotion's window opens and closes on the clock, with no event to say so.
        UpdateMarketBadge();
    }

    private void UpdateHangarBadge()
    {
        if (_tabs.Count <= (int)MenuBarTab.Type.Hangar || _tabs[(int)MenuBarTab.Type.Hangar].Badge is not { } badge)
            return;

        int fresh = CardViewCollection.NumNewCards;
        var shown = fresh >= 1 ? (BadgeCounter.Mode.Primary, fresh) : (BadgeCounter.Mode.Secondary, CountLevelUpCards(UserManager.ThePlayer));
        if (shown == _hangarBadge)
            return;

        // Set only on a change: the badge writes its text anew on every call.
        _hangarBadge = shown;
        badge.SetMode(shown.Item1);
        badge.SetCount(shown.Item2);
    }

    protected override void OnDestroy()
    {
        MultiplaneUI.ScreenActivated -= OnScreenActivated;
    }

    private void OnScreenActivated(IScreen screen)
    {
        var tab = screen switch
        {
            HangarScreen => MenuBarTab.Type.Hangar,
            MarketScreen => MenuBarTab.Type.Market,
            MainBattleScreen => MenuBarTab.Type.Battle,
            ReplayScreen => MenuBarTab.Type.Replay,
            ChatScreen => MenuBarTab.Type.Social,
            _ => MenuBarTab.Type.None,
        };
        if (tab != MenuBarTab.Type.None)
            SetActiveTab(tab, false);
    }

    /// <summary>The promotions the player has not seen yet.</summary>
    public static int CountUnseenPromotions()
    {
        if (!StoreManager.HasInstance)
            return 0;

        var store = StoreManager.Instance;
        int count = 0;
        foreach (var product in store.GetActivePromotionProducts())
        {
            if (!(store.SavedInfo?.WasPromotionSeen(product.ProductID) ?? true))
                count++;
        }

        return count;
    }

    /// <summary>Waiting login rewards first, in the primary look; else the unseen promotions.</summary>
    private void UpdateMarketBadge()
    {
        if (_tabs.Count <= (int)MenuBarTab.Type.Market || _tabs[(int)MenuBarTab.Type.Market].Badge is not { } badge)
            return;
        int login = ObjectiveManager.LoginRewardsCt;
        var shown = login >= 1 ? (BadgeCounter.Mode.Primary, login) : (BadgeCounter.Mode.Secondary, login + CountUnseenPromotions());
        if (shown == _marketBadge)
            return;
        _marketBadge = shown;
        badge.SetMode(shown.Item1);
        badge.SetCount(shown.Item2);
    }

    private void OnHighlightMoved(SceneObject _) => TabAnimController?.Play(HIGHLIGHT_ANIM_STATE, 0, 0f);
}
