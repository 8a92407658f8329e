/*
 * Loads the data tables through the manager's two bundle routines and through the direct loader,
 * and checks what ends up in the static databases. The first two tests depend on order: a good
 * ErrorData is mounted before the manager is added, and a truncated one replaces it before the
 * routine starts. The good row must survive the failed read. Completion is seen through the static
 * GameDataLoaded event, which the tests subscribe to before starting the routine.
 */
namespace Game.Tests.Content;

public class DatabaseLoadTests : TableTest
{
    [Fact]
    public void StartUpLoadsEveryTableAndKeepsTheBuiltInOneOverADamagedOne()
    {
        Assets.Mount("Tables/ErrorData.json", """{ "Unknown": { "ID": "Unknown" } }""");
        Assets.Mount("Tables/CacheContentsRarity.json", """{ "Rare": { "ID": "Rare" } }""");
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        root.AddComponent<ThreadedDeserializer>();
        root.AddComponent<AssetManager>();
        MirovanDataManager manager = root.AddComponent<MirovanDataManager>();
        // Cut off in the middle of the object, so it cannot be parsed. It has to be mounted after
        // the manager is added, or there would be no good "Unknown" row to keep.
        Assets.Mount("Tables/ErrorData.json", """{ "Unknown": """);
        int announcements = 0;
        Action count = () => announcements++;
        MirovanEvents.GameDataLoaded += count;

        manager.StartRoutine(manager.FetchGameDataFromAssetBundlesUsingReflection());
        // This route has a ThreadedDeserializer, whose work need not finish within a set number of
        // frames. The wait therefore runs frames until the event fires, and gives up after 30
        // seconds of real time.
        bool isLoaded = SpinWait.SpinUntil(RunFrameAndLook, TimeSpan.FromSeconds(30));
        // The event is static, so the handler is removed before the asserts; a failing assert
        // would otherwise leave it subscribed for later tests.
        MirovanEvents.GameDataLoaded -= count;

        Assert.True(isLoaded);
        ExpectError("Tables/ErrorData.json");
        Assert.Equal(["Unknown"], MirovanDataManager.ErrorDatabase.Keys);
        // "Rare" was mounted only as CacheContentsRarity, and both of these databases must come
        // back with it.
        Assert.Equal(["Rare"], MirovanDataManager.RarityDatabase.Keys);
        Assert.Equal(["Rare"], MirovanDataManager.cacheContentsDatabase.Keys);
        Assert.NotNull(MirovanDataManager.GetProfileLevelDataByNumber(1));

        bool RunFrameAndLook()
        {
            Host.RunFrame();
            return announcements > 0;
        }
    }

    [Fact]
    public void TheSetLoaderReadsEachTableOnTheMainThreadAndKeepsWhatAnUnreadableOneWouldLose()
    {
        Assets.Mount("Tables/ErrorData.json", """{ "Unknown": { "ID": "Unknown" } }""");
        Assets.Mount("Tables/MapData.json", """{ "Ridge": { "ID": "Ridge" } }""");
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        root.AddComponent<AssetManager>();
        MirovanDataManager manager = root.AddComponent<MirovanDataManager>();
        Assets.Mount("Tables/ErrorData.json", """{ "Unknown": """);
        int announcements = 0;
        Action count = () => announcements++;
        MirovanEvents.GameDataLoaded += count;

        manager.StartRoutine(manager.FetchGameDataFromAssetBundles());
        // No ThreadedDeserializer was added here, so running frames on this thread is enough to
        // finish the load.
        Host.RunUntil(() => announcements > 0);
        MirovanEvents.GameDataLoaded -= count;

        ExpectError("Tables/ErrorData.json");
        Assert.Equal(["Unknown"], MirovanDataManager.ErrorDatabase.Keys);
        Assert.Equal(["Ridge"], MirovanDataManager.MapDatabase.Keys);
        Assert.Null(MirovanDataManager.ConvertAssetToDB<MapData>(null));
        // The row is an empty object, yet its key still makes it into the database.
        Assert.Equal(["Ridge"], MirovanDataManager.ConvertAssetToDB<MapData>(new TextAsset("""{ "Ridge": {} }"""))!.Keys);
    }

    [Fact]
    public void ATableHasItsPathInTheTablesBundleAndIsReadAtOnceByItsBuiltInName()
    {
        // The two mounted files hold different keys, so the result shows which one was read:
        // "BuiltIn" comes from the Tables path, although the loader's own Path names the bundle.
        Assets.Mount("Tables/MapData.json", """{ "BuiltIn": {} }""");
        Assets.Mount("Assets/Resources/MapData.json.txt", """{ "Bundled": {} }""");
        GameDataLoader maps = GameDataLoader.All.Single(loader => loader.DataType == typeof(MapData));
        GameData.LoadGameData(out Dictionary<string, MapData>? builtIn);

        Assert.Equal("datatables:Assets/Resources/MapData.json.txt", maps.Path);
        Assert.Equal(["BuiltIn"], builtIn!.Keys);
        // Without the bundle, a text asset is looked up by its path as it stands, bundle name and all, which names no resource.
        Assert.Null(AssetManager.Load<TextAsset>(maps.Path));
    }
}
