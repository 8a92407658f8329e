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
    public SceneObject? UserInfo;
    public SceneObject? PlayerInfo;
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

    public static MenuOverscreen? ActiveOverscreen { get; private set; }

    public void OnActivation(object? context)
    {
        ActiveOverscreen = this;
        RefreshPlayerInfo();
        RefreshCurrencyShortcutButtons();
        MirovanEvents.PlayerDataChanged += RefreshPlayerInfo;
        // TODO(guilds): MirovanEvents.OnGuildChanged(isLocal, profile) refreshes the player info when isLocal
        MirovanEvents.TrainingStepCompleted += RefreshCurrencyShortcutButtons;
    }

    public void OnOutTransitionEnd()
    {
        if (ActiveOverscreen == this)
            ActiveOverscreen = null;

        MirovanEvents.PlayerDataChanged -= RefreshPlayerInfo;
        MirovanEvents.TrainingStepCompleted -= RefreshCurrencyShortcutButtons;
    }

    public void ShowProfileInfo(bool shouldBeVisible) => SetShown(UserInfo, shouldBeVisible);

    public void ShowGuildInfo(bool shouldBeVisible)
    {
        // TODO(guilds): with a local guild, GuildInfoBlock.Init(profile, true) before showing; without one it stays hidden
        SetShown(GuildInfo, false);
    }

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
        if (shouldBeVisible)
            FooterMessageLabel.Value = message;
    }

    public void ShowInputBlockerOverlay(bool shouldBeVisible) => SetShown(InputBlockerOverlayRoot, shouldBeVisible);

    public void RefreshPlayerInfo()
    {
        // TODO(ui): UserInfoBlock.Init(profile, data, guild) and PlayerInfoBlock.Init(data, none, none)
        DebugBuildIDLabel?.SceneObject.SetActive(false);
    }

    public void RefreshCurrencyShortcutButtons()
    {
        string lesson = MirovanDataManager.GetGlobalConstantOrDefault(CURRENCY_SHORTCUT_LESSON_KEY, "");
        bool shown = TrainingManager.IsTrainingComplete || TrainingManager.IsLessonComplete(lesson);
        SetShown(CreditsShortcutButton, shown);
        SetShown(TokenShortcutButton, shown);
    }

    public void OnPlayerSummary()
    {
        // TODO(ui): InfoScreenManager.ShowPlayerSummary(profile, player data, local guild profile)
    }

    public void OnGuildSummary()
    {
        // TODO(guilds): InfoScreenManager.ShowGuildSummary(local guild profile, profile, player data)
    }

    public void OnSoftCurrency()
    {
        // TODO(store): scroll the open market to CREDITS, else open "MarketScreen" on PRIMARY at that group
    }

    public void OnHardCurrency()
    {
        // TODO(store): scroll the open market to TOKENS, else open "MarketScreen" on PRIMARY at that group
    }

    private static void SetShown(SceneObject? obj, bool shown)
    {
        if (obj != null && obj.ActiveSelf != shown)
            obj.SetActive(shown);
    }
}
