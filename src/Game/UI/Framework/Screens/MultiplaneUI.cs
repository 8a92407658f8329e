/*
 * Builds the UI root once at start-up, then routes screen requests by layer name to the layer that
 * carries them out. OnCreate only queues Startup, which loads two templates, instantiates the root
 * and collects the layers under its canvas; names given to AddNewTopLayer before that wait in a
 * list. The order of the layer list matters: new layers go at the end, and special input is
 * offered from the end towards the front until a screen consumes it. OnUpdate feeds that path by
 * turning Escape into the back-out event.
 */
using System.Collections;
using Game.App;
using Game.Content;
using Game.DevTools;

namespace Game.UI;

/// <summary>The stack of full-frame layers on which all screens are shown. Calls that name no layer do nothing.</summary>
public class MultiplaneUI : SingletonComponent<MultiplaneUI>
{
    public const string BACKOUT_EVT = "backout";
    public const string DEFAULT_UI_ROOT_NAME = "UIRoot";
    public const string BASIC_MULTIPLANE_STACK_TEMPLATE_PATH = "EmptyMultiplaneSystem";
    public const string FULL_FRAME_LAYER_TEMPLATE_PATH = "FullFrameEmptyLayer";

    /// <summary>
    /// Fired by the layers, only for screens whose root has an IScreen, so emptying a layer fires
    /// no activation. Being static, they can be subscribed to before the instance exists.
    /// </summary>
    public static SafeEvent<IScreen> ScreenActivated = new();
    public static SafeEvent<IScreen> ScreenDeactivated = new();

    private readonly List<MultiplaneLayer> _layers = [];
    private readonly List<string> _layerNamesToAdd = [];
    private bool _hasStartedUp;
    private bool _wasKeyboardTaken;
    private SceneObject? _emptyLayerTemplate;
    private Canvas? _rootCanvas;
    private SceneObject? _uiCanvasRoot;

    public void GoToScreenAsyncPath(
        string layerName, string screenAssetPath, ScreenActivationCallback? activationCallback = null, object? activationContext = null) =>
        GetLayerByName(layerName)?.GoToScreenAsync(screenAssetPath, activationCallback, activationContext, true);

    public void GoToScreenAsyncId(
        string layerName, string dataId, ScreenActivationCallback? activationCallback = null, object? activationContext = null) =>
        GoToScreenAsyncPath(layerName, MirovanDataManager.GetUIScreen(dataId), activationCallback, activationContext);

    public void GoToEmptyScreen(string layerName, ScreenActivationCallback? deactivationCallback = null, object? deactivationContext = null) =>
        GetLayerByName(layerName)?.GoToEmptyScreen(deactivationCallback, deactivationContext);

    public void EnableCache(string layerName, bool enable) => GetLayerByName(layerName)?.EnableCache(enable);

    public void SetLayerVisibility(string layerName, bool shouldBeVisible) =>
        GetLayerByName(layerName)?.SceneObject.SetActive(shouldBeVisible);

    public bool IsLayerVisible(string layerName) => GetLayerByName(layerName) is { SceneObject.ActiveSelf: true };

    /// <summary>
    /// Also false during a layer's first load, since a screen joins the layer's history only once
    /// its asset has arrived.
    /// </summary>
    public bool IsLayerScreenShowing(string layerName) =>
        GetLayerByName(layerName) is { SceneObject.ActiveSelf: true, HasCurrentScreen: true };

    public MultiplaneLayer? GetLayerByName(string layerName)
    {
        foreach (MultiplaneLayer layer in _layers)
        {
            if (layer.Name == layerName)
                return layer;
        }

        return null;
    }

    public MultiplaneLayer? GetLayer(MirovanUILayer layer) => GetLayerByName(layer.ToString());

    public Transform? GetLayerTransform(MirovanUILayer layer) => GetLayer(layer)?.Transform;

