/*
 * Runs a chain of fades over Images. OnActivation hides them all and calls ShowNextImage; when a
 * fade-in ends, FadeInComplete sets a timer, and OnUpdate calls ShowNextImage again once it runs
 * out. Each step fades the old image out while the next fades in, and _currentIndex tells
 * FadeOutComplete whether any are left.
 */
namespace Game.UI;

/// <summary>Cross-fades a series of logo images, once, and says when the last one has faded out.</summary>
public class SplashScreen : Component, IScreen
{
    public const string TEMPLATE_PATH = MirovanUI.SPLASH_SCREEN_PATH;

    private const float NoTimer = -1;

    public static SafeEvent SplashScreenAnimComplete = new();

    public CanvasGroup[] Images = [];
    public float ImageDisplayTime = 1.5f;
    public float FadeTime = 0.5f;

    private int _currentIndex = -1;
    private float _diplayTimer = NoTimer;

    public void OnActivation(object? context)
    {
        foreach (CanvasGroup image in Images)
            image.SceneObject.SetActive(false);

        ShowNextImage();
    }

    public void ShowNextImage()
    {
        // Stops the timer, or OnUpdate would move on again in the next frame, while the fades
        // still run.
        _diplayTimer = NoTimer;
        if (_currentIndex >= 0)
            Fade(Images[_currentIndex], 1, 0, FadeOutComplete);

        _currentIndex++;
        if (_currentIndex >= Images.Length)
            return;

        Images[_currentIndex].SceneObject.SetActive(true);
        Fade(Images[_currentIndex], 0, 1, FadeInComplete);
    }

    public void FadeInComplete(object? image) => _diplayTimer = Time.Now + ImageDisplayTime;

    public void FadeOutComplete(object? image)
    {
        // With two images, the first fade-out ends at index 1 and does nothing; the second ends at
        // index 2, past the last image, and fires the event.
        if (_currentIndex >= Images.Length)
            SplashScreenAnimComplete.Fire();
    }

    protected override void OnUpdate()
    {
        if (_diplayTimer > 0 && Time.Now >= _diplayTimer)
            ShowNextImage();
    }

    private void Fade(CanvasGroup image, float from, float to, Action<object?> onComplete)
    {
        // The starting alpha is set at once, so a newly activated image does not show at its old
        // alpha before the tween's first step.
        image.Alpha = from;
        Tweens.Value(image.SceneObject, from, to, FadeTime, alpha => image.Alpha = alpha).OnComplete(() => onComplete(image));
    }
}
