/*
 * Collects the lines that are printed during a frame and writes them as one text onto a UI pane.
 * Print only queues a line and marks the text as stale; OnUpdate joins the queue, shows it and
 * empties it. A start-up task requests the pane, and OnScreenActivated picks up its text field.
 */
using System.Collections;
using Game.App;
using Game.UI;

namespace Game.DevTools;

/// <summary>The screen pane that shows the lines printed during the last frame.</summary>
public class DebugScreenPrint : SingletonComponent<DebugScreenPrint>
{
    public const string DEBUG_SCREEN_PRINT_TEMPLATE_PATH = "DebugPrintScreenPane";

    private const int InitialLineCapacity = 50;

    private readonly List<string> _instantStrings = new(InitialLineCapacity);
    private bool _isStringCacheDirty;
    private bool _wasScreenShown;
    private Text? _screenTextField;

    public string ShownText => _screenTextField == null ? "" : _screenTextField.Value;

    public void Print(string message)
    {
        _instantStrings.Add(message);
        _isStringCacheDirty = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI));
        Print("");
    }

    protected override void OnUpdate()
    {
        // Without a text field the queue is kept, so lines printed early appear together once the
        // pane is there.
        if (!_isStringCacheDirty || _screenTextField == null)
            return;

        _isStringCacheDirty = false;
        _screenTextField.Value = _instantStrings.Count == 0 ? "" : string.Join('\n', _instantStrings);
        // The flag stays set after lines were shown, so the next update runs once more and blanks
        // the pane if nothing was printed meanwhile.
        if (_instantStrings.Count > 0)
            _isStringCacheDirty = true;
        _instantStrings.Clear();
    }

    private IEnumerator Startup()
    {
        MultiplaneUI.Instance.GoToScreenAsyncPath(nameof(MirovanUILayer.DEBUG_SCREEN_PRINT), DEBUG_SCREEN_PRINT_TEMPLATE_PATH, OnScreenActivated);

        // A pane that failed to load ends the wait, so that start-up does not stall for it.
        while (_screenTextField == null && !_wasScreenShown)
            yield return null;
    }

    private void OnScreenActivated(SceneObject? screenObj, object? context)
    {
        _wasScreenShown = true;
        if (screenObj != null)
            _screenTextField = screenObj.GetComponentInChildren<Text>(true);
    }
}
