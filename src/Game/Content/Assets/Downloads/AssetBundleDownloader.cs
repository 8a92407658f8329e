using System.Collections;
using System.Globalization;
using AssetManagement;
using Game.App;
using Game.Backend;

namespace Game.Content;

/// <summary>Fetches bundles over HTTP in tier order, two at a time. An interrupted download starts again from nothing.</summary>
public class AssetBundleDownloader : SingletonComponent<AssetBundleDownloader>
{
    public const int MAX_CONCURRENT_DOWNLOADS = 2;
    public const int STREAM_FRAGMENT_SIZE = 1024 * 1024;
    public const string CONNECTION_TRACKING_GROUP = "BundleDownload";

    private readonly List<DownloadBundleRequest> _pendingRequests = [];
    private readonly List<DownloadBundleRequest> _activeRequests = [];
    private readonly DownloadBundleRequest.DownloadRequestPrioritySort _downloadPrioritySorter = new();
    private bool _downloadPaused;

    public static string CurrentBundleDownloading =>
        HasInstance && Instance._activeRequests is [var first, ..] ? first.Name : "No Bundles Downloading";

    public int DownloadCt => _activeRequests.Count;

    public static bool DownloadBundle(
        string name, string path, Request.ePriority priority, Request.OnCompleteCallback? completeCb, Request.OnProgressCallback? progressCb) =>
        DownloadBundle(new() { Name = name, FullPath = path, Priority = priority, OnCompleteCb = completeCb, OnProgressCb = progressCb });

    /// <summary>Queues the download. False when that bundle is waiting, or running under another request.</summary>
    public static bool DownloadBundle(DownloadBundleRequest? request)
    {
        if (!HasInstance)
        {
            Warning($"Attempting to download a bundle before the AssetBundleDownloader is initialized. name={request?.Name}");
            return false;
        }

        if (request == null)
            return false;

        // Another running download of the bundle counts too: a second transfer would append to the same compressed file.
        if (Instance._pendingRequests.Exists(pending => pending.Name == request.Name)
            || Instance._activeRequests.Exists(active => active != request && active.Name == request.Name))
        {
            Log($"Attempting to requeue and already pending download. name={request.Name}");
            return false;
        }

        Instance._pendingRequests.AddSorted(request, Instance._downloadPrioritySorter);
        Log($"Adding pending request. name={request.Name}");
        return true;
    }

    /// <summary>Tells the player that a bundle could not be had. Closing the popup starts loading the bundles again.</summary>
    public static void ReportFailure(string bundleName, string cause)
    {
        Warning($"The bundle {bundleName} could not be downloaded: {cause}");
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
        Log($"CancelDownload : request.Name={request.Name} requeue={requeue}");
        if (!_activeRequests.Contains(request))
            return;

        try
        {
            request.httpRequest?.Abort();
        }
        catch (Exception failure) when (failure is AggregateException or ObjectDisposedException)
        {
            Warning($"Exception: {failure.Message}");
        }

        request.httpRequest = null;
        if (!requeue)
            return;

        Log($"Requeueing bundle download. bundle={request.Name}");
        MirovanEvents.RetryBundleDownload.Fire(request);
        DownloadBundle(request);
    }

    public void CancelAndRequeueAllActiveDownloads()
    {
        Log($"CancelAndRequeueActiveDownloads : Count={_activeRequests.Count}");
        CancelActiveDownloads(requeue: true);
    }

