using System.Collections;

namespace Game.UI;

/// <summary>The loading layer's screen: a text spinner over a backdrop, plain black once the player has reached the menus.</summary>
public class LoadingScreen : Component
{
    public const float SECS_BETWEEN_VISUAL_CHANGE = 0.1f;
    public const string LOAD_STATUS_TEXT = "Loading... ";

    public static readonly char[] SPINNER_CHARS = ['-', '\\', '|', '/'];

    private static bool _hasSwitchedToLiteLoadingScreen;

    public Text StatusText = null!;
    public Image? BackgroundImage;

    private float _lastChangeTime = -SECS_BETWEEN_VISUAL_CHANGE;
    private int _lastSpinnerIdx;

    /// <summary>Once a run: waits until the loading layer is hidden, then puts the black variant on it.</summary>
    public static IEnumerator SwitchToLiteLoadingScreen()
    {
        if (_hasSwitchedToLiteLoadingScreen)
            yield break;

        _hasSwitchedToLiteLoadingScreen = true;
        const string layer = nameof(MirovanUILayer.LOADING);
        while (MultiplaneUI.HasInstance && MultiplaneUI.Instance.IsLayerVisible(layer))
            yield return null;

        if (!MultiplaneUI.HasInstance)
            yield break;

        bool isActive = false;
        MultiplaneUI.Instance.GoToScreenAsyncPath(layer, MirovanUI.LITE_LOADING_SCREEN_PATH, (_, _) => isActive = true);
        while (!isActive)
            yield return null;
    }

    protected override void OnCreate() => NumericIndicatorManager.SetVisibility(false);

    protected override void OnDestroy() => NumericIndicatorManager.SetVisibility(true);

    protected override void OnUpdate()
    {
        if (Time.RealTime - _lastChangeTime <= SECS_BETWEEN_VISUAL_CHANGE)
            return;

        _lastSpinnerIdx = (_lastSpinnerIdx + 1) % SPINNER_CHARS.Length;
        StatusText.Value = LOAD_STATUS_TEXT + SPINNER_CHARS[_lastSpinnerIdx];
        _lastChangeTime = Time.RealTime;
    }
}
