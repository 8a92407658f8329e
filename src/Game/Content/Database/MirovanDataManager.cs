using System.Collections;
using AssetManagement;
using Game.App;

namespace Game.Content;

/// <summary>Holds the game database: loads its tables at start-up and answers look-ups for the rest of the run.</summary>
public partial class MirovanDataManager : SingletonComponent<MirovanDataManager>
{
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
    /// The start-up task: requests every table at once and has each read on the JSON worker, one after another in the order
    /// they arrive, so that the frames go on meanwhile.
    /// </summary>
    public IEnumerator FetchGameDataFromAssetBundlesUsingReflection()
    {
        bool isFirstTierLoaded = false;
        AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, () => isFirstTierLoaded = true);
        while (!isFirstTierLoaded)
            yield return null;

        _pendingTables = 0;
        foreach (GameDataLoader loader in GameDataLoader.All)
        {
            _pendingTables++;
            AssetManager.LoadAsync(loader.Path, (asset, _) => Parse(loader, asset));
        }

        while (_pendingTables > 0)
            yield return null;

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

        Type tableType = loader.FieldInfo.FieldType;
        if (ThreadedDeserializer.HasInstance)
            ThreadedDeserializer.Instance.DeserializeObject(tableType, file.Text, table => Store(loader, table));
        else
            Store(loader, SafeJsonConvert.DeserializeObject(file.Text, tableType));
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
