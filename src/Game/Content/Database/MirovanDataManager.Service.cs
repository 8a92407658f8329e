using System.Collections;
using Game.App;

namespace Game.Content;

// The loader through the game database service. Nothing in the game starts it; start-up reads the bundle instead.
public partial class MirovanDataManager
{
    /// <summary>Asks the service for the tables and waits until they are in place.</summary>
    public IEnumerator FetchGameDataFromService()
    {
        bool isFetched = false;
        GameDataService.RequestGameDatabases(tables =>
        {
            OnGameDBFetchCompleted(tables);
            isFetched = true;
        });
        while (!isFetched)
            yield return null;
    }

    /// <summary>Stores the tables of the set in their fields, in the set's order, and announces the database.</summary>
    /// <remarks>A table that is absent leaves its field as it was, as at start-up, so that look-ups never meet a null table.</remarks>
    public static void OnGameDBFetchCompleted(GameDatabaseTables tables)
    {
        for (int i = 0; i < GameDataLoader.ExplicitSet.Count && i < tables.Count; i++)
        {
            GameDataLoader loader = GameDataLoader.ExplicitSet[i];
            if (tables[i] is { } table)
                loader.FieldInfo.SetValue(null, table);
            else
                Log.Error($"The table {GameData.GetGameDataResourcePath(loader.DataType)} is missing or unreadable.");
        }

        IsInitialized = true;
        MirovanEvents.GameDataLoaded.Fire();
    }
}
