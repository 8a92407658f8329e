/*
 * Measures the frame rate from the time between updates and shows a smoothed average beside a
 * recent low. Startup loads the template and places the readout, and OnUpdate takes no readings
 * until that is done. Readings go on while the meter is hidden, so the figures are current when it
 * is shown.
 */
using System.Collections;
using System.Globalization;
using Game.App;
using Game.Content;
using Game.UI;

namespace Game.DevTools;

/// <summary>A coloured readout of the running average frame rate and the lowest of the last few seconds.</summary>
public class DebugFPSMeter : SingletonComponent<DebugFPSMeter>
{
    public const string DEBUG_FPS_TEMPLATE_PATH = "FPSMeter";
    public const float GOOD_FPS_MIN = 50f;
    public const float OK_FPS_MIN = 25f;
    public const float FPS_CAP = 60f;
    public const float RUNNING_AVG_DEGRADE_WEIGHT = 0.05f;
    public const float LOW_FPS_ROLLOVER_SECS = 5f;

    public static readonly Color GOOD_FPS_COLOR = new(0f, 1f, 0f, 1f);
    public static readonly Color OK_FPS_COLOR = new(1f, 1f, 0f, 1f);
    public static readonly Color POOR_FPS_COLOR = new(1f, 0f, 0f, 1f);

    private bool _shouldBeVisible;
    private Text? _fpsTextField;
    private bool _hasStartedUp;
    private float _lastTimeReading;
    private float _lastInstantFPS = FPS_CAP;
    private float _runningAverageFPS = FPS_CAP;
    private float _recentLowestFPS = FPS_CAP;
    private float _timeOfRecentLowestFPS = -1000f;

    /// <summary>A value set before the readout exists is applied when it is placed.</summary>
    public bool ShouldBeVisible
    {
        get => _shouldBeVisible;
        set
        {
            _shouldBeVisible = value;
            if (_fpsTextField != null)
                _fpsTextField.SceneObject.SetActive(value);
        }
    }

    public Text? Readout => _fpsTextField;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(AssetManager));
    }

    protected override void OnUpdate()
    {
        if (!_hasStartedUp)
            return;

        float now = Time.Now;
        // Skips updates in which the clock has not moved, which would otherwise divide by zero.
        if (now > _lastTimeReading)
        {
            // A frame of 0.04 seconds gives 25; one of 0.01 gives 100 and is capped at 60.
            _lastInstantFPS = Math.Min(1f / (now - _lastTimeReading), FPS_CAP);
            // Each reading counts for a twentieth: an average of 60 and a reading of 20 give 1 +
            // 57 = 58.
            _runningAverageFPS = _lastInstantFPS * RUNNING_AVG_DEGRADE_WEIGHT + _runningAverageFPS * (1f - RUNNING_AVG_DEGRADE_WEIGHT);
            // An equal reading renews the low's time. Once the low is more than five seconds old,
            // the current reading replaces it whatever its value, so the low can jump from 20
            // straight to 60.
            if (_lastInstantFPS <= _recentLowestFPS || now > _timeOfRecentLowestFPS + LOW_FPS_ROLLOVER_SECS)
                (_recentLowestFPS, _timeOfRecentLowestFPS) = (_lastInstantFPS, now);

            if (_fpsTextField != null && _shouldBeVisible)
                ShowReadings();
        }

        _lastTimeReading = now;
    }

    private void ShowReadings()
    {
        // Both limits are exclusive: exactly 50 shows yellow and exactly 25 shows red.
        _fpsTextField!.Color = _runningAverageFPS > GOOD_FPS_MIN ? GOOD_FPS_COLOR : _runningAverageFPS > OK_FPS_MIN ? OK_FPS_COLOR : POOR_FPS_COLOR;
        _fpsTextField.Value = string.Create(
            CultureInfo.InvariantCulture, $"{_runningAverageFPS:0} low: {_recentLowestFPS:0}");
    }

    private IEnumerator Startup()
    {
        SceneObject? template = null;
        bool loaded = false;
        // Marked as loaded even when the asset is no SceneObject, so the wait ends; Place then
        // returns null and the meter runs without a readout.
        AssetManager.LoadAsync(DEBUG_FPS_TEMPLATE_PATH, (asset, _) => (template, loaded) = (asset as SceneObject, true));
        while (!loaded)
            yield return null;

        _fpsTextField = DebugMeterWidget.Place(template, nameof(DebugFPSMeter));
        // Assigning the flag to itself runs the setter, which applies the stored value to the
        // readout just placed.
        ShouldBeVisible = _shouldBeVisible;
        _hasStartedUp = true;
    }
}
