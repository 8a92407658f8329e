/*
 * Checks which quality level the game starts at, given the renderer, the player's stored choice
 * and the battery saver. Each test sets the current device, replays the launches through
 * RememberQualityChoice and only then applies the device configuration, because that step reads
 * both. The result is read from the configured shadows and from the numeric quality level.
 */
using Game.DevTools;
using static Game.Presentation.PerformanceManager;

namespace Game.Tests.Presentation;

public class StartingQualityTests : EngineTest
{
    /// <summary>
    /// Mesa's llvmpipe draws on the processor, so this description stands for a machine without a
    /// usable graphics card.
    /// </summary>
    private static readonly GraphicsDevice Software = new("Mesa", "llvmpipe (LLVM 19.1.7, 256 bits)", "3.3 (Core Profile) Mesa 25.0.7", "OpenGL");
    private static readonly GraphicsDevice Hardware = new("AMD", "Radeon RX 7600 (radeonsi, navi33)", "4.6 (Core Profile) Mesa 25.0.7", "OpenGL");

    /// <summary>
    /// Captured by field initializers before a test replaces the device or changes a setting.
    /// </summary>
    private readonly GraphicsDevice _device = GraphicsDevice.Current;
    private readonly (bool, int, int, int, AnisotropicFiltering, int, bool, bool) _quality = (
        QualitySettings.VSync, QualitySettings.TargetFrameRate, QualitySettings.Level, QualitySettings.TextureLimit,
        QualitySettings.AnisotropicFiltering, QualitySettings.AntiAliasing, PerformanceDebugViewer.EnableHitEffects,
        PerformanceDebugViewer.EnableDistortionCloak);

    // The device, the quality settings and the stored choices are the process's own, so other tests must find them as they were.
    public override void Dispose()
    {
        GraphicsDevice.Current = _device;
        (QualitySettings.VSync, QualitySettings.TargetFrameRate, QualitySettings.Level, QualitySettings.TextureLimit,
            QualitySettings.AnisotropicFiltering, QualitySettings.AntiAliasing, PerformanceDebugViewer.EnableHitEffects,
            PerformanceDebugViewer.EnableDistortionCloak) = _quality;
        // The stored keys are deleted, not put back, so the next test starts with no choice on
        // record.
        EncryptedPlayerPrefs.DeleteKey(CHOSEN_QUALITY_KEY);
        EncryptedPlayerPrefs.DeleteKey(USING_BATTERY_SAVER_KEY);
        base.Dispose();
    }

    // Each launch is the Quality option it was given, "-" for none; the last one starts the game.
    [Theory]
    [InlineData(false, "-", ShadowQuality.Low)]
    [InlineData(true, "-", ShadowQuality.Off)]
    [InlineData(false, "2", ShadowQuality.High)]
    [InlineData(true, "2", ShadowQuality.High)]
    [InlineData(true, "1", ShadowQuality.Low)]
    [InlineData(true, "2 -", ShadowQuality.High)]
    [InlineData(false, "0 -", ShadowQuality.Off)]
    [InlineData(true, "2 auto", ShadowQuality.Off)]
    [InlineData(true, "1 9", ShadowQuality.Low)]
    public void TheGameStartsAtThePlayersChoiceElseAtWhatTheRendererCanHold(bool software, string launches, ShadowQuality expected)
    {
        GraphicsDevice.Current = software ? Software : Hardware;
        // Launches run in order and share the stored choice. No option keeps it, so "2 -" still
        // starts High. "auto" drops it, so "2 auto" on the software renderer starts Off. The 9
        // names no level, so "1 9" stays at Low.
        foreach (string option in launches.Split(' '))
            RememberQualityChoice(option == "-" ? null : option);

        var manager = new SceneObject("Quality").AddComponent<PerformanceManager>();
        manager.ApplyDeviceConfig();

        Assert.Equal(expected, manager.Config.Shadows);
        // The quality level uses the same numbers as the shadow setting.
        Assert.Equal((int)expected, QualitySettings.Level);
    }

    [Theory]
    [InlineData(true, "-", ShadowQuality.Off, ShadowQuality.Off)]
    [InlineData(true, "2", ShadowQuality.Low, ShadowQuality.High)]
    [InlineData(false, "-", ShadowQuality.Low, ShadowQuality.Low)]
    public void TheBatterySaverOnlyLowersAndSwitchedOffGoesBackToTheStartingLevel(bool software, string option, ShadowQuality saving, ShadowQuality after)
    {
        GraphicsDevice.Current = software ? Software : Hardware;
        RememberQualityChoice(option == "-" ? null : option);
        var manager = new SceneObject("Quality").AddComponent<PerformanceManager>();
        manager.ApplyDeviceConfig();

        manager.UseBatterySaver = true;
        // The saver caps the level at Low: a chosen High drops to it, while Off stays Off and is
        // not raised.
        Assert.Equal((int)saving, QualitySettings.Level);
        manager.UseBatterySaver = false;
        // The level returns to where this start began, which is High for the player who chose 2,
        // even on the software renderer.
        Assert.Equal((int)after, QualitySettings.Level);
    }
}
