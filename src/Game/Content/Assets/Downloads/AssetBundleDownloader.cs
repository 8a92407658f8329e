using System.Collections;

namespace Game.Content;

/// <summary>Fetches bundles over HTTP in tier order, two at a time. An interrupted download starts again from nothing.</summary>
public class AssetBundleDownloader : SingletonComponent<AssetBundleDownloader>
{
    public const int MAX_CONCURRENT_DOWNLOADS = 2;
    public const int STREAM_FRAGMENT_SIZE = 1024 * 1024;
    public const string CONNECTION_TRACKING_GROUP = "BundleDownload";

    private readonly List<DownloadBundleRequest> _pendingRequests = [];
    private readonly List<DownloadBundleRequest> _activeRequests = [];
    private bool _downloadPaused;

    public static string CurrentBundleDownloading =>
        HasInstance && Instance._activeRequests is [var first, ..] ? first.Name : "No Bundles Downloading";

    public int DownloadCt => _activeRequests.Count;

    public static bool DownloadBundle(
        string name, string path, Request.ePriority priority, Request.OnCompleteCallback? completeCb, Request.OnProgressCallback? progressCb) =>
        DownloadBundle(new() { Name = name, FullPath = path, Priority = priority, OnCompleteCb = completeCb, OnProgressCb = progressCb });

    /// <summary>Queues the download. False when that bundle is waiting or running already.</summary>
    public static bool DownloadBundle(DownloadBundleRequest request)
    {
        if (!HasInstance)
        {
            Log.Warning($"Attempting to download a bundle before the AssetBundleDownloader is initialized. name={request.Name}");
            return false;
        }

        if (Instance.FindRequest(request.Name) != null)
            return false;

        Instance._pendingRequests.AddSorted(request, Request.PrioritySort);
        return true;
    }

    /// <summary>Tells the player that a bundle could not be had. Closing the popup starts loading the bundles again.</summary>
    public static void ReportFailure(string bundleName, string cause)
    {
        Log.Warning($"The bundle {bundleName} could not be downloaded: {cause}");
        ErrorManager.DisplayNoQueue(eError.FailedDownloadBundles, ServerResponseType.UnknownError, OnRetryLoadAssetBundles, "");
    }

    public DownloadBundleRequest? FindRequest(string name) =>
        _pendingRequests.Concat(_activeRequests).FirstOrDefault(request => request.Name == name);

    public void PauseDownload()
    {
        _downloadPaused = true;
        CancelAndRequeueAllActiveDownloads();
    }

    public void ResumeDownload() => _downloadPaused = false;

    public void CancelDownload(DownloadBundleRequest request, bool requeue)
    {
        if (!_activeRequests.Remove(request))
            return;

        request.httpRequest?.Abort();
        request.httpRequest = null;
        if (!requeue)
            return;

        MirovanEvents.RetryBundleDownload.Fire(request);
        DownloadBundle(request);
    }

    public void CancelAndRequeueAllActiveDownloads() => CancelActiveDownloads(requeue: true);

    public void CancelAllDownloads()
    {
        CancelActiveDownloads(requeue: false);
        _pendingRequests.Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.LostInternetReachability += OnLostInternetReachability;
        MirovanEvents.GainedInternetReachability += OnGainedInternetReachability;
        StartupManager.AddStartupTask(Startup);
    }

    protected override void OnDestroy()
    {
        MirovanEvents.LostInternetReachability -= OnLostInternetReachability;
        MirovanEvents.GainedInternetReachability -= OnGainedInternetReachability;
        CancelAllDownloads();
    }

    private void OnLostInternetReachability() => PauseDownload();

    private void OnGainedInternetReachability() => ResumeDownload();

    protected override void OnUpdate()
    {
        if (_downloadPaused || DownloadCt >= MAX_CONCURRENT_DOWNLOADS || _pendingRequests is not [var next, ..])
            return;

        // A less urgent bundle must not take bandwidth from a more urgent one.
        if (_activeRequests is [var running] && running.Priority < next.Priority)
            return;

        StartRoutine(StartDownload(next));
    }

    private static void OnRetryLoadAssetBundles(object?[]? args) => AssetManager.RetryLoadAssetBundles();

    private static IEnumerator Startup()
    {
        yield return null;
    }

    private void CancelActiveDownloads(bool requeue)
    {
        foreach (DownloadBundleRequest request in _activeRequests.ToArray())
            CancelDownload(request, requeue);
    }

    private IEnumerator StartDownload(DownloadBundleRequest request)
    {
        _pendingRequests.Remove(request);
        _activeRequests.Add(request);
        var transfer = new StreamingDownload(request.FullPath, STREAM_FRAGMENT_SIZE);
        request.httpRequest = transfer;
        ConnectionInfoManager.StartTracking(CONNECTION_TRACKING_GROUP, request.Name);

        // Cancelling takes the transfer off the request, which may since have been given another.
        while (request.httpRequest == transfer)
        {
            StreamingDownload.Outcome state = transfer.State;
            if (transfer.TakeFragments() is { Count: > 0 } fragments)
            {
                ConnectionInfoManager.UpdateTracking(CONNECTION_TRACKING_GROUP, request.Name);
                request.OnProgressCb?.Invoke(request, fragments);
            }

            if (state != StreamingDownload.Outcome.Running && request.httpRequest == transfer)
                EndDownload(request, transfer);

            yield return null;
        }
    }

    private void EndDownload(DownloadBundleRequest request, StreamingDownload transfer)
    {
        bool wasInterrupted = transfer.State == StreamingDownload.Outcome.Interrupted;
        CancelDownload(request, requeue: wasInterrupted);

        if (wasInterrupted)
            Log.Info($"Request Finished with Error! DownloadBundleRequest={request.Name} {transfer.Detail}");
        else if (transfer.State == StreamingDownload.Outcome.Refused)
            ReportFailure(request.Name, transfer.Detail);
        else
            request.OnCompleteCb?.Invoke(request);
    }
}
