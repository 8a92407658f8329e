using System.Collections;
using AssetManagement;

namespace Game.Content;

// The loader of the set through the bundle, reading each table on the main thread. Nothing in the game starts it; start-up
// reads every table on the thread pool instead.
public partial class MirovanDataManager
{
    /// <summary>Requests the tables of the set from the bundle, reads each as it comes and stores them all once every one has answered.</summary>
    public IEnumerator FetchGameDataFromAssetBundles()
    {
        bool isFirstTierLoaded = false;
        AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, () => isFirstTierLoaded = true);
        while (!isFirstTierLoaded)
            yield return null;

        var tables = new IDictionary?[GameDataLoader.ExplicitSet.Count];
        int pending = 0;
        for (int i = 0; i < tables.Length; i++)
        {
            GameDataLoader loader = GameDataLoader.ExplicitSet[i];
            int slot = i;
            pending++;
            AssetManager.LoadAsync(loader.Path, (asset, _) =>
            {
                tables[slot] = ConvertAssetToDB(loader.FieldInfo.FieldType, asset);
                pending--;
            });
        }

        while (pending >= 1)
            yield return null;

        new GameDatabaseTables(tables).HandTo(OnGameDBFetchCompleted);
    }

    /// <summary>A loaded text read as a table of the record type, on the calling thread; anything else gives none.</summary>
    public static Dictionary<string, T>? ConvertAssetToDB<T>(object? loadedTextAsset) where T : GameData =>
        ConvertAssetToDB(typeof(Dictionary<string, T>), loadedTextAsset) as Dictionary<string, T>;

    private static IDictionary? ConvertAssetToDB(Type tableType, object? loadedTextAsset) =>
        loadedTextAsset is TextAsset file ? SafeJsonConvert.DeserializeObject(file.Text, tableType) as IDictionary : null;
}
