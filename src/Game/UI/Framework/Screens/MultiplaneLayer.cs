using Game.Content;

namespace Game.UI;

/// <summary>One full-frame layer. It shows one screen at a time, and can keep those it has shown for reuse.</summary>
public class MultiplaneLayer : UiComponent
{
    private readonly Stack<ScreenData> _screenHistoryStack = new();
    private string _pendingScreenLoadPath = "";
    private Dictionary<string, ScreenData>? _screenCache;
    private SceneObject? _screenCacheRoot;

    public RectTransform LayoutRect => RectTransform;

    public bool HasCurrentScreen => _screenHistoryStack.Count > 0;

    public string CurrentScreenPath => Current?.AssetPath ?? "";

    /// <summary>While true, requests for another screen are dropped.</summary>
    public bool IsLoading => _pendingScreenLoadPath.Length > 0;

    private ScreenData? Current => _screenHistoryStack.TryPeek(out ScreenData? top) ? top : null;

    /// <summary>A screen that comes from the cache calls the callback given when it was first loaded, not this one.</summary>
    public void GoToScreenAsync(
        string screenAssetPath, ScreenActivationCallback? activationCallback, object? activationContext, bool shouldClearHistory)
    {
        string path = screenAssetPath.ToLowerInvariant();
        if (IsLoading)
            return;

        ScreenInputBlocker.BlockTouch(true);
        if (_screenCache?.GetValueOrDefault(path) is { } cached)
        {
            SwitchScreenImmediate(cached, true, activationContext);
            return;
        }

        _pendingScreenLoadPath = path;
        AssetManager.LoadAsync(path, (loaded, _) =>
            OnScreenAssetLoaded(path, loaded as SceneObject, activationCallback, activationContext, shouldClearHistory));
    }

    /// <summary>A load still pending on the layer is not cancelled: its screen is shown when it completes.</summary>
    public void GoToEmptyScreen(ScreenActivationCallback? deactivationCallback = null, object? deactivationContext = null)
    {
        ScreenInputBlocker.BlockTouch(true);
        SwitchScreenImmediate(new ScreenData("", null, deactivationCallback, deactivationContext), true, deactivationContext);
    }

    public void EnableCache(bool enable)
    {
        if (enable == (_screenCache is not null))
            return;

        _screenCache = enable ? [] : null;
        Destroy(_screenCacheRoot);
        _screenCacheRoot = enable ? RectTransform.Create("_screenCache", Transform).SceneObject : null;
        _screenCacheRoot?.SetActive(false);
    }

    public bool HandleSpecialInputEvent(string eventName) => Current?.ScreenScript?.HandleSpecialInputEvent(eventName) ?? false;

    public void AttachWidget(SceneObject widgetUIObj)
    {
        widgetUIObj.Transform.SetParent(Transform, false);
        (widgetUIObj.Transform as RectTransform)?.FitToParent();
    }

    protected override void OnStart() => LayoutRect.FitToParent();

    private void OnScreenAssetLoaded(
        string assetPath, SceneObject? template, ScreenActivationCallback? activationCallback, object? activationContext, bool shouldClearHistory)
    {
        // A screen that throws while it is made must not leave the layer refusing every later request.
        try
        {
            if (template == null)
            {
                ScreenInputBlocker.BlockTouch(false);
                return;
            }

            var screen = new ScreenData(assetPath, Instantiate(template), activationCallback, activationContext);
            screen.ScreenScript?.OnCreation();
            if (_screenCache is not null)
                _screenCache[assetPath] = screen;
            SwitchScreenImmediate(screen, shouldClearHistory, activationContext);
        }
        finally
        {
            _pendingScreenLoadPath = "";
        }
    }

    /// <summary>Releases the input block that the request took, even when a screen throws, so the pointer is never held for good.</summary>
    private void SwitchScreenImmediate(ScreenData newScreenData, bool shouldClearHistory, object? activationContext)
    {
        try
        {
            if (Current is { } old)
                Deactivate(old);

            while (shouldClearHistory && _screenHistoryStack.TryPop(out ScreenData? popped))
            {
                if (_screenCache is null)
                    Destroy(popped.ScreenObject);
            }

            if (newScreenData.ScreenObject is { } screenObject)
            {
                _screenHistoryStack.Push(newScreenData);
                screenObject.Transform.SetParent(Transform, false);
                screenObject.SetActive(true);
                (screenObject.Transform as RectTransform)?.FitToParent();
            }

            newScreenData.Activate(activationContext);
            newScreenData.ScreenScript?.OnInTransitionStart();
            newScreenData.ScreenScript?.OnInTransitionEnd();
        }
        finally
        {
            ScreenInputBlocker.BlockTouch(false);
        }
    }

    private void Deactivate(ScreenData screen)
    {
        screen.ScreenScript?.OnOutTransitionStart();
        screen.ScreenScript?.OnOutTransitionEnd();
        if (screen.ScreenObject != null)
        {
            screen.ScreenObject.SetActive(false);
            screen.ScreenObject.Transform.SetParent(_screenCacheRoot?.Transform, false);
        }

        if (screen.ScreenScript is { } script)
            MultiplaneUI.ScreenDeactivated.Fire(script);
    }

    /// <summary>A screen that the layer owns. One without an object is the empty screen.</summary>
    private sealed record ScreenData(
        string AssetPath, SceneObject? ScreenObject, ScreenActivationCallback? ExternalActivationCb, object? ActivationContext)
    {
        public IScreen? ScreenScript { get; } = ScreenObject?.GetComponent<IScreen>();

        public object? ActivationContext { get; private set; } = ActivationContext;

        public void Activate(object? context)
        {
            ActivationContext = context;
            if (ScreenScript is not null)
            {
                ScreenScript.OnActivation(context);
                MultiplaneUI.ScreenActivated.Fire(ScreenScript);
            }

            ExternalActivationCb?.Invoke(ScreenObject, context);
        }
    }
}
