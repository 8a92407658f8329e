/*
 * Answers asynchronous load requests frame by frame, so that a caller gets its asset through a
 * callback. LoadAsync queues a request in priority order, and ProcessLoadRequests, run from
 * OnUpdate, moves it on: a path already loaded is answered from _loadedAssets, one already running
 * takes the extra callback, and any other starts when a slot is free and its bundle is there.
 * Finished requests leave _activeRequests for _loadedAssets, both keyed by the lower-case full
 * path. Callbacks run only while no request collection is being walked, because they may call
 * LoadAsync again.
 */
using System.Text;
using AssetManagement;

namespace Game.Content;

public partial class AssetManager
{
    /// <summary>
    /// Requests beyond this limit stay pending; the start sizes below are only initial capacities,
    /// which the collections may outgrow.
    /// </summary>
    public const int MAX_CONCURRENT_ASYNC_LOADS = 40;
    public const int LOAD_REQUEST_START_SIZE = 50;
    public const int LOADED_ASSETS_START_SIZE = 500;
    public const int DELETE_OPS_BUFFER_START_SIZE = 20;
    public const int CALLBACKS_EXISTING_ASSETS_START_SIZE = 10;

    private readonly List<LoadRequest> _pendingRequests = new(LOAD_REQUEST_START_SIZE);
    /// <summary>
    /// Keeps the order of starting, so requests that finish in the same frame call back in that
    /// order.
    /// </summary>
    private readonly OrderedDictionary<string, LoadRequest> _activeRequests = new(MAX_CONCURRENT_ASYNC_LOADS);

    // A path loads once per run; one that failed stays here as null.
    private readonly Dictionary<string, object?> _loadedAssets = new(LOADED_ASSETS_START_SIZE);

    // Both are filled by the walk over the waiting requests and used up in the same frame.
    private readonly List<(LoadRequest.AsyncLoadCallback Callback, (object? Asset, string FullPath) Answer)> _callbacksForExistingAssetsBuffer =
        new(CALLBACKS_EXISTING_ASSETS_START_SIZE);

    private readonly List<LoadRequest> _processedOpsToDeleteBuffer = new(DELETE_OPS_BUFFER_START_SIZE);
    private readonly LoadRequest.LoadRequestPrioritySort LoadPrioritySorter = new();

    /// <summary>
    /// A request still waiting for its bundle counts as loading too.
    /// </summary>
    public bool IsLoading => _pendingRequests.Count > 0 || _activeRequests.Count > 0;

    public bool IsFinishedLoading => !IsLoading;

    /// <summary>
    /// Loads in a later frame, once the asset's bundle is there. The callback gets the asset, or null, and the path in lower case.
    /// </summary>
    public static void LoadAsync(
        string? path, LoadRequest.AsyncLoadCallback? callback = null, Request.ePriority priority = Request.ePriority.Count)
    {
        // Nothing is queued here, so the callback is not called.
        if (!HasInstance)
        {
            Warning($"Attempting to Load {path} before AssetManager is initialized");
            return;
        }

        // "UI:Icons/Gem.png" becomes the key "ui:icons/gem.png", with bundle "ui", load path
        // "icons/gem.png" and name "gem". Lower case lets spellings that differ only in case share
        // one load.
        string fullPath = path?.ToLowerInvariant() ?? "";
        ParsePath(fullPath, out string name, out string assetPath, out string bundle);
        LoadRequest request = NeedsBundle(bundle)
            ? new LoadBundleAssetRequest { Name = name, FullPath = fullPath, LoadPath = assetPath, Priority = priority, BundleName = bundle }
            : new LoadResourceAssetRequest { Name = name, FullPath = fullPath, LoadPath = assetPath, Priority = priority };
        request.OnLoadCb = callback;
        // The walk goes from the front, so this order decides who gets a free slot first.
        Instance._pendingRequests.AddSorted(request, Instance.LoadPrioritySorter);
    }

    /// <summary>The names of a bundle's assets, one a line, for a diagnostic.</summary>
    public static string GetAllAssetsFromBundle(string bundleName, AssetBundle? bundle)
    {
        if (bundle == null)
            return "NONE";

        var text = new StringBuilder("\nBundle [ ").Append(bundleName).Append(" ]");
        foreach (string asset in bundle.Files.Keys)
            text.Append('\n').Append(asset);
        return text.ToString();
    }

