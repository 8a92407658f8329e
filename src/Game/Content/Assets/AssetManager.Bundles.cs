using System.Collections;
using System.Globalization;
using AssetManagement;
using Game.Backend;
using Game.Platform;

namespace Game.Content;

public partial class AssetManager
{
    public const int MAX_CONCURRENT_BUNDLE_LOADS = 10;
    public const int LOADED_BUNDLE_START_SIZE = 25;

    private const float HeartbeatIntervalSecs = 5f;

    private readonly Dictionary<string, AssetBundle> _loadedBundles = new(LOADED_BUNDLE_START_SIZE, StringComparer.OrdinalIgnoreCase);

    // The files of each loaded bundle, the same ones that are mounted, so that a load from a bundle reads that bundle's own.
    private readonly Dictionary<string, Dictionary<string, AssetFile>> _bundleFiles = new(LOADED_BUNDLE_START_SIZE, StringComparer.OrdinalIgnoreCase);
    private CloudBundleDownloadTracker? _bundleLoadTracker;
    private float _bundleDownloadStartTime;
    private float _timeOfLastDownloadHeartbeat = -1000;
    private int _runningLocalLoads;

    public static float BundleTotalDownloadPct => Progress(Tracker?.TotalDownloadedPct);

    public static string BundleDownloadTime =>
        HasInstance ? (Time.RealTime - Instance._bundleDownloadStartTime).ToString("F2", CultureInfo.CurrentCulture) : "No Time";

    public static string Debug_DownloadTrackingDisplay => Tracker?.Debug_DownloadTrackerPrint ?? "No Download Tracking Data";

    /// <summary>Local bundles that were asked for and have not finished loading.</summary>
    public int LocalAssetBundleLoadCt { get; private set; }

    private static CloudBundleDownloadTracker? Tracker => HasInstance ? Instance._bundleLoadTracker : null;

    public static float GetDownloadPct(Request.ePriority priority) => Tracker?.GetDownloadPct(priority) ?? 0;

    public static float GetDownloadPct(Request.ePriority[] priorities) => Progress(Tracker?.GetDownloadPct(priorities));

    public static void DownloadBundleProgress(DownloadBundleRequest request, int chunkSize, bool isComplete) =>
        Tracker?.UpdateDownload(request, chunkSize, isComplete);

    /// <summary>Asks for every configured bundle again. Tiers that have fired stay fired.</summary>
    public static void RetryLoadAssetBundles()
    {
        if (!HasInstance)
        {
            Warning("Trying to reload asset bundles, but the Asset manager instance does not exist.");
            return;
        }

        Log("Retrying loading asset bundles.");
        Instance.StartRoutine(Instance.LoadAssetBundles());
    }

    private static float Progress(float? tracked) => HasInstance && !IsUsingCloudBundles ? 1 : tracked ?? 0;

    // The loads start at once; the work ends a frame later.
    private IEnumerator LoadAssetBundles()
    {
        if (IsUsingCloudBundles)
            LoadCloudAssetBundles();
        else if (IsUsingLocalBundles)
            LoadLocalAssetBundles();

        TryTierLoadedFire();
        yield return null;
    }

    private void LoadCloudAssetBundles()
    {
        // The screen stays on while the bundles come down, until the last tier has fired.
        ScreenSleep.KeepAwake();
        _bundleDownloadStartTime = Time.RealTime;
        AssetBundleConfig? config = GameConfigManager.BundleConfig;
        if (config?.Configs == null)
        {
            // An earlier tracker, if any, goes on answering for the bundles it had.
            Error(config == null
                ? "Attempting to load cloud asset bundles, but GameConfigManager.Config.BundleConfig is null!"
                : "Attempting to load cloud asset bundles, but GameConfigManager.Config.BundleConfig.Configs is null!");
            return;
        }

        _bundleLoadTracker = new CloudBundleDownloadTracker(GameConfigManager.BundleBucketConfig);
        foreach (AssetBundleConfigDetails? details in config.Configs)
        {
            if (string.IsNullOrEmpty(details?.Name) || string.IsNullOrEmpty(details.Path))
                continue;

            var request = new LoadBundleRequest
            {
                Name = details.Name,
                FullPath = details.Path,
                Version = details.Version,
                Quality = details.Quality,
                Priority = (Request.ePriority)details.Priority,
                Status = details.Status,
                OnCompleteCb = OnCloudBundleLoadCompleteCb,
            };

            // One that is being removed, or that found no room on the disk, is not waited for.
            if (AssetBundleStorage.LoadBundle(request))
                _bundleLoadTracker.Start(request);
        }
    }

