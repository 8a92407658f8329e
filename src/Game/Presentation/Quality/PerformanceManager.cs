using Game.App;
using Game.Backend;
using Game.DevTools;

namespace Game.Presentation;

/// <summary>Applies the graphics quality that the server chose for this device, then the player's battery saver.</summary>
public partial class PerformanceManager : SingletonComponent<PerformanceManager>
{
    public const string USING_BATTERY_SAVER_KEY = "UsingBatterySaver";

    private bool usingBatterySaver;

    public Configuration Config { get; private set; } = new();

    public bool IsConfigLoaded { get; private set; }

    [NotAuthored]
    public bool UseBatterySaver
    {
        get => usingBatterySaver;
        set
        {
            if (value == usingBatterySaver)
                return;

            usingBatterySaver = value;
            if (value)
            {
                SetBatterySaver();
                EncryptedPlayerPrefs.SetInt(USING_BATTERY_SAVER_KEY, 1);
            }
            else
            {
                SetConfig(GameConfigManager.PerformanceConfig);
                EncryptedPlayerPrefs.DeleteKey(USING_BATTERY_SAVER_KEY);
            }
        }
    }

    public static string GpuID()
    {
        // The host cannot tell the vendor's and the device's numbers, nor the memory.
        GraphicsDevice gpu = GraphicsDevice.Current;
        return $"GPU: {gpu.Vendor} (0) - {gpu.Version} {gpu.Name} (0) 0 mb, {gpu.ApiType}";
    }

    /// <summary>Frames are paced by the target frame rate alone, never held to the screen's refresh.</summary>
    public static void setVSync() => QualitySettings.VSync = false;

    /// <summary>The settings come from the server at every start-up, so there is nothing of them to load.</summary>
    public void Load()
    {
    }

    /// <summary>The settings come from the server at every start-up, so there is nothing of them to keep.</summary>
    public void Save()
    {
    }

    public void SetConfig(string? configJSON)
    {
        if (configJSON is null or "" or "default")
            SetDefault();
        else
            Config = SafeJsonConvert.DeserializeObject<Configuration>(configJSON) ?? Config;

        PerformanceDebugViewer.Refresh();
    }

    public void SetMax() =>
        SetPreset(ShadowQuality.High, TextureQuality.Full, FrameRate.FPS_60, DisplayResolution.High, AnisotropicFiltering.Enable, LOD.High);

    public void SetDefault() =>
        SetPreset(ShadowQuality.Low, TextureQuality.Half, FrameRate.FPS_30, DisplayResolution.Med, AnisotropicFiltering.Disable, LOD.Medium);

    public void SetMin() =>
        SetPreset(ShadowQuality.Off, TextureQuality.Eighth, FrameRate.FPS_20, DisplayResolution.Lower, AnisotropicFiltering.Disable, LOD.Low);

    /// <summary>Lowers what is costly, and raises nothing.</summary>
    public void SetBatterySaver()
    {
        if (Config.TargetFPS is > FrameRate.FPS_30 or <= 0)
            Config.TargetFPS = FrameRate.FPS_30;
        if (Config.LODLevel > LOD.Low)
            Config.LODLevel = LOD.Low;
        if (Config.Shadows > ShadowQuality.Low)
            Config.Shadows = ShadowQuality.Low;
        if (Config.Textures < TextureQuality.Half)
            Config.Textures = TextureQuality.Half;

        Config.AntiAliasing = MSAA.AA_Off;
        Config.AnisotropicFilterMode = default;
        PerformanceDebugViewer.EnableHitEffects = false;
        PerformanceDebugViewer.EnableDistortionCloak = false;
        PerformanceDebugViewer.Refresh();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        setVSync();
        StartupManager.AddStartupFunction(OnStartup, typeof(NetworkSwitchboard), typeof(GameConfigManager));
    }

    private void OnStartup()
    {
        SetConfig(GameConfigManager.PerformanceConfig);
        if (EncryptedPlayerPrefs.HasKey(USING_BATTERY_SAVER_KEY))
            UseBatterySaver = true;
        IsConfigLoaded = true;
    }

    private void SetPreset(
        ShadowQuality shadows, TextureQuality textures, FrameRate frameRate, DisplayResolution resolution, AnisotropicFiltering anisotropic, LOD detail)
    {
        Config.Shadows = shadows;
        Config.Textures = textures;
        Config.TargetFPS = frameRate;
        Config.Resolution = resolution;
        Config.AntiAliasing = MSAA.AA_Off;
        Config.AnisotropicFilterMode = anisotropic;
        Config.LODLevel = detail;
        PerformanceDebugViewer.Refresh();
    }
}
