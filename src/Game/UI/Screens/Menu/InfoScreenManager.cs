using System.Collections;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>
/// Owns the submenus shown above every other screen on the INFO_SCREEN layer, and the order in which they close: "backout"
/// reaches the most recent one first. Any screen or row can open them through the static calls.
/// </summary>
public partial class InfoScreenManager : SingletonComponent<InfoScreenManager>
{
    private const int HISTORY_CAPACITY = 5;

    private static CardInfoScreen? _cardInfoScreen;
    private static PlayerSummaryScreen? _playerSummary;
    private static Action? _onCardInfoCloseCallback;
    private static Action? _onCardLevelUpCallback;
    private static Action? _onCardCompareCallback;

    private readonly Stack<MenuPanelScreen> _submenuHistoryStack = new(HISTORY_CAPACITY);
    private readonly List<LevelUpScreen.ChangeType> _levelUpSequenceStack = [];
    private LevelUpScreen? _levelUpScreen;

    /// <summary>Set by the developer trigger of a live event's end; the level-up screen reads and clears it.</summary>
    public static bool Debug_LiveEventEndTest;

    public static CardInfoScreen? CardInfo => _cardInfoScreen;

    public static PlayerSummaryScreen? PlayerSummary => _playerSummary;

    public static bool IsPlayerSummaryOpen => _playerSummary != null && _playerSummary.SceneObject.ActiveSelf;

    public static bool IsCardInfoOpen => _cardInfoScreen != null && _cardInfoScreen.SceneObject.ActiveSelf;

    public static bool ShouldShowPlayerLevelUp => UserManager.ShouldAwardPlayerLevelUpCache;

    public static bool ShouldShowDivisionChange => DivisionManager.ShouldAwardDivisionIncreaseCache;

    public static bool ShouldShowSeasonEnd => LeaderboardManager.HasSeasonEndCache;

    public static bool ShouldShowLiveEventEnd => LiveOpEventsManager.HasInstance && LiveOpEventsManager.Instance.HasCacheToRedeem(out _);

    /// <summary>Makes a screen of the UI screen table under the INFO_SCREEN layer, fitted to it.</summary>
    public static T? CreateSubmenu<T>(string ID) where T : class
    {
        var template = AssetManager.Load<SceneObject>(MirovanDataManager.GetUIScreen(ID, ""));
        var layer = MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.INFO_SCREEN) : null;
        if (template == null || layer == null)
            return null;

