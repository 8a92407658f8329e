namespace Game.UI;

/// <summary>
/// Owns the submenus shown above every other screen on the INFO_SCREEN layer, and the order in which they close: "backout"
/// reaches the most recent one first. Any screen or row can open them through the static calls.
/// </summary>
public class InfoScreenManager : SingletonComponent<InfoScreenManager>
{
    private const int HISTORY_CAPACITY = 5;

    private readonly Stack<MenuPanelScreen> _submenuHistoryStack = new(HISTORY_CAPACITY);

    public int OpenSubmenuCount => _submenuHistoryStack.Count;

    public static bool ShouldShowPlayerLevelUp => UserManager.ShouldAwardPlayerLevelUpCache;

    public static bool ShouldShowDivisionChange => DivisionManager.ShouldAwardDivisionIncreaseCache;

    // TODO(progression): LeaderboardManager.HasSeasonEndCache
    public static bool ShouldShowSeasonEnd => false;

    // TODO(progression): LiveOpEventsManager.HasCacheToRedeem
    public static bool ShouldShowLiveEventEnd => false;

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
        menu.PanelController?.OpenPanel(true, menu.OnPanelOpen, Instance.OnCloseSubmenu);
        Instance._submenuHistoryStack.Push(menu);
    }

    public void OnCloseSubmenu(MenuPanelController? controller)
    {
        if (controller == null)
            return;

        // Only the top one leaves the history; one below stays until the newer ones have closed.
        if (_submenuHistoryStack.TryPeek(out var top) && top.PanelController == controller)
            _submenuHistoryStack.Pop();

        if (controller.Transform.Parent is { } parent)
            parent.SceneObject.SetActive(false);
        // TODO(ui): OnCloseCardInfo when the controller is the card information screen's
    }

    public bool HandleSpecialInputEvent(string eventName) =>
        _submenuHistoryStack.TryPeek(out var top) && top.HandleSpecialInputEvent(eventName);

    // TODO(ui): ShowPlayerSummary, ShowGuildSearch and ClosePlayerSummary, once "PlayerSummaryScreen" exists
    // TODO(guilds): ShowGuildSummary(guild profile, profile, player data)
    // TODO(ui): ShowCardInfo, CloseCardInfo and GetCardDetailsAttach, once "CardInfoScreen" exists

    /// <summary>Closes the player summary and the card information, as the hub screens do when their camera has arrived.</summary>
    public static void CloseAll()
    {
        // TODO(ui): ClosePlayerSummary(), then CloseCardInfo(false)
    }

    public static void CheckForPlayerLevelUp(bool forceShow)
    {
        if (forceShow || ShouldShowPlayerLevelUp)
        {
            // TODO(ui): QueueLevelUpSequence(LevelUpScreen.ChangeType.PlayerLevelUp), once "LevelUpScreen" exists
        }
    }

    public static void CheckForDivisionChange(bool forceShow)
    {
        if (forceShow || ShouldShowDivisionChange)
        {
            // TODO(ui): QueueLevelUpSequence(LevelUpScreen.ChangeType.DivisionUp), once "LevelUpScreen" exists
        }
    }

    public static void CheckForSeasonEnd(bool forceShow)
    {
        if (forceShow || ShouldShowSeasonEnd)
        {
            // TODO(ui): QueueLevelUpSequence(LevelUpScreen.ChangeType.SeasonEnd), once "LevelUpScreen" exists
        }
    }

    public static void CheckForLiveEventEnd(bool forceShow)
    {
        if (forceShow || ShouldShowLiveEventEnd)
        {
            // TODO(ui): QueueLevelUpSequence(LevelUpScreen.ChangeType.LiveEvent), once "LevelUpScreen" exists
        }
    }
}
