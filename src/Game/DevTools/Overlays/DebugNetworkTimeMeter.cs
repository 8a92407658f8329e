/*
 * Shows the network clock as text that is rewritten only when the whole second changes. Startup
 * loads the template, places the readout and applies the visibility chosen so far; until then
 * OnUpdate does nothing.
 */
using System.Collections;
using System.Globalization;
using Game.App;
using Game.Content;
using Game.Match;
using Game.UI;

namespace Game.DevTools;

/// <summary>A readout of the synchronised network clock in whole seconds.</summary>
public class DebugNetworkTimeMeter : SingletonComponent<DebugNetworkTimeMeter>
{
    /// <summary>
    /// Shares the frame rate meter's template; Place gives the two readouts separate lines.
    /// </summary>
    public const string DEBUG_TEMPLATE_PATH = DebugFPSMeter.DEBUG_FPS_TEMPLATE_PATH;

    private bool _shouldBeVisible;
    private Text? _textField;
    private bool _hasStartedUp;
    private long _lastUpdateTime;

    /// <summary>A value set before the readout exists is applied when it is placed.</summary>
    public bool ShouldBeVisible
    {
        get => _shouldBeVisible;
        set
        {
            _shouldBeVisible = value;
            if (_textField != null)
                _textField.SceneObject.SetActive(value);
        }
    }

    public Text? Readout => _textField;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(AssetManager));
    }

    protected override void OnUpdate()
    {
        // The last second shown is left alone while the meter is hidden, so the text catches up at
        // the first update after it is shown, if the second has changed.
        if (!_hasStartedUp || _textField == null || !_shouldBeVisible)
            return;

        // The cast drops the fraction, so 12.9 shows as 12.
        long seconds = (long)NetworkSyncTime.time;
        if (seconds == _lastUpdateTime)
            return;

        _lastUpdateTime = seconds;
        _textField.Value = string.Create(CultureInfo.InvariantCulture, $"Network Time: {seconds}");
    }

    private IEnumerator Startup()
    {
        SceneObject? template = null;
        bool loaded = false;
        AssetManager.LoadAsync(DEBUG_TEMPLATE_PATH, (asset, _) => (template, loaded) = (asset as SceneObject, true));
        while (!loaded)
            yield return null;

        _textField = DebugMeterWidget.Place(template, nameof(DebugNetworkTimeMeter));
        // Runs the setter again to apply a value chosen before the readout existed.
        ShouldBeVisible = _shouldBeVisible;
        _hasStartedUp = true;
    }
}