        var made = Instantiate(template, layer);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        (made.Transform as RectTransform)?.FitToParent();
        return made.GetComponent<T>();
    }

    public static void OpenSubmenu(MenuPanelScreen? menu)
    {
        if (menu == null || !HasInstance)
            return;

        menu.SceneObject.SetActive(true);
        menu.PanelController?.ShowBacker(true);
        menu.PanelController?.OpenPanel(true, menu.OnOpenPanel, Instance.OnCloseSubmenu);
        Instance._submenuHistoryStack.Push(menu);
    }

    public void OnCloseSubmenu(MenuPanelController? controller)
    {
        if (controller == null)
            return;

        // Only the top one leaves the history; one below stays until the newer ones have closed.
        if (_submenuHistoryStack.TryPeek(out var top) && top.PanelController == controller)
            _submenuHistoryStack.Pop();

        // The submenu is the screen that holds the controller, on the controller's own object or on its parent.
        if (controller.GetComponent<MenuPanelScreen>() != null)
            controller.SceneObject.SetActive(false);
        else if (controller.Transform.Parent is { } parent)
            parent.SceneObject.SetActive(false);
        if (_cardInfoScreen != null && controller == _cardInfoScreen.PanelController)
            OnCloseCardInfo();
    }

    private static void OnCloseCardInfo() => _onCardInfoCloseCallback?.Invoke();

    /// <summary>Back reaches the newest open window first; with none open it is left to the screen layers.</summary>
    public bool HandleSpecialInputEvent(string eventName)
    {
        while (_submenuHistoryStack.Count > 0 && _submenuHistoryStack.Peek() == null)
            _submenuHistoryStack.Pop();
        return _submenuHistoryStack.TryPeek(out var top) && top.HandleSpecialInputEvent(eventName);
    }

    public static void ShowCardInfo(
        SquadMember squadMember, Action? onCloseCallback, bool isHangar, bool showLeveledUpStats, bool showLevelUp,
        Action? onLevelUpCallback, bool showCompare, Action? onCompareCallback)
    {
        SoundBoards.PlayUI("OpenWindow");
        (_onCardInfoCloseCallback, _onCardLevelUpCallback, _onCardCompareCallback) = (onCloseCallback, onLevelUpCallback, onCompareCallback);
        if (_cardInfoScreen == null)
            return;
        _cardInfoScreen.ShowInfo(squadMember, isHangar, showLeveledUpStats, showLevelUp, showCompare);
        if (!IsCardInfoOpen)
            OpenSubmenu(_cardInfoScreen);
    }

    public static void CloseCardInfo(bool silent)
    {
        if (!IsCardInfoOpen)
            return;
        if (silent)
            _onCardInfoCloseCallback = null;
        _cardInfoScreen!.CloseMenu();
    }

    public static RectTransform? GetCardDetailsAttach() => _cardInfoScreen == null ? null : _cardInfoScreen.DetailPanel.CardAttach;

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.GameStateExited += GameStateChanged;
        MirovanEvents.CloseCardInfoWindow += OnCloseCardInfoWindow;
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(CardFactory), typeof(MirovanDataManager));
    }

    // A lesson closes the window when it moves on, as the player would with its close button.
    private static void OnCloseCardInfoWindow()
    {
        if (IsCardInfoOpen)
            _cardInfoScreen!.CloseMenu();
    }

    private static void OnCardLevelUp() => _onCardLevelUpCallback?.Invoke();

    private static void OnCardCompare() => _onCardCompareCallback?.Invoke();

    private IEnumerator Startup()
    {
        yield return null;
        _playerSummary = CreateSubmenu<PlayerSummaryScreen>(MirovanUI.PLAYER_SUMMARY_SCREEN_ID);
        _playerSummary?.SceneObject.SetActive(false);
        _cardInfoScreen = CreateSubmenu<CardInfoScreen>(MirovanUI.CARD_INFO_SCREEN_ID);
        if (_cardInfoScreen == null)
            yield break;
        _cardInfoScreen.Init(OnCardLevelUp, OnCardCompare);
        _cardInfoScreen.SceneObject.SetActive(false);
    }

    public static void ShowPlayerSummary(UserProfile? profile, MirovanUserData? data, GuildProfile? guildProfile)
    {
        if (profile == null || data == null)
            return;
        SoundBoards.PlayUI("OpenWindow");
        ShowSummary(summary => summary.Init(profile, data, guildProfile));
    }

    public static void ShowGuildSummary(GuildProfile? guildProfile, UserProfile? profile, MirovanUserData? data)
    {
        if (guildProfile == null)
            return;
        SoundBoards.PlayUI("OpenWindow");
        ShowSummary(summary => summary.ShowGuild(guildProfile, profile, data));
    }

    /// <summary>Opens the summary on the guild search; a summary already open is shown the player again on the tab it has.</summary>
    public static void ShowGuildSearch(UserProfile? profile, MirovanUserData? data, GuildProfile? guildProfile)
    {
        if (profile == null || data == null)
            return;
        SoundBoards.PlayUI("OpenWindow");
        if (_playerSummary == null)
            return;
        _playerSummary.Init(profile, data, guildProfile);
        if (IsPlayerSummaryOpen)
            return;
        if (_playerSummary.PanelController != null)
            _playerSummary.PanelController.StartingTab = (int)PlayerSummaryScreen.Tabs.GuildSearch;
        OpenSubmenu(_playerSummary);
    }

    public static void ClosePlayerSummary()
    {
        if (IsPlayerSummaryOpen)
            _playerSummary!.CloseMenu();
    }

    private static void ShowSummary(Action<PlayerSummaryScreen> fill)
    {
        if (_playerSummary == null)
            return;
        fill(_playerSummary);
        if (!IsPlayerSummaryOpen)
            OpenSubmenu(_playerSummary);
    }

    /// <summary>Closes the player summary and the card information, as the hub screens do when their camera has arrived.</summary>
    public static void CloseAll()
    {
        ClosePlayerSummary();
        CloseCardInfo(false);
    }

    public static void CheckForPlayerLevelUp(bool forceShow)
    {
        if (forceShow || ShouldShowPlayerLevelUp)
        {
            Queue(LevelUpScreen.ChangeType.PlayerLevelUp);
        }
    }

    public static void CheckForDivisionChange(bool forceShow)
    {
        if (forceShow || ShouldShowDivisionChange)
        {
            Queue(LevelUpScreen.ChangeType.DivisionUp);
        }
    }

    public static void CheckForSeasonEnd(bool forceShow)
    {
        if (forceShow || ShouldShowSeasonEnd)
        {
            Queue(LevelUpScreen.ChangeType.SeasonEnd);
        }
    }

    public static void CheckForLiveEventEnd(bool forceShow)
    {
        if (forceShow || ShouldShowLiveEventEnd)
        {
            Queue(LevelUpScreen.ChangeType.LiveEvent);
        }
    }
}
