namespace Game.UI;

/// <summary>Fades the whole screen to a colour and back. The panel catches the pointer unless it is clear.</summary>
public class ScreenFade : SingletonComponent<ScreenFade>
{
    public const float DEFAULT_FADE_SECS = 1.25f;

    private const int NoTween = -1;

    private Image _fullscreenImage = null!;
    private Color _lastStartColor;
    private Color _targetColor;
    private int _activeTweenId = NoTween;

    /// <summary>Where the latest fade began, and where it ends.</summary>
    public (Color Start, Color Target) LastFade => (_lastStartColor, _targetColor);

    public static void FadeToBlack() => FadeToColor(Color.Black);

    public static void FadeToClear()
    {
        if (HasInstance)
            FadeToColor(Instance._fullscreenImage.Color with { a = 0 });
    }

    public static void FadeToColor(Color color, float secs = DEFAULT_FADE_SECS)
    {
        if (HasInstance)
            Instance.FadeToColor_Internal(color, secs);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _fullscreenImage = RequireComponent<Image>();
        ApplyColor(_fullscreenImage.Color);
    }

    protected override void OnDestroy() => Tweens.Cancel(SceneObject);

    private void FadeToColor_Internal(Color desiredColor, float secs)
    {
        if (_activeTweenId != NoTween)
            Tweens.Cancel(_activeTweenId);

        // A fade that replaces a running one starts from wherever that one had got to.
        _lastStartColor = _fullscreenImage.Color;
        _targetColor = desiredColor;
        _activeTweenId = Tweens.Value(SceneObject, _lastStartColor, _targetColor, secs, ApplyColor).OnComplete(OnColorFadeComplete).Id;
        if (desiredColor.a > 0)
            _fullscreenImage.Enabled = _fullscreenImage.RaycastTarget = true;
    }

    private void OnColorFadeComplete() => _activeTweenId = NoTween;

    private void ApplyColor(Color newColor)
    {
        _fullscreenImage.Color = newColor;
        _fullscreenImage.Enabled = _fullscreenImage.RaycastTarget = newColor.a > 0;
    }
}