    private void ProcessLoadRequests()
    {
        // A leftover entry at the front would match no pending request, and RemoveProcessed would
        // then take nothing out.
        _processedOpsToDeleteBuffer.Clear();
        _callbacksForExistingAssetsBuffer.Clear();
        ProcessPendingRequests(_processedOpsToDeleteBuffer, _callbacksForExistingAssetsBuffer);

        // Must come before the callbacks: a LoadAsync call from one of them inserts into
        // _pendingRequests and would upset the order that the removal relies on.
        RemoveProcessed(_processedOpsToDeleteBuffer);

        foreach (var (callback, (asset, fullPath)) in _callbacksForExistingAssetsBuffer)
            CallEach(callback, asset, fullPath);

        ProcessActiveLoadRequests();
    }

    private void ProcessPendingRequests(
        List<LoadRequest> processedOpsToDelete,
        List<(LoadRequest.AsyncLoadCallback Callback, (object? Asset, string FullPath) Answer)> callbacksForExistingAssets)
    {
        foreach (LoadRequest request in _pendingRequests)
        {
            // This test comes first so that a path whose load failed is answered with null and not
            // started again.
            if (_loadedAssets.TryGetValue(request.FullPath, out object? asset))
            {
                if (request.OnLoadCb != null)
                    callbacksForExistingAssets.Add((request.OnLoadCb, (asset, request.FullPath)));
                processedOpsToDelete.Add(request);
            }
            else if (_activeRequests.TryGetValue(request.FullPath, out LoadRequest? running))
            {
                // Also catches a second request for a path that was started earlier in this same
                // walk.
                running.OnLoadCb += request.OnLoadCb;
                processedOpsToDelete.Add(request);
            }
            else if (_activeRequests.Count < MAX_CONCURRENT_ASYNC_LOADS && CanStart(request))
            {
                // A request that cannot start is passed over, so one waiting for its bundle does
                // not hold up those behind it.
                request.Start(AsyncLoad.NextFrame(() => LoadFromEngine<object>(request.LoadPath)));
                _activeRequests.Add(request.FullPath, request);
                processedOpsToDelete.Add(request);
            }
        }
    }

    // The processed requests were listed in the order in which they stand, so one pass takes them out and keeps the rest in order.
    private void RemoveProcessed(List<LoadRequest> processed)
    {
        // With A, B, C, D pending and A, C processed, B moves to 0 and D to 1; kept ends at 2 and
        // the last two places are cut off.
        int next = 0, kept = 0;
        for (int i = 0; i < _pendingRequests.Count; i++)
        {
            if (next < processed.Count && ReferenceEquals(processed[next], _pendingRequests[i]))
                next++;
            else
                _pendingRequests[kept++] = _pendingRequests[i];
        }

        _pendingRequests.RemoveRange(kept, _pendingRequests.Count - kept);
    }

    // An asset of a bundle waits until the bundle has been loaded.
    private bool CanStart(LoadRequest request) => request is not LoadBundleAssetRequest inBundle || _loadedBundles.ContainsKey(inBundle.BundleName);

    private void ProcessActiveLoadRequests()
    {
        if (_activeRequests.Count == 0)
            return;

        // Collected first, because removing from _activeRequests during the walk over it would
        // throw.
        List<LoadRequest>? finished = null;
        foreach (LoadRequest request in _activeRequests.Values)
        {
            if (!request.Update())
                continue;

            (finished ??= new List<LoadRequest>(10)).Add(request);
            if (request.Obj == null)
                Warning($"FAILED to load asset Name=[{request.Name}] from Path=[{request.FullPath}] - check path! {BundleListing(request)}");
        }

        foreach (LoadRequest request in finished ?? [])
        {
            // Stored before the callbacks run, so one that asks for the same path again is
            // answered from here.
            _loadedAssets[request.FullPath] = request.Obj;
            _activeRequests.Remove(request.FullPath);
            CallEach(request.OnLoadCb, request.Obj, request.FullPath);
        }
    }

    private string BundleListing(LoadRequest request) =>
        request is LoadBundleAssetRequest inBundle && _loadedBundles.TryGetValue(inBundle.BundleName, out AssetBundle? bundle)
            ? GetAllAssetsFromBundle(inBundle.BundleName, bundle)
            : "";

    // Each callback on its own, so that one that fails leaves the rest their answer.
    private static void CallEach(LoadRequest.AsyncLoadCallback? callbacks, object? asset, string fullPath)
    {
        // A request without a callback has a null delegate, which yields an empty walk.
        foreach (LoadRequest.AsyncLoadCallback callback in Delegate.EnumerateInvocationList(callbacks))
        {
            try
            {
                callback(asset, fullPath);
            }
            catch (Exception failure)
            {
                Error($"Caught exception during asset load callback of {fullPath}:\n{failure}");
            }
        }
    }
}
