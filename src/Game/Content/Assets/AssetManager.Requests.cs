namespace Game.Content;

public partial class AssetManager
{
    public const int MAX_CONCURRENT_ASYNC_LOADS = 40;
    public const int LOAD_REQUEST_START_SIZE = 50;
    public const int LOADED_ASSETS_START_SIZE = 500;

    private readonly List<LoadRequest> _pendingRequests = new(LOAD_REQUEST_START_SIZE);
    private readonly OrderedDictionary<string, LoadRequest> _activeRequests = [];
    private readonly List<LoadRequest> _answeredRequests = [];

    // A path loads once per run; one that failed stays here as null.
    private readonly Dictionary<string, object?> _loadedAssets = new(LOADED_ASSETS_START_SIZE);

    public bool IsLoading => _pendingRequests.Count > 0 || _activeRequests.Count > 0;

    public bool IsFinishedLoading => !IsLoading;

    /// <summary>
    /// Loads in a later frame, once the asset's bundle is there. The callback gets the asset, or null, and the path in lower case.
    /// </summary>
    public static void LoadAsync(
        string? path, LoadRequest.AsyncLoadCallback? callback = null, Request.ePriority priority = Request.ePriority.Count)
    {
        if (!HasInstance)
        {
            Log.Warning($"Attempting to Load {path} before AssetManager is initialized");
            return;
        }

        string fullPath = path?.ToLowerInvariant() ?? "";
        ParsePath(fullPath, out string name, out string assetPath, out string bundle);
        LoadRequest request = NeedsBundle(bundle)
            ? new LoadBundleAssetRequest { Name = name, FullPath = fullPath, LoadPath = assetPath, Priority = priority, BundleName = bundle }
            : new LoadResourceAssetRequest { Name = name, FullPath = fullPath, LoadPath = assetPath, Priority = priority };
        request.OnLoadCb = callback;
        Instance._pendingRequests.AddSorted(request, Request.PrioritySort);
    }

    private void ProcessPendingRequests()
    {
        int kept = 0;
        for (int i = 0; i < _pendingRequests.Count; i++)
        {
            if (!TryProcess(_pendingRequests[i]))
                _pendingRequests[kept++] = _pendingRequests[i];
        }

        _pendingRequests.RemoveRange(kept, _pendingRequests.Count - kept);
        AnswerRequests();
    }

    private bool TryProcess(LoadRequest request)
    {
        if (_loadedAssets.ContainsKey(request.FullPath))
        {
            _answeredRequests.Add(request);
            return true;
        }

        if (_activeRequests.TryGetValue(request.FullPath, out LoadRequest? running))
        {
            running.OnLoadCb += request.OnLoadCb;
            return true;
        }

        bool awaitsBundle = request is LoadBundleAssetRequest inBundle && !_loadedBundles.ContainsKey(inBundle.BundleName);
        if (awaitsBundle || _activeRequests.Count >= MAX_CONCURRENT_ASYNC_LOADS)
            return false;

        StartLoad(request);
        return true;
    }

    private void StartLoad(LoadRequest request)
    {
        request.Start(AsyncLoad.NextFrame(() => LoadFromEngine<object>(request.LoadPath)));
        _activeRequests.Add(request.FullPath, request);
    }

    private void ProcessActiveLoadRequests()
    {
        foreach (LoadRequest request in _activeRequests.Values)
        {
            if (request.Update())
                _answeredRequests.Add(request);
        }

        foreach (LoadRequest request in _answeredRequests)
        {
            if (request.Obj == null)
                Log.Warning($"FAILED to load asset Name=[{request.Name}] from Path=[{request.FullPath}] - check path!");

            _loadedAssets[request.FullPath] = request.Obj;
            _activeRequests.Remove(request.FullPath);
        }

        AnswerRequests();
    }

    private void AnswerRequests()
    {
        foreach (LoadRequest request in _answeredRequests)
        {
            foreach (LoadRequest.AsyncLoadCallback callback in Delegate.EnumerateInvocationList(request.OnLoadCb))
            {
                try
                {
                    callback(_loadedAssets[request.FullPath], request.FullPath);
                }
                catch (Exception failure)
                {
                    Log.Error($"Caught exception during asset load callback of {request.FullPath}:\n{failure}");
                }
            }
        }

        _answeredRequests.Clear();
    }
}
