using System.Collections;
using Game.App;
using Game.Backend;
using Game.Match;
using Game.Platform;
using Game.UI;
using QH;
using eBundleMode = Game.App.MirovanGameLauncher.eBundleMode;

namespace Game.Content;

/// <summary>
/// The front end through which the game loads its assets, wherever this run keeps them. An asset path is either a resource path
/// or "bundle:path". The static members give a defined answer without a manager.
/// </summary>
public partial class AssetManager : SingletonComponent<AssetManager>
{
    public const string BUNDLE_INFO_FILE_PATH = "bundleInfo";
    public const char BUNDLE_INFO_DELIMITER = ':';
    public const char BUNDLE_INFO_EQUALS_DELIMITER = '=';
    public const string BUNDLE_INFO_VAR_USE_BUNDLE = "usebundles";

    private static bool _allowLoadAssets = true;

    private eBundleMode _bundleMode;
    private bool _hasInitialized;
    private bool _diskSpaceErrorShowing;

    public static bool IsUsingLocalAssets => IsInMode(eBundleMode.LocalAssets);

    public static bool IsUsingLocalBundles => IsInMode(eBundleMode.LocalBundles);

    public static bool IsUsingCloudBundles => IsInMode(eBundleMode.CloudBundles);

    /// <summary>Whose bundle settings apply. Without one the assets are local.</summary>
    [NotAuthored]
    public MirovanGameLauncher? Launcher { get; set; } = MirovanGameLauncher.Instance;

    public static object? Load(string? path) => Load<object>(path);