    public void CancelAllDownloads()
    {
        Log($"CancelAllDownloads : active request count={_activeRequests.Count} pending request count={_pendingRequests.Count}");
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

    public static void Log(string message) => Engine.Log.Info(message);

    public static void Log(string format, params object?[] args) => Engine.Log.Info(Format(format, args));

    public static void Warning(string message) => Engine.Log.Warning(message);

    public static void Warning(string format, params object?[] args) => Engine.Log.Warning(Format(format, args));

    public static void Error(string message) => Engine.Log.Error(message);

    public static void Error(string format, params object?[] args) => Engine.Log.Error(Format(format, args));

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void OnRetryLoadAssetBundles(object?[]? args) => AssetManager.RetryLoadAssetBundles();

    private static IEnumerator Startup()
    {
        yield return null;
    }

    private void CancelActiveDownloads(bool requeue)
    {
        foreach (DownloadBundleRequest request in _activeRequests.ToArray())
            CancelDownload(request, requeue);
        _activeRequests.Clear();
    }

    private IEnumerator StartDownload(DownloadBundleRequest request)
    {
        _pendingRequests.Remove(request);
        _activeRequests.Add(request);
        Log($"Starting download cloud bundle={request.Name} s3uri=\n{request.FullPath}");
        var transfer = new StreamingDownload(request.FullPath, STREAM_FRAGMENT_SIZE);
        request.httpRequest = transfer;
        ConnectionInfoManager.StartTracking(CONNECTION_TRACKING_GROUP, request.Name);

        // Cancelling takes the transfer off the request, which may since have been given another.
        bool ended = false;
        try
        {
            while (request.httpRequest == transfer)
            {
                StreamingDownload.Outcome state = transfer.State;
                if (transfer.TakeFragments() is { Count: > 0 } fragments)
                {
                    ConnectionInfoManager.UpdateTracking(CONNECTION_TRACKING_GROUP, request.Name);
                    request.OnProgressCb?.Invoke(request, fragments);
                }

                if (state != StreamingDownload.Outcome.Running && request.httpRequest == transfer)
                {
                    EndDownload(request, transfer);
                    ended = true;
                }
                else
                    yield return null;
            }

            if (!ended)
                Log($"Request Aborted! DownloadBundleRequest={request.Name}");
        }
        finally
        {
            // A pause and a resume within one frame requeue the request and start it again before this routine wakes: the
            // running download is then the new routine's, and it must stay counted.
            Log($"Removing from _activeRequests : Name={request.Name}");
            if (request.httpRequest == null || request.httpRequest == transfer)
                _activeRequests.Remove(request);
        }
    }

    private void EndDownload(DownloadBundleRequest request, StreamingDownload transfer)
    {
        switch (transfer.State)
        {
            case StreamingDownload.Outcome.Succeeded:
                request.httpRequest = null;
                Log($"Download finished! Name={request.Name}");
                request.OnCompleteCb?.Invoke(request);
                break;

            case StreamingDownload.Outcome.Refused when transfer.StatusCode != 0:
                request.httpRequest = null;
                Error(
                    "Request finished Successfully, but the server sent an error. Bundle:{0} - Status Code: {1}-{2} Message: {3}",
                    request.FullPath,
                    transfer.StatusCode,
                    transfer.StatusMessage,
                    transfer.ResponseText);
                ErrorManager.DisplayNoQueue(eError.FailedDownloadBundles, ServerResponseType.UnknownError, OnRetryLoadAssetBundles, "");
                break;

            case StreamingDownload.Outcome.Refused:
                request.httpRequest = null;
                ReportFailure(request.Name, transfer.Detail);
                break;

            case StreamingDownload.Outcome.Interrupted:
                string detail = transfer.Failure is { } failure ? failure.Message + "\n" + failure.StackTrace : "No Exception";
                Log($"Request Finished with Error! DownloadBundleRequest={request.Name} {detail}");
                CancelDownload(request, requeue: true);
                break;

            case StreamingDownload.Outcome.ConnectionTimedOut:
                Log($"Connection Timed Out! DownloadBundleRequest={request.Name}");
                CancelDownload(request, requeue: true);
                break;

            case StreamingDownload.Outcome.TimedOut:
                Log($"Processing the request Timed Out! DownloadBundleRequest={request.Name}");
                CancelDownload(request, requeue: true);
                break;

            // A transfer aborted by anyone but this downloader, which lets go of a transfer before it aborts it.
            case StreamingDownload.Outcome.Aborted:
                Log($"Request Aborted! DownloadBundleRequest={request.Name}");
                CancelDownload(request, requeue: true);
                break;

            default:
                Warning($"Unkwown httpRequest.State={transfer.State}");
                break;
        }
    }
}
