using System.Collections;
using System.Globalization;
using Game.App;
using Game.DevTools;

namespace Game.UI;

/// <summary>Queues popups by layer, and shows one of each layer at a time.</summary>
public partial class PopUpManager : SingletonComponent<PopUpManager>
{
    private const float Never = -1;

    private readonly OrderedDictionary<MirovanUILayer, Queue<GenericPopupWindow.PopupContext>> _queuedContexts = [];
    private readonly Dictionary<MirovanUILayer, ActivePopup> _activePopups = [];

    public void QueuePopup(GenericPopupWindow.PopupContext popupContext)
    {
        // The developer menu lies above the critical layer, so what would open there while it shows goes on the menu's own
        // layer, above its columns, instead of unseen behind them.
        if (popupContext.Layer == MirovanUILayer.CRITICAL_NOTIF && DebugMenuManager.HasInstance && DebugMenuManager.Instance.ShouldBeVisible)
            popupContext.Layer = MirovanUILayer.DEBUG_MENU;

        popupContext.PopupShownAction += OnPopupShow;
        _queuedContexts.TryAdd(popupContext.Layer, []);
        _queuedContexts[popupContext.Layer].Enqueue(popupContext);
    }

    /// <summary>Closes the layer's popup and drops those that wait, without running their closed actions.</summary>
    public void CloseActivePopups(MirovanUILayer layer)
    {
        if (!_activePopups.TryGetValue(layer, out ActivePopup? active))
            return;

        active._activePopupExpireTime = Time.RealTime;
        active._forceCloseUponOpen = active._activatingNextPopup;
        _queuedContexts[layer].Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI));
        Application.LinkNotOpened += ShowLinkNotOpened;
    }

    protected override void OnDestroy()
    {
        Application.LinkNotOpened -= ShowLinkNotOpened;
        base.OnDestroy();
    }

    // A web address is shown so that the player can open it by hand; a mail link carries a whole message, so only its want is said.
    private static void ShowLinkNotOpened(string address) =>
        ShowOk(
            Loc.Get("LINK_NotOpened_Title", "Cannot open the link"),
            Application.IsWebAddress(address)
                ? string.Format(CultureInfo.InvariantCulture, Loc.Get("LINK_NotOpened_Page", "No program on this computer opens web pages. The address is {0}"), address)
                : Loc.Get("LINK_NotOpened_Mail", "No mail program was found on this computer."));

    protected override void OnUpdate()
    {
        // By index, since a closed action may queue the first popup of another layer.
        for (int i = 0; i < _queuedContexts.Count; i++)
        {
            var (layer, queue) = _queuedContexts.GetAt(i);
            if (MultiplaneUI.Instance.GetLayer(layer) is { IsLoading: false } screens)
                UpdateLayer(layer, screens, queue);
        }
    }

    private IEnumerator Startup()
    {
        // Nothing to prepare: registered so that other managers can wait for popups.
        yield break;
    }

    private void UpdateLayer(MirovanUILayer layer, MultiplaneLayer screens, Queue<GenericPopupWindow.PopupContext> queue)
    {
        if (!_activePopups.TryGetValue(layer, out ActivePopup? active))
            _activePopups[layer] = active = new ActivePopup();

        // The layer has finished loading, so a popup that is still awaited has failed.
        bool mustClose = active._activatingNextPopup || active.IsOver;
        if (!mustClose && (active._activePopup != null || queue.Count == 0))
            return;

        active._activePopup = null;
        active._activePopupExpireTime = Never;
        active._forceCloseUponOpen = false;
        active._activatingNextPopup = queue.Count > 0;
        if (queue.TryDequeue(out GenericPopupWindow.PopupContext? next))
            screens.GoToScreenAsync(next.Template, OnPopupScreenActivated, next, true);
        else
            screens.GoToEmptyScreen();
    }

    private void OnPopupScreenActivated(SceneObject? screenObj, object? context)
    {
        if (context is not GenericPopupWindow.PopupContext popup || !_activePopups.TryGetValue(popup.Layer, out ActivePopup? active))
            return;

        float seconds = popup.AutoCloseSecs;
        active._activePopupExpireTime = active._forceCloseUponOpen ? Time.RealTime : seconds > 0 ? Time.RealTime + seconds : Never;
        active._activatingNextPopup = false;
        active._forceCloseUponOpen = false;
    }

    private void OnPopupShow(MirovanUILayer layer, GenericPopupWindow popup)
    {
        if (!_activePopups.TryGetValue(layer, out ActivePopup? active))
            return;

        active._activePopup = popup;
    }

    /// <summary>How far one layer is with showing a popup.</summary>
    private sealed class ActivePopup
    {
        public GenericPopupWindow? _activePopup;
        public float _activePopupExpireTime = Never;
        public bool _activatingNextPopup;
        public bool _forceCloseUponOpen;

        public bool IsOver => _activePopup != null && (_activePopup.ReadyToBeClosed || (_activePopupExpireTime > 0 && Time.RealTime >= _activePopupExpireTime));
    }
}