    /// <summary>Loads at once. Null when the asset is missing or its bundle has not been loaded yet.</summary>
    public static T? Load<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path))
            return null;

        if (!HasInstance)
            Log($"Attempting to Load {path} before AssetManager is initialized");

        ParsePath(path, out _, out string assetPath, out string bundleName);
        T? asset;
        if (!NeedsBundle(bundleName))
        {
            asset = LoadResource<T>(path);
            if (asset == null)
            {
                string used = typeof(T) == typeof(TextAsset) ? path : GetResourcePath(path);
                Warning($"Failed Resources.Load() : Verify asset exists in a resource folder. path={used} type={typeof(T).Name}");
            }
        }
        else if (!Instance._loadedBundles.TryGetValue(bundleName, out AssetBundle? bundle))
        {
            Warning($"Attemping to synchronously load an asset from an asset bundle that is not loaded yet. path={path}");
            return null;
        }
        else
        {
            asset = Instance.LoadFromBundle<T>(bundleName, assetPath);
            if (asset == null)
            {
                Warning(
                    $"Failed to synchronous LoadAsset() from bundle. path={path} type={typeof(T).Name}{GetAllAssetsFromBundle(bundleName, bundle)}");
            }
        }

        if (!_allowLoadAssets && asset is SceneObject)
            Log($"Loading Assets is not allowed during a match :{path}");

        return asset;
    }

    /// <summary>Ends the match lock, under which loading a template is noted in the log as a cause of stutter.</summary>
    public static void ForceAllowLoadAssets() => _allowLoadAssets = true;

    /// <summary>Shows the disk-full error, once at a time. Closing it starts loading the bundles again.</summary>
    public static void NoDiskSpace()
    {
        if (!HasInstance || Instance._diskSpaceErrorShowing)
            return;

        Instance._diskSpaceErrorShowing = true;
        string details = $"Required={GameConfigManager.TotalBundleSpaceRequiredMb}\nAvailable={DiskUtils.GetDiskSpaceAvailable()}";
        ErrorManager.Display(eError.DiskSpaceFull, ServerResponseType.OK, Instance.OnHandleDiskSpaceFull, details);
    }

    /// <summary>The mode that a "bundleInfo" text such as "usebundles=true" asks for. Its last entry wins.</summary>
    public static eBundleMode ChooseBundleMode(eBundleMode launcherMode, string? bundleInfo)
    {
        eBundleMode mode = launcherMode;
        foreach (string entry in bundleInfo?.Split(BUNDLE_INFO_DELIMITER) ?? [])
        {
            if (entry.Split(BUNDLE_INFO_EQUALS_DELIMITER) is not [var key, var value])
                continue;

            if (key == BUNDLE_INFO_VAR_USE_BUNDLE)
                mode = bool.TryParse(value, out bool useBundles) && useBundles ? eBundleMode.CloudBundles : launcherMode;
            else
                Warning($"InitBundleMode: Unrecognized bundle var from bundleInfo file.  var={key}");
        }

        return mode;
    }

    protected override void OnCreate()
    {
        Log($"AssetManager created at time={Time.RealTime}");
        base.OnCreate();

        // Without graphics there is no MultiplaneUI to wait for.
        Type[] dependencies = MirovanSettings.NoGraphics
            ? [typeof(NetworkSwitchboard), typeof(GameConfigManager), typeof(AssetBundleStorage), typeof(AnalyticsManager)]
            : [typeof(NetworkSwitchboard), typeof(GameConfigManager), typeof(AssetBundleStorage), typeof(MultiplaneUI), typeof(AnalyticsManager)];
        StartupManager.AddStartupTask(Startup, dependencies);

        MirovanEvents.OnApplicationPause += OnApplicationPaused;
        MirovanEvents.OnApplicationResume += OnApplicationResumed;
        MirovanEvents.RetryBundleDownload += OnRetryBundleDownload;
        BattleEvents.MatchBegan += OnMatchBeginOrReconnect;
        BattleEvents.MatchOver += OnMatchOverOrLeaveGame;
        BattleEvents.UserChoseToLeaveGame += OnMatchOverOrLeaveGame;
        BattleEvents.DisconnectedFromGame += OnMatchOverOrLeaveGame;
        MirovanEvents.TrainingStepCompleted += OnMatchOverOrLeaveGame;
    }

    protected override void OnDestroy()
    {
        MirovanEvents.OnApplicationPause -= OnApplicationPaused;
        MirovanEvents.OnApplicationResume -= OnApplicationResumed;
        MirovanEvents.RetryBundleDownload -= OnRetryBundleDownload;
        BattleEvents.MatchBegan -= OnMatchBeginOrReconnect;
        BattleEvents.MatchOver -= OnMatchOverOrLeaveGame;
        BattleEvents.UserChoseToLeaveGame -= OnMatchOverOrLeaveGame;
        BattleEvents.DisconnectedFromGame -= OnMatchOverOrLeaveGame;
        MirovanEvents.TrainingStepCompleted -= OnMatchOverOrLeaveGame;
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        SendDownloadHeartbeat();
        ProcessLoadRequests();
    }

    private static bool IsInMode(eBundleMode mode) => HasInstance && Instance._bundleMode == mode;

    private static bool NeedsBundle(string bundleName) => bundleName.Length > 0 && HasInstance && !IsUsingLocalAssets;

    private IEnumerator Startup()
    {
        InitBundleMode();
        yield return LoadAssetBundles();

        Log($"Startup complete at time={Time.RealTime}");
        _hasInitialized = true;

        // Local bundles that were quicker than this frame could not complete their tiers.
        TryTierLoadedFire();
    }

    private void InitBundleMode()
    {
        eBundleMode launcherMode = Launcher != null ? Launcher.BundleMode : eBundleMode.LocalAssets;
        string? bundleInfo = LoadFromEngine<TextAsset>(BUNDLE_INFO_FILE_PATH)?.Text;
        if (bundleInfo == null)
            Log("InitBundleMode: No bundleInfo file. Defaulting to using the setting in MirovanGameLauncher.");

        _bundleMode = ChooseBundleMode(launcherMode, bundleInfo);
        Log($"AssetManager: Using BundleMode={_bundleMode}");
    }

    // Loads and downloads go on through a pause of the application: nothing here changes.
    private void OnApplicationPaused()
    {
    }

    private void OnApplicationResumed(float secondsPaused)
    {
    }

    private void OnMatchBeginOrReconnect() => _allowLoadAssets = false;

    private void OnMatchOverOrLeaveGame() => _allowLoadAssets = true;

    private void OnHandleDiskSpaceFull(object?[]? args)
    {
        _diskSpaceErrorShowing = false;
        RetryLoadAssetBundles();
    }
}
