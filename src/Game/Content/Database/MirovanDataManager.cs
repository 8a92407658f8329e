using System.Collections;
using System.Collections.Concurrent;
using AssetManagement;
using Game.App;

namespace Game.Content;

/// <summary>Holds the game database: loads its tables at start-up and answers look-ups for the rest of the run.</summary>
public partial class MirovanDataManager : SingletonComponent<MirovanDataManager>
{
    // Tables read on the thread pool, waiting for the start-up task to store them on the main thread.
    private readonly ConcurrentQueue<(GameDataLoader Loader, object? Table)> _read = new();
    private int _pendingTables;

    public static bool IsInitialized { get; private set; }

    /// <summary>Fills every table at once, for a tool or test that does not start the game.</summary>
    public static void LoadFrom(GameTables tables)
    {
        foreach (GameDataLoader loader in GameDataLoader.All)
            loader.FieldInfo.SetValue(null, tables.Get(loader.DataType));

        IsInitialized = true;
    }

    /// <summary>
    /// The start-up task: requests every table at once and has them parsed side by side on the thread pool, since they are
    /// many, independent of each other and each slow to read the first time.
    /// </summary>
    public IEnumerator FetchGameDataFromAssetBundlesUsingReflection()
    {
        bool isFirstTierLoaded = false;
        AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, () => isFirstTierLoaded = true);
        while (!isFirstTierLoaded)
            yield return null;

        _pendingTables = GameDataLoader.All.Count;
        foreach (GameDataLoader loader in GameDataLoader.All)
            AssetManager.LoadAsync(loader.Path, (asset, _) => Parse(loader, asset));

        while (_pendingTables > 0)
        {
            while (_read.TryDequeue(out var read))
                Store(read.Loader, read.Table);
            if (_pendingTables > 0)
                yield return null;
        }

        IsInitialized = true;
        MirovanEvents.GameDataLoaded.Fire();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(FetchGameDataFromAssetBundlesUsingReflection, typeof(AssetManager));

        // Errors must be showable before any bundle has arrived.
        GameData.LoadGameData(out Dictionary<string, ErrorData>? errors);
        ErrorDatabase = errors ?? ErrorDatabase;
    }

    private void Parse(GameDataLoader loader, object? asset)
    {
        if (asset is not TextAsset file)
        {
            Store(loader, null);
            return;
        }

        string text = file.Text;
        IDisposable inFlight = BackgroundWork.Begin();
        Task.Run(() =>
        {
            _read.Enqueue((loader, WorkerSafety.Convert(() => SafeJsonConvert.DeserializeObject(text, loader.FieldInfo.FieldType), null)));
            inFlight.Dispose();
        });
    }

    private void Store(GameDataLoader loader, object? table)
    {
        _pendingTables--;
        if (table == null)
            Log.Error($"The table {GameData.GetGameDataResourcePath(loader.DataType)} is missing or unreadable.");
        else
            loader.FieldInfo.SetValue(null, table);
    }
}