    /// <summary>Before start-up the name is only noted, and the result is null.</summary>
    public MultiplaneLayer? AddNewTopLayer(string newLayerName)
    {
        // The template and the canvas do not exist yet; Startup replays the noted names.
        if (!_hasStartedUp)
        {
            _layerNamesToAdd.Add(newLayerName);
            return null;
        }

        // A name already in use yields its layer, so adding it twice, before or after start-up,
        // makes one layer.
        if (GetLayerByName(newLayerName) is { } existing)
            return existing;

        SceneObject layer = Instantiate(_emptyLayerTemplate!, _uiCanvasRoot!.Transform);
        layer.Name = newLayerName;
        _layers.Add(layer.RequireComponent<MultiplaneLayer>());
        return _layers[^1];
    }

    public bool AttemptToHandleSpecialInputEvent(string eventName)
    {
        // The info screen has first claim; the layers are asked only if it declines.
        if (InfoScreenManager.HasInstance && InfoScreenManager.Instance.HandleSpecialInputEvent(eventName))
            return true;

        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            if (_layers[i].HandleSpecialInputEvent(eventName))
                return true;
        }

        return false;
    }

    public float GetCanvasScaleFactor() => _rootCanvas == null ? 0 : _rootCanvas.ScaleFactor;

    /// <summary>
    /// The size in canvas units: a 1920 by 1080 screen at scale 1.5 gives 1280 by 720. Zero means
    /// that there is no canvas yet.
    /// </summary>
    public Vector2 GetCanvasSize() => _rootCanvas == null ? Vector2.Zero : Screen.Size / _rootCanvas.ScaleFactor;

    public SceneObject? GetCanvasRootChild(string childName) =>
        _uiCanvasRoot == null ? null : AppUtil.FindChildInTree(_uiCanvasRoot, childName)?.SceneObject;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
    }

    protected override void OnUpdate()
    {
        // The Escape that leaves a text field or closes a drop-down must not also close the screen.
        // While the developer menu shows, Escape only closes it.
        bool isMenuEscape = DebugMenuManager.HasInstance && DebugMenuManager.Instance.HoldsBackout;
        if (Input.WasPressed(Key.Escape) && !EventSystem.IsKeyboardTaken && !_wasKeyboardTaken && !isMenuEscape)
            AttemptToHandleSpecialInputEvent(BACKOUT_EVT);

        // Stored after the test, so that the next frame still knows of it: an Escape that gave up
        // the keyboard before this update ran finds last frame's true and is ignored.
        _wasKeyboardTaken = EventSystem.IsKeyboardTaken;
    }

    private IEnumerator Startup()
    {
        SceneObject? systemTemplate = null;
        // Counts the loads still open. Each callback stores its result and takes one off, so they
        // may finish in either order.
        int loading = 2;
        AssetManager.LoadAsync(FULL_FRAME_LAYER_TEMPLATE_PATH, (loaded, _) => (_emptyLayerTemplate, loading) = (loaded as SceneObject, loading - 1));
        AssetManager.LoadAsync(BASIC_MULTIPLANE_STACK_TEMPLATE_PATH, (loaded, _) => (systemTemplate, loading) = (loaded as SceneObject, loading - 1));
        while (loading > 0)
            yield return null;

        SceneObject root = Instantiate(systemTemplate!);
        root.Name = DEFAULT_UI_ROOT_NAME;
        KeepAcrossScenes(root);
        _rootCanvas = root.GetComponentInChildren<Canvas>()!;
        _uiCanvasRoot = _rootCanvas.SceneObject;
        _layers.AddRange(_uiCanvasRoot.GetComponentsInChildren<MultiplaneLayer>());
        // Must be set before the loop: otherwise AddNewTopLayer would append to the very list
        // being enumerated, which throws, and no layer would be made.
        _hasStartedUp = true;
        foreach (string name in _layerNamesToAdd)
            AddNewTopLayer(name);

        yield return null;
    }
}
