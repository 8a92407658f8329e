namespace Game.Content;

/// <summary>Holds the game database: loads its tables at start-up and answers look-ups for the rest of the run.</summary>
public partial class MirovanDataManager
{
    public static bool IsInitialized { get; private set; }

    /// <summary>Fills every table at once, for a tool or test that does not start the game.</summary>
    public static void LoadFrom(GameTables tables)
    {
        foreach (GameDataLoader loader in GameDataLoader.All)
            loader.FieldInfo.SetValue(null, tables.Get(loader.DataType));

        IsInitialized = true;
    }

    // TODO(content): the start-up task, FetchGameDataFromAssetBundlesUsingReflection
}
