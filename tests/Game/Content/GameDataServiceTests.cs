/*
 * Fetches the game databases as one set through GameDataService, first directly and then through
 * the manager's service routine. The constructor prepares the tables and managers for each test,
 * with WeaponData cut off on purpose so that one table of the set cannot be read. Requests finish
 * over later frames, so the tests run the host's frames before looking at results. An unreadable
 * table arrives as null in its own place, and the manager then keeps the database it already had.
 */
using System.Collections;
using System.Linq.Expressions;

namespace Game.Tests.Content;

public class GameDataServiceTests : TableTest
{
    public GameDataServiceTests()
    {
        Assets.Mount("Tables/UnitData.json", """{ "Ranger": { "ID": "Ranger" } }""");
        Assets.Mount("Tables/MapData.json", """{ "Velmora": { "ID": "Velmora" } }""");
        Assets.Mount("Tables/WeaponData.json", """{ "Rifle": """);
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        root.AddComponent<AssetManager>();
        root.AddComponent<NetworkRequestManager>();
        Manager = root.AddComponent<MirovanDataManager>();
    }

    private MirovanDataManager Manager { get; }

    // A handler that gathers the tables it is given, one argument each, into one set.
    private static GameDataService.HandleGameDBFetch Into(List<GameDatabaseTables> sets)
    {
        // Builds one parameter for each parameter of the delegate, so the handler keeps fitting
        // when tables are added to it. The same ParameterExpression objects must be used in the
        // body and in the lambda's parameter list, since expression trees match them by reference
        // and not by name.
        ParameterExpression[] tables =
        [
            .. typeof(GameDataService.HandleGameDBFetch).GetMethod("Invoke")!.GetParameters()
                .Select(parameter => Expression.Parameter(parameter.ParameterType, parameter.Name)),
        ];
        Action<IDictionary?[]> add = set => sets.Add(new GameDatabaseTables(set));
        return Expression.Lambda<GameDataService.HandleGameDBFetch>(
            Expression.Invoke(Expression.Constant(add), Expression.NewArrayInit(typeof(IDictionary), tables)), tables).Compile();
    }

    [Fact]
    public void OneFetchHandsOverTheWholeSetInOrderWithinTwoFramesAndACallDuringItIsDropped()
    {
        List<GameDatabaseTables> first = [];
        List<GameDatabaseTables> second = [];

        GameDataService.RequestGameDatabases(Into(first));
        // Sent while the first request is still running. It is not queued for later: its list must
        // still be empty once the first has finished.
        GameDataService.RequestGameDatabases(Into(second));
        Assert.True(GameDataService.IsFetching);
        Host.RunFrames(2);

        GameDatabaseTables tables = Assert.Single(first);
        Assert.Empty(second);
        Assert.False(GameDataService.IsFetching);
        Assert.Equal(48, tables.Count);
        Assert.Equal(["Ranger"], Assert.IsType<Dictionary<string, UnitData>>(tables[0]).Keys);
        // The damaged WeaponData leaves a null at index 1 instead of shifting later tables
        // forward, which would hand them to the wrong parameters.
        Assert.Null(tables[1]);
        Assert.IsType<Dictionary<string, DailyStatsData>>(tables[^2]);
        Assert.Equal(["Velmora"], Assert.IsType<Dictionary<string, MapData>>(tables[^1]).Keys);
        // The named tables are the ones at their places in the set.
        Assert.Equal(["Ranger"], tables.unitDB!.Keys);
        Assert.Null(tables.weaponDB);
        Assert.Same(tables[2], tables.abilityDB);
        Assert.Same(tables[3], tables.coreabilityDB);
        Assert.Same(tables[^2], tables.dailyStatsDB);
        Assert.Equal(["Velmora"], tables.mapDB!.Keys);
        // Each of the other tables is there once, of a record type of its own.
        Assert.Equal(48, tables.Select(table => table?.GetType()).Where(type => type != null).Append(typeof(WeaponData)).Distinct().Count());
    }

    [Fact]
    public void WithoutARequestQueueNothingIsFetchedAndNothingIsCalled()
    {
        // A frame is run after Destroy so that the removal has taken effect before the request is
        // made.
        EngineObject.Destroy(NetworkRequestManager.Instance);
        Host.RunFrame();
        int calls = 0;

        // An anonymous method without a parameter list fits the delegate whatever its many
        // parameters are.
        GameDataService.RequestGameDatabases(delegate { calls++; });
        Host.RunFrames(3);

        Assert.Equal((0, false), (calls, GameDataService.IsFetching));
    }

    [Fact]
    public void TheServiceLoaderStoresTheSetKeepsWhatIsAbsentAndAnnouncesOnce()
    {
        // Holds the dictionary instances themselves. Assert.Same below then shows that the
        // databases were not replaced, even by equal content.
        var keptWeapons = MirovanDataManager.WeaponDatabase;
        var keptPools = MirovanDataManager.cardPoolDatabase;
        int announcements = 0;
        Action count = () => announcements++;
        MirovanEvents.GameDataLoaded += count;

        Manager.StartRoutine(Manager.FetchGameDataFromService());
        // Leaves room for the two frames of the fetch and for the routine to store the set and
        // announce it.
        Host.RunFrames(4);
        MirovanEvents.GameDataLoaded -= count;

        ExpectError("Tables/WeaponData.json");
        Assert.Equal((1, true), (announcements, MirovanDataManager.IsInitialized));
        Assert.Equal(["Ranger"], MirovanDataManager.UnitDatabase.Keys);
        Assert.Equal(["Velmora"], MirovanDataManager.MapDatabase.Keys);
        Assert.Same(keptWeapons, MirovanDataManager.WeaponDatabase);
        Assert.Same(keptPools, MirovanDataManager.cardPoolDatabase);
    }
}
