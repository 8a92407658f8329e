using System.Collections;
using AssetManagement;
using Game.App;
using Game.Platform;
using static Game.Content.AssetBundleConfigDetails;

namespace Game.Content;

/// <summary>The cache of downloaded bundles. It decides whether a bundle is loaded from disk, fetched afresh or removed.</summary>
public partial class AssetBundleStorage : SingletonComponent<AssetBundleStorage>
{
    public const int MAX_CONCURRENT_DECOMPRESSION = 1;

    // Bundles whose download has ended, waiting for their turn to be unpacked or in it.
    private readonly HashSet<string> _unpacking = [];

    // Meta records read or written in this run, so that each meta file is read at most once.
    private readonly Dictionary<string, AssetBundleMeta> _loadedBundlesMeta = [];
    private int _currentDecompressionCt;
    private bool _hasSentNewDownloadAnalytic;

    /// <summary>True when the bundle is on its way; false when nothing more will happen for this request.</summary>
    public static bool LoadBundle(LoadBundleRequest? loadRequest) => loadRequest != null && HasInstance && Instance.Load(loadRequest);

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(AssetBundleDownloader));
        MirovanEvents.RetryBundleDownload += OnRetryBundleDownload;
    }

    protected override void OnDestroy() => MirovanEvents.RetryBundleDownload -= OnRetryBundleDownload;

    private IEnumerator Startup()
    {
        yield return null;
    }

    private static void OnDiskFull()
    {
        if (AssetBundleDownloader.HasInstance)
            AssetBundleDownloader.Instance.CancelAllDownloads();
        AssetManager.NoDiskSpace();
    }

    private static void Discard(string name, string cause)
    {
        DeleteAllData(name);
        AssetBundleDownloader.ReportFailure(name, cause);
    }

    private IEnumerator LoadBundleImpl(LoadBundleRequest? loadRequest)
    {
        if (loadRequest == null)
            yield break;

        string path = GetUncompressedBundlePath(loadRequest.Name);
        loadRequest.Start(AssetBundle.LoadFromFileAsync(path));
        Log($"LoadBundleImpl START : Name={loadRequest.Name} Path={path}");
        while (!loadRequest.Update())
            yield return null;

        Log($"LoadBundleImpl COMPLETE : Name={loadRequest.Name} Path={path}");

        // Completing without a bundle would fire its tier while its assets are missing; the retry offered fetches a sound copy.
        if (loadRequest.assetBundle == null)
            Discard(loadRequest.Name, "its file is damaged");
        else
            loadRequest.OnCompleteCb?.Invoke(loadRequest);
    }

    private void OnDownloadProgressCb(Request request, List<byte[]>? fragments)
    {
        if (request is not DownloadBundleRequest download || fragments == null)
            return;

        try
        {
            using var file = new FileStream(GetCompressedBundlePath(download.Name), FileMode.Append);
            fragments.ForEach(fragment => file.Write(fragment));
        }
        catch (Exception failure) when (IsDiskFailure(failure))
        {
            Warning($"Failed to write the bundle {request.Name}: {failure.Message}");
            OnDiskFull();
            return;
        }

        AssetManager.DownloadBundleProgress(download, fragments.Sum(fragment => fragment.Length), false);
    }

    private bool Load(LoadBundleRequest request)
    {
        if (!IsValidBundleName(request.Name))
        {
            Warning($"Refusing the bundle \"{request.Name}\": its name is not a plain file name.");
            return false;
        }

        if (!CreateAllDirectories())
        {
            OnDiskFull();
            return false;
        }

        Log($"LoadBundle : Name={request.Name}");

        // A retry must leave a running download's files alone; the bundle completes through the earlier request.
        if (_unpacking.Contains(request.Name) || (AssetBundleDownloader.HasInstance && AssetBundleDownloader.Instance.FindRequest(request.Name) != null))
            return true;

        if (!UncompressedBundleExists(request.Name))
            return Download(request, isNew: true);

        switch (string.IsNullOrEmpty(request.Status) ? nameof(eBundleStatus.Valid) : request.Status)
        {
            case nameof(eBundleStatus.Valid) when IsBundleCorrectVersion(request):
                StartRoutine(LoadBundleImpl(request));
                return true;

            case nameof(eBundleStatus.Valid) or nameof(eBundleStatus.Update):
                return Download(request, isNew: false);

            case nameof(eBundleStatus.Remove):
                DeleteAllData(request.Name);
                return false;

            default:
                Warning($"Invalid Status : name={request.Name} status={request.Status}");
                return false;
        }
    }

    private bool Download(LoadBundleRequest request, bool isNew)
    {
        DeleteAllData(request.Name);
        if (!HasDiskSpaceAvailable)
        {
            OnDiskFull();
            return false;
        }

        if (isNew && !_hasSentNewDownloadAnalytic)
            SendDownloadStarted();

        AssetBundleDownloader.DownloadBundle(new DownloadBundleRequest
        {
            Name = request.Name,
            FullPath = request.FullPath,
            Version = request.Version,
            Quality = request.Quality,
            Priority = request.Priority,
            OnProgressCb = OnDownloadProgressCb,
            OnCompleteCb = OnDownloadCompleteCb,
            TriggeringRequest = request,
        });
        return true;
    }

    // Without an analytics manager nothing was sent, so the flag stays clear and the next new download tries again.
    private void SendDownloadStarted()
    {
        if (!AnalyticsManager.HasInstance)
            return;

        // A lost analytics event must never hold up a download.
        try
        {
            AnalyticsManager.Instance.SendDownloadStarted();
            _hasSentNewDownloadAnalytic = true;
        }
        catch (Exception)
        {
        }
    }

    private void OnDownloadCompleteCb(Request request)
    {
        if (request is not DownloadBundleRequest download)
            return;

        AssetManager.DownloadBundleProgress(download, 0, true);
        StartRoutine(DecompressAndLoadBundle(download));
    }

    private void OnRetryBundleDownload(DownloadBundleRequest request) => DeleteAllData(request.Name);

    private IEnumerator DecompressAndLoadBundle(DownloadBundleRequest request)
    {
        _unpacking.Add(request.Name);
        while (_currentDecompressionCt >= MAX_CONCURRENT_DECOMPRESSION)
            yield return null;

        _currentDecompressionCt++;
        string compressedPath = GetCompressedBundlePath(request.Name);
        string uncompressedPath = GetUncompressedBundlePath(request.Name);
        DeleteFile(uncompressedPath);
        var job = new AssetBundleDecompressionJob(request, compressedPath, uncompressedPath);
        job.Start();
        Log($"DecompressAndLoadBundle START : Decompressing bundle at path={compressedPath}");
        yield return job.WaitFor();

        Log($"DecompressAndLoadBundle FINISH : Decompressed bundle to path={uncompressedPath}");
        _currentDecompressionCt--;
        _unpacking.Remove(request.Name);
        if (job.Problem != null)
        {
            Discard(request.Name, job.Problem);
            yield break;
        }

        CreateBundleMetaFile(request);
        DeleteFile(compressedPath);
        if (request.TriggeringRequest is LoadBundleRequest loadRequest)
            yield return LoadBundleImpl(loadRequest);
    }
}
