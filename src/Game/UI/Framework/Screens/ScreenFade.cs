namespace Game.UI;

/// <summary>Fades the whole screen to a colour and back. The panel catches the pointer unless it is clear.</summary>
public class ScreenFade : SingletonComponent<ScreenFade>
{
    public const float DEFAULT_FADE_SECS = 1.25f;

    private const int NoTween = -1;

    private Image _fullscreenImage = null!;
    private int _activeTweenId = NoTween;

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
        Tweens.Cancel(_activeTweenId);
        _activeTweenId = Tweens.Value(SceneObject, _fullscreenImage.Color, desiredColor, secs, ApplyColor).OnComplete(OnColorFadeComplete).Id;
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
