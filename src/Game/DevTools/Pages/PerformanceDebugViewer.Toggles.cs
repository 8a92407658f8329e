/*
 * Defines the page's buttons, each as a label format, a getter for the value shown and an action
 * that changes it. AddToggles registers them through Add, which keeps them in the viewer's button
 * list so that a refresh can run the getters again. Most actions flip a flag or step an enum with
 * WrapIncrementEnum. The frame rate has its own cycle over s_frameRates, and the two meters are
 * touched only if their instances exist. No setting is cached here: getters and actions go to the
 * live values.
 */
using System.Globalization;
using Game.Platform;
using Game.Presentation;
using static Game.Presentation.PerformanceManager;

namespace Game.DevTools;

public partial class PerformanceDebugViewer
{
    /// <summary>
    /// The array order is the order of the cycle, and the position in it decides the next rate.
    /// </summary>
    private static readonly FrameRate[] s_frameRates = [FrameRate.FPS_10, FrameRate.FPS_20, FrameRate.FPS_30, FrameRate.FPS_60];

    private const int GpuIdLength = 20;

    /// <summary>
    /// Fetched anew on each use, so the buttons follow the manager's current configuration; it
    /// needs a PerformanceManager instance.
    /// </summary>
    private static Configuration Config => PerformanceManager.Instance.Config;

    /// <summary>
    /// Call order is button order. The getters are lambdas and not values, so a label can be
    /// rewritten after a setting changes elsewhere.
    /// </summary>
    private void AddToggles(DebugMenuPage page)
    {
        Add(page, "Battle Analytics [{0}]", () => On(AnalyticsManager.EnableBattleAnalytics),
            () => AnalyticsManager.EnableBattleAnalytics = !AnalyticsManager.EnableBattleAnalytics);
        Add(page, "FPS Display [{0}]", () => On(DebugFPSMeter.HasInstance && DebugFPSMeter.Instance.ShouldBeVisible), ToggleFpsMeter);
        Add(page, "Network Time Display [{0}]", () => On(DebugNetworkTimeMeter.HasInstance && DebugNetworkTimeMeter.Instance.ShouldBeVisible),
            ToggleNetworkTimeMeter);
        Add(page, "Highlight Effect [{0}]", () => On(EnableHighlightEffect), () => EnableHighlightEffect = !EnableHighlightEffect);
        Add(page, "Hit Effect [{0}]", () => On(EnableHitEffects), () => EnableHitEffects = !EnableHitEffects);
        Add(page, "Cloak Distortion [{0}]", () => On(EnableDistortionCloak), () => EnableDistortionCloak = !EnableDistortionCloak);
        Add(page, "Target Framerate [{0}]", FrameRateName, NextFrameRate);
        Add(page, "Resolution [{0}]", () => Config.Resolution.ToString(), () =>
        {
            // The new value is stored first, because ApplyResolutionChange takes no argument and
            // works from the configuration.
            Config.Resolution = DebugToggleButton.WrapIncrementEnum(Config.Resolution);
            Config.ApplyResolutionChange();
        });
        Add(page, "Skinny Rendering [{0}]", () => On(Config.SkinnyRendering), () => Config.SkinnyRendering = !Config.SkinnyRendering);
        Add(page, "Shadows [{0}]", () => Config.Shadows.ToString(), () => Config.Shadows = DebugToggleButton.WrapIncrementEnum(Config.Shadows));
        // TextureLimit is held as a number, so it is cast to the enum to name and step it, then
        // cast back to store it. Anti-aliasing below works the same way.
        Add(page, "Textures [{0}]", () => ((TextureQuality)QualitySettings.TextureLimit).ToString(),
            () => QualitySettings.TextureLimit = (int)DebugToggleButton.WrapIncrementEnum((TextureQuality)QualitySettings.TextureLimit));
        Add(page, "Anti-Aliasing [{0}]", () => ((MSAA)QualitySettings.AntiAliasing).ToString(),
            () => QualitySettings.AntiAliasing = (int)DebugToggleButton.WrapIncrementEnum((MSAA)QualitySettings.AntiAliasing));
        Add(page, "Anisotropic Filtering [{0}]", () => QualitySettings.AnisotropicFiltering.ToString(),
            () => QualitySettings.AnisotropicFiltering = DebugToggleButton.WrapIncrementEnum(QualitySettings.AnisotropicFiltering));
        Add(page, "LOD Level [{0}]", () => Config.LODLevel.ToString(), () => Config.LODLevel = DebugToggleButton.WrapIncrementEnum(Config.LODLevel));
        Add(page, "Shader LOD Level [{0}]", () => Config.ShaderLODLevel.ToString(),
            () => Config.ShaderLODLevel = DebugToggleButton.WrapIncrementEnum(Config.ShaderLODLevel));
        // The empty value leaves only the words in the label, as this button performs an action
        // and has no state to show.
        Add(page, "Load from Cloud {0}", () => "", () => PerformanceManager.Instance.Load());
        // Shows at most 20 characters of the ID. Math.Min keeps the range valid for shorter ones:
        // a 12-character ID is shown whole, a 32-character one is cut to its first 20.
        Add(page, "Save [{0}]", () => GpuID()[..Math.Min(GpuIdLength, GpuID().Length)], () => PerformanceManager.Instance.Save());
    }

    private static string On(bool value) => DebugToggleButton.OnOff(value);

    /// <summary>
    /// Without a meter the press changes nothing, and the label's getter reports off for the same
    /// case.
    /// </summary>
    private static void ToggleFpsMeter()
    {
        if (DebugFPSMeter.HasInstance)
            DebugFPSMeter.Instance.ShouldBeVisible = !DebugFPSMeter.Instance.ShouldBeVisible;
    }

    private static void ToggleNetworkTimeMeter()
    {
        if (DebugNetworkTimeMeter.HasInstance)
            DebugNetworkTimeMeter.Instance.ShouldBeVisible = !DebugNetworkTimeMeter.Instance.ShouldBeVisible;
    }

    private static string FrameRateName()
    {
        var rate = (FrameRate)QualitySettings.TargetFrameRate;
        // A rate outside the four is shown as its plain number, so a target of 144 that matches
        // none of them reads 144.
        return Array.IndexOf(s_frameRates, rate) >= 0 ? rate.ToString() : QualitySettings.TargetFrameRate.ToString(CultureInfo.InvariantCulture);
    }

    // Only the four set rates take part: the display's own rate is not one a developer steps to.
    private static void NextFrameRate()
    {
        // IndexOf gives -1 for a rate outside the list, so (-1 + 1) % 4 = 0 selects FPS_10. From
        // FPS_60 at index 3, (3 + 1) % 4 = 0 wraps to FPS_10 too.
        int at = Array.IndexOf(s_frameRates, (FrameRate)QualitySettings.TargetFrameRate);
        QualitySettings.TargetFrameRate = (int)s_frameRates[(at + 1) % s_frameRates.Length];
        // Called after the assignment so that the vertical sync setup runs with the new target in
        // place.
        PerformanceManager.setVSync();
    }
}
