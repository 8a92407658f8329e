/*
 * Checks how a configuration turns a resolution step into a render scale, and how the manager
 * treats vertical sync and frame rate. The screen size is captured at the first resolution change
 * and later steps are taken from that capture, so the constructor and Dispose both clear the
 * captured flag. Picture turns the scale back into pixels for comparison.
 */
using static Game.Presentation.PerformanceManager;

namespace Game.Tests.Presentation;

public class GraphicsQualityTests : EngineTest
{
    /// <summary>
    /// Field initializers run before the constructor and the test body, so this holds the settings
    /// as they were beforehand.
    /// </summary>
    private readonly (bool, int, int, Vector2) _quality =
        (QualitySettings.VSync, QualitySettings.TargetFrameRate, QualitySettings.AntiAliasing, QualitySettings.ResolutionScale);

    public GraphicsQualityTests() => Configuration.defaultCaptured = false;

    // The quality settings and the captured screen size are the process's own, so other tests must find them as they were.
    public override void Dispose()
    {
        (QualitySettings.VSync, QualitySettings.TargetFrameRate, QualitySettings.AntiAliasing, QualitySettings.ResolutionScale) = _quality;
        Configuration.defaultCaptured = false;
        base.Dispose();
    }

    /// <summary>
    /// Multiplies the current window by the scale and rounds, because the scale is a fraction that
    /// rarely gives back exact whole pixels.
    /// </summary>
    private static (int Width, int Height) Picture()
    {
        Vector2 size = Vector2.Scale(Screen.Size, QualitySettings.ResolutionScale);
        return ((int)MathF.Round(size.x), (int)MathF.Round(size.y));
    }

    [Theory]
    [InlineData(DisplayResolution.High, false, 1080, 1920)]
    [InlineData(DisplayResolution.Med, false, 720, 1280)]
    [InlineData(DisplayResolution.Low, false, 540, 960)]
    [InlineData(DisplayResolution.Lower, false, 270, 480)]
    [InlineData(DisplayResolution.Med, true, 180, 1280)]
    public void EachResolutionStepIsAWholeShareOfTheScreenAndSkinnyDividesTheWidthBySamples(
        DisplayResolution step, bool skinny, int width, int height)
    {
        Screen.Resize(1080, 1920);
        // The sample count matters only to the skinny case: Med gives 720 x 1280, and 720 / 4 =
        // 180 while the height stays.
        QualitySettings.AntiAliasing = 4;
        var config = new Configuration { Resolution = step, SkinnyRendering = skinny };

        config.ApplyResolutionChange();

        Assert.Equal((width, height), Picture());
        Assert.False(config.IsResolutionModified);
    }

    [Fact]
    public void LaterChangesStartFromTheScreenAsItWasAtTheFirstAndNoneDrawsBeyondTheWindow()
    {
        Screen.Resize(1000, 600);
        var config = new Configuration { Resolution = DisplayResolution.Low };
        config.ApplyResolutionChange();
        Assert.Equal((500, 300), Picture());

        Screen.Resize(2000, 1200);
        config.Resolution = DisplayResolution.Med;
        config.ApplyResolutionChange();
        // Two thirds of the captured 1000 x 600 is 666.67 x 400, cut to whole pixels. Measured
        // from the new window it would be about 1333 x 800.
        Assert.Equal((666, 400), Picture());
        Assert.Equal((1000, 600), (Configuration.defaultWidth, Configuration.defaultHeight));

        Screen.Resize(800, 480);
        config.Resolution = DisplayResolution.High;
        config.ApplyResolutionChange();
        // The full captured size no longer fits this window, so the picture stops at 800 x 480.
        Assert.Equal((800, 480), Picture());
    }

    [Fact]
    public void VerticalSyncIsOffFromCreationWhateverTheConfigurationSets()
    {
        (QualitySettings.VSync, QualitySettings.TargetFrameRate) = (true, -1);
        var manager = new SceneObject("Quality").AddComponent<PerformanceManager>();
        Assert.False(QualitySettings.VSync);

        QualitySettings.VSync = true;
        // This configuration names no frame rate, so -1 must survive while vertical sync is still
        // switched off.
        manager.SetConfig("""{ "Shadows": 0 }""");
        Assert.False(QualitySettings.VSync);
        Assert.Equal(-1, QualitySettings.TargetFrameRate);

        QualitySettings.VSync = true;
        manager.SetMax();
        Assert.Equal((false, 60), (QualitySettings.VSync, QualitySettings.TargetFrameRate));
    }
}
