/*
 * Holds the shared frame and lets other screens switch its parts on and off. While active it
 * publishes itself through ActiveOverscreen and listens for player, guild and training events;
 * OnOutTransitionEnd undoes both. The Show methods mostly go through SetShown, which tolerates
 * missing parts, and the Refresh methods read the current managers afresh, so they can be called
 * at any time. The summary and currency buttons lead to info screens and the market.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Social;
using Game.Training;

namespace Game.UI;

/// <summary>
/// The frame above every command-ship screen: identity, currency bar, promotion banner, navigation bar, footer line and an
/// input blocker. It decides nothing itself: each primary screen shows the parts it wants through <see cref="ActiveOverscreen"/>.
/// </summary>
public class MenuOverscreen : Component, IScreen
{
    public const string SCREEN_ID = MirovanUI.MENU_OVERSCREEN_ID;
    public const string CURRENCY_SHORTCUT_LESSON_KEY = "FTUECurrencyShortcutAvailableOnComplete";

    public static bool SHOW_BUILD_ID = true;

    public Text? DebugBuildIDLabel;
    public UserInfoBlock? UserInfo;
    public SceneObject? TopShade;
    public PlayerInfoBlock? PlayerInfo;
    public SceneObject? GuildInfo;
    public SceneObject CurrencyBarRoot = null!;
    public SceneObject? CurrencyBarPlate;
    public SceneObject? CreditsShortcutButton;
    public SceneObject? TokenShortcutButton;
    public RectTransform? CreditsFXTarget;
    public RectTransform? TokenFXTarget;
    public SceneObject? PromotionalBanner;
    public MenuBar NavBar = null!;
    public SceneObject FooterMessageRoot = null!;
    public Text FooterMessageLabel = null!;
    public SceneObject InputBlockerOverlayRoot = null!;

    /// <summary>
    /// Null before the first activation and after the frame has left, so callers have to test it,
    /// as MainBattleScreen does.
    /// </summary>
    public static MenuOverscreen? ActiveOverscreen { get; private set; }

    public void OnActivation(object? context)
    {
        ActiveOverscreen = this;
        RefreshPlayerInfo();
        RefreshCurrencyShortcutButtons();
        // These three subscriptions are removed in OnOutTransitionEnd; each activation needs its
        // matching exit, or the handlers would be added twice.
        MirovanEvents.PlayerDataChanged += RefreshPlayerInfo;
        MirovanEvents.OnGuildChanged += OnGuildChanged;
        MirovanEvents.TrainingStepCompleted += RefreshCurrencyShortcutButtons;
    }

    public void OnOutTransitionEnd()
    {
        // Cleared only if it still points here: when another overscreen was activated before this
        // one finished leaving, that newer reference must survive.
        if (ActiveOverscreen == this)
            ActiveOverscreen = null;

        MirovanEvents.PlayerDataChanged -= RefreshPlayerInfo;
        MirovanEvents.OnGuildChanged -= OnGuildChanged;
        MirovanEvents.TrainingStepCompleted -= RefreshCurrencyShortcutButtons;
    }

    private void OnGuildChanged(bool isLocal, GuildProfile? profile)
    {
        // Changes to other guilds do not touch what this frame shows, so only the local one
        // triggers a refresh.
        if (isLocal)
            RefreshPlayerInfo();
    }

    // The shade at the top is the backdrop of the player's block; a screen that hides the block puts its own title there, which
    // the shade would grey.
    public void ShowProfileInfo(bool shouldBeVisible)
    {
        SetShown(UserInfo == null ? null : UserInfo.SceneObject, shouldBeVisible);
        SetShown(TopShade, shouldBeVisible);
    }

    /// <summary>
    /// A player without a guild gets the block hidden whatever the caller asked for, since there
    /// would be nothing to fill it with.
    /// </summary>
    public void ShowGuildInfo(bool shouldBeVisible)
    {
        var guild = LocalGuild;
        if (GuildInfo == null)
            return;
        if (guild == null)
        {
            SetShown(GuildInfo, false);
            return;
        }
        // Filled as it changes state only: a screen that asks again while the block shows leaves it as it is.
        if (GuildInfo.ActiveSelf == shouldBeVisible)
            return;
        GuildInfo.GetComponent<GuildInfoBlock>()?.Init(guild, true);
        GuildInfo.SetActive(shouldBeVisible);
    }

    /// <summary>
    /// The plate has its own switch and does not follow the bar: hiding the bar with showPlate true
    /// leaves the plate object switched on.
    /// </summary>
    public void ShowCurrencyBar(bool shouldBeVisible, bool showPlate)
    {
        SetShown(CurrencyBarRoot, shouldBeVisible);
        SetShown(CurrencyBarPlate, showPlate);
    }

    public void ShowPromotionBanner(bool shouldBeVisible) => SetShown(PromotionalBanner, shouldBeVisible);

    public void ShowNavigationBar(bool shouldBeVisible) => SetShown(NavBar.SceneObject, shouldBeVisible);

    public void ShowFooterMessage(bool shouldBeVisible, string message)
    {
        SetShown(FooterMessageRoot, shouldBeVisible);
        // The text is written only when the footer is shown, so a hiding call can pass an empty
        // message and the label keeps its previous text.
        if (shouldBeVisible)
            FooterMessageLabel.Value = message;
    }

    public void ShowInputBlockerOverlay(bool shouldBeVisible) => SetShown(InputBlockerOverlayRoot, shouldBeVisible);

    public void RefreshPlayerInfo()
    {
        var data = UserManager.ThePlayer;
        if (UserInfo != null)
            UserInfo.Init(UserManager.CurrentUserProfile, data, LocalGuild);

        if (PlayerInfo != null)
            PlayerInfo.Init(data, null, null);
        DebugBuildIDLabel?.SceneObject.SetActive(false);
    }

    /// <summary>The shortcuts lead into the market, so they stay hidden while there is none.</summary>
    public void RefreshCurrencyShortcutButtons()
    {
        // The game data names the lesson that unlocks the shortcuts. They appear once that lesson
        // is complete or once all training is, whichever comes first; TrainingStepCompleted brings
        // the check back here after each step.
        string lesson = MirovanDataManager.GetGlobalConstantOrDefault(CURRENCY_SHORTCUT_LESSON_KEY, "");
        bool shown = MenuBar.IsTabAvailable(MenuBarTab.Type.Market)
            && (TrainingManager.IsTrainingComplete || TrainingManager.IsLessonComplete(lesson));
        SetShown(CreditsShortcutButton, shown);
        SetShown(TokenShortcutButton, shown);
    }

    public void OnPlayerSummary()
    {
        InfoScreenManager.ShowPlayerSummary(UserManager.CurrentUserProfile, UserManager.ThePlayer, LocalGuild);
    }

    /// <summary>
    /// Null both when there is no guild manager and when the player has no guild, so callers handle
    /// the two cases with one test.
    /// </summary>
    private static GuildProfile? LocalGuild => GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;

    public void OnGuildSummary()
    {
        if (LocalGuild is not { } guild)
            return;
        InfoScreenManager.ShowGuildSummary(guild, UserManager.CurrentUserProfile, UserManager.ThePlayer);
    }

    public void OnSoftCurrency()
    {
        OpenMarketAt(MirovanProducts.ProductGroups.CREDITS);
    }

    public void OnHardCurrency()
    {
        OpenMarketAt(MirovanProducts.ProductGroups.TOKENS);
    }

    /// <summary>Scrolls the open market to the group, or opens the market there.</summary>
    public static void OpenMarketAt(MirovanProducts.ProductGroups group)
    {
        if (MarketScreen.Active is { } market && market != null && market.SceneObject.ActiveInHierarchy)
            market.ScrollToGroup(group);
        else
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID, null, new MarketScreen.Context(group));
    }

    /// <summary>
    /// Does nothing for a missing part or one already in the wanted state, so screens can repeat
    /// their Show calls without switching objects again. It compares the object's own flag, not
    /// whether its parents are visible.
    /// </summary>
    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown)
            obj.SetActive(shown);
    }
}