    private void OnCloudBundleLoadCompleteCb(Request request)
    {
        if (request is not LoadBundleRequest loaded)
        {
            Warning($"OnCloudBundleLoadCompleteCb : Invalid request={request.Name}");
            return;
        }

        Log($"OnCloudBundleLoadCompleteCb : Name={loaded.Name}");
        _bundleLoadTracker?.Finish(loaded);
        if (loaded.assetBundle is { } bundle)
            AddLoadedBundle(loaded.Name, bundle);
        if (TryTierLoadedFire())
            OnAllCloudBundlesDownloadComplete();
    }

    private void OnAllCloudBundlesDownloadComplete()
    {
        AnalyticsManager.Instance?.SendDownloadComplete();
        ScreenSleep.UseSystemSetting();
        Log($"ASSET BUNDLE DOWNLOAD COMPLETE : TimeElapsed={BundleDownloadTime}");
    }

    private void OnRetryBundleDownload(DownloadBundleRequest request) => _bundleLoadTracker?.ResetDownload(request);

    private void SendDownloadHeartbeat()
    {
        if (!IsUsingCloudBundles || AreAllBundlesDownloaded() || Time.RealTime <= _timeOfLastDownloadHeartbeat + HeartbeatIntervalSecs)
            return;

        _timeOfLastDownloadHeartbeat = Time.RealTime;
        AnalyticsManager.Instance?.SendDownloadHeartbeat(BundleTotalDownloadPct);
    }

    private void LoadLocalAssetBundles()
    {
        string folder = Launcher!.GetLocalBundlePath();
        if (folder.Length == 0)
        {
            Error(
                "Null/Empty bundlePath from the MirovanGameLauncher component. Either check the 'Use Default' box or add a valid Override");
            return;
        }

        if (GameConfigManager.BundleConfig?.Configs is not { } configs)
        {
            Error("Attempting to load local asset bundles, but the GameConfig.BundleConfig is null!");
            return;
        }

        // A name that is not a plain file name must not lead out of the folder.
        foreach (AssetBundleConfigDetails? details in configs)
        {
            if (string.IsNullOrEmpty(details?.Name) || !AssetBundleStorage.IsValidBundleName(details.Name))
                continue;

            LocalAssetBundleLoadCt++;
            StartRoutine(LoadLocalBundle(new LoadBundleRequest { Name = details.Name, FullPath = folder }));
        }
    }

    // A load waits while ten or more are outstanding, the waiting ones counted too. Nineteen or more would then wait on each
    // other for good once the first nine are done, so a load also goes ahead when none is running, and never more than ten run.
    private IEnumerator LoadLocalBundle(LoadBundleRequest? op)
    {
        if (op == null)
        {
            LocalAssetBundleLoadCt--;
            yield break;
        }

        while ((LocalAssetBundleLoadCt >= MAX_CONCURRENT_BUNDLE_LOADS && _runningLocalLoads > 0)
            || _runningLocalLoads >= MAX_CONCURRENT_BUNDLE_LOADS)
            yield return null;

        _runningLocalLoads++;
        op.Start(AssetBundle.LoadFromFileAsync(op.FullPath + op.Name));
        while (!op.Update())
            yield return null;

        if (op.assetBundle != null)
            AddLoadedBundle(op.Name, op.assetBundle);

        _runningLocalLoads--;
        LocalAssetBundleLoadCt--;
        TryTierLoadedFire();
    }
}
