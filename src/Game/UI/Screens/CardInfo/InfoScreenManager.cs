/*
 * Keeps the card window ready and routes its buttons and its closing back to whichever screen
 * opened it. A startup task builds the window and hides it; until then CardInfo is null and the
 * static calls do next to nothing. ShowCardInfo stores the caller's callbacks, fills the window
 * and, if it is closed, passes it to OpenSubmenu, which pushes it on the history and gives its
 * panel controller OnCloseSubmenu. That handler pops the history, hides the panel and runs the
 * close callback.
 */
using System.Collections;

namespace Game.UI;

/// <summary>
/// Owns the windows that open above every screen on the info layer, made once at start-up and then only shown and
/// hidden, with a history so that back closes the newest first. Any screen opens a card's window through it.
/// </summary>
public class InfoScreenManager : SingletonComponent<InfoScreenManager>
{
    /// <summary>
    /// Just the stack's starting size, not a limit: a sixth window makes it grow.
    /// </summary>
    private const int HistoryCapacity = 5;

    private static CardInfoScreen? _cardInfoScreen;
    /// <summary>
    /// One set of callbacks serves the one window, so each ShowCardInfo overwrites the former set
    /// without calling it.
    /// </summary>
    private static Action? _onCardInfoCloseCallback;
    private static Action? _onCardLevelUpCallback;
    private static Action? _onCardCompareCallback;

    private readonly Stack<MenuPanelScreen> _submenuHistoryStack = new(HistoryCapacity);

    public static CardInfoScreen? CardInfo => _cardInfoScreen;

    public static bool IsCardInfoOpen => _cardInfoScreen != null && _cardInfoScreen.SceneObject.ActiveSelf;

    public static void ShowCardInfo(
        SquadMember squadMember, Action? onCloseCallback, bool isHangar, bool showLeveledUpStats, bool showLevelUp,
        Action? onLevelUpCallback, bool showCompare, Action? onCompareCallback)
    {
        SoundBoards.PlayUI("OpenWindow");
        (_onCardInfoCloseCallback, _onCardLevelUpCallback, _onCardCompareCallback) = (onCloseCallback, onLevelUpCallback, onCompareCallback);
        if (_cardInfoScreen == null)
            return;
        _cardInfoScreen.ShowInfo(squadMember, isHangar, showLeveledUpStats, showLevelUp, showCompare);
        // A window that is already open has its contents replaced in place; opening it again would
        // push a second history entry for it.
        if (!IsCardInfoOpen && HasInstance)
            Instance.OpenSubmenu(_cardInfoScreen);
    }

    public static void CloseCardInfo(bool silent)
    {
        if (!IsCardInfoOpen)
            return;
        // OnCloseSubmenu runs whatever callback is stored, so a silent close has to drop it before
        // CloseMenu.
        if (silent)
            _onCardInfoCloseCallback = null;
        _cardInfoScreen!.CloseMenu();
    }

    public static RectTransform? GetCardDetailsAttach() => _cardInfoScreen == null ? null : _cardInfoScreen.DetailPanel.CardAttach;

    public static void CloseAll()
    {
        // TODO(ui): ClosePlayerSummary() first, once the player summary exists
        CloseCardInfo(false);
    }

    /// <summary>
    /// Loads the screen's template and places a copy under the info layer, filling it. The result
    /// is null if the template does not load, the layer has no RectTransform or the copy carries no
    /// T.
    /// </summary>
    public static T? CreateSubmenu<T>(string id) where T : class
    {
        var template = AssetManager.Load<SceneObject>(MirovanDataManager.GetUIScreen(id, ""));
        if (template == null || MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.INFO_SCREEN) is not RectTransform layer)
            return null;
        var made = Instantiate(template, layer);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        if (made.Transform is RectTransform rect)
            rect.FitToParent();
        return made.GetComponent<T>();
    }

    public void OpenSubmenu(MenuPanelScreen? menu)
    {
        if (menu == null)
            return;
        menu.SceneObject.SetActive(true);
        menu.PanelController?.ShowBacker(true);
        menu.PanelController?.OpenPanel(true, menu.OnOpenPanel, OnCloseSubmenu);
        _submenuHistoryStack.Push(menu);
    }

    /// <summary>Back reaches the newest open window first; with none open it is left to the screen layers.</summary>
    public bool HandleSpecialInputEvent(string eventName)
    {
        // OpenSubmenu pushes no null, so an entry equal to null here became so after it was
        // opened. Such entries are dropped first, or the event would go to a window that is gone
        // instead of the one beneath.
        while (_submenuHistoryStack.Count > 0 && _submenuHistoryStack.Peek() == null)
            _submenuHistoryStack.Pop();
        return _submenuHistoryStack.Count > 0 && _submenuHistoryStack.Peek().HandleSpecialInputEvent(eventName);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(CardFactory), typeof(MirovanDataManager));
    }

    /// <summary>
    /// Startup hands the window these two forwarders once; they look up the stored callback when
    /// pressed, so a new caller needs no second Init.
    /// </summary>
    private static void OnCardLevelUp() => _onCardLevelUpCallback?.Invoke();

    private static void OnCardCompare() => _onCardCompareCallback?.Invoke();

    private IEnumerator Startup()
    {
        yield return null;
        // TODO(ui): the player summary, made here from "PlayerSummaryScreen" and hidden, once it exists
        _cardInfoScreen = CreateSubmenu<CardInfoScreen>(MirovanUI.CARD_INFO_SCREEN_ID);
        if (_cardInfoScreen == null)
            yield break;
        _cardInfoScreen.Init(OnCardLevelUp, OnCardCompare);
        // IsCardInfoOpen reads the active flag: left active, the window would count as open and
        // ShowCardInfo would skip OpenSubmenu.
        _cardInfoScreen.SceneObject.SetActive(false);
    }

    private void OnCloseSubmenu(MenuPanelController controller)
    {
        if (controller == null)
            return;
        // Pops only if the closing panel belongs to the newest entry, so closing another one
        // cannot remove the wrong window.
        if (_submenuHistoryStack.Count > 0 && _submenuHistoryStack.Peek().PanelController == controller)
            _submenuHistoryStack.Pop();
        controller.SceneObject.SetActive(false);
        // Runs last, with the entry popped and the panel hidden, so a callback that opens another
        // window is not undone by the steps above.
        if (_cardInfoScreen != null && controller == _cardInfoScreen.PanelController)
            _onCardInfoCloseCallback?.Invoke();
    }
}
