/*
 * Checks what is loaded ahead of a battle: units from cards, what their records lead to, marker
 * pools and health bar ticks. UnitFactory hands requests to the AssetManager and reports
 * IsFinishedLoading once the loads it waits for are back. The tests therefore start a load, run
 * the host until the manager is idle, allow one more frame and then look for the pools. Marker
 * pools are the exception, made at once and empty.
 */
using System.Reflection;

namespace Game.Tests.Battle.Units;

public class PreloadTests : TroopSceneTest
{
    /// <summary>
    /// A field initialiser runs before the base class's constructor, so this object must not depend
    /// on anything that TroopSceneTest sets up.
    /// </summary>
    private readonly AssetManager _assets = new SceneObject("Assets").AddComponent<AssetManager>();

    [Fact]
    public void ACardListLoadsEachUnitAndTheFactoryWaitsUntilEveryLoadIsBack()
    {
        Assert.True(UnitFactory.IsFinishedLoading());
        // The pilot is listed twice on purpose: a repeated card must not leave the factory waiting
        // for a load that does not come back.
        UnitFactory.LoadUnitAssets([Card(Pilot), Card(Pilot), Card(Grandar)], UnitFactory.TeamColor.Red);

        Assert.False(UnitFactory.IsFinishedLoading());
        Host.RunUntil(() => _assets.IsFinishedLoading);
        Host.RunFrame();

        Assert.True(UnitFactory.IsFinishedLoading());
        Assert.True(PooledObjectManager.Exists(Factory.GetPoolName(MirovanDataManager.UnitDatabase[Grandar], UnitFactory.TeamColor.Red)!));
    }

    [Fact]
    public void TheMarkerPoolsAreMadeEmptyAtOnceAndNobodyWaitsForThem()
    {
        Assets.Mount("UI/TestMarker.yaml", "components: { AudioSource: {} }");
        UnitMarker.Init();
        string[] keys = [.. UnitMarker.MarkerTypeNames.Select(kind => "UnitMarker_" + kind)];
        foreach (string key in keys)
            MirovanDataManager.MiscAssetDatabase[key] = new MiscAssetData { ID = key, Asset = "UI/TestMarker" };
        try
        {
            UnitFactory.LoadMapAssets(UnitFactory.TeamColor.Red);

            Assert.True(UnitFactory.IsFinishedLoading());
            Assert.True(PooledObjectManager.Exists("UI/TestMarker"));
            // The pool exists but holds no instance, not even an inactive one.
            Assert.Empty(SceneObject.FindAll<AudioSource>(includeInactive: true));
        }
        finally
        {
            // The database is static and outlives the test, so the keys are removed even when an
            // assertion fails.
            foreach (string key in keys)
                MirovanDataManager.MiscAssetDatabase.Remove(key);
        }
    }

    /// <summary>
    /// The nest's ability names an effect whose unit is the nest again, and its template's spawner
    /// also makes nests. A walk that did not remember visited records would go round without end.
    /// </summary>
    [Fact]
    public void ARingOfRecordsIsWalkedOnceAndASpawnerOfItsOwnKindEndsTheWalk()
    {
        Assets.Mount("Units/Nest.yaml", "components: { UnitSpawner: { UnitToSpawn: nest }, BoxCollider: {} }");
        UnitData nest = TroopRecord("nest", "Spawner", "Units/Nest");
        nest.Ability = "brood";
        Rows(nest);
        Rows(new AbilityData { ID = "brood", Effect = "hatch" });
        Rows(new EffectData { ID = "hatch", UnitTypeParam = "nest", NumParam0 = 2.9f });

        UnitFactory.LoadUnitAssets("nest", UnitFactory.TeamColor.Blue, 1, -1);
        Host.RunUntil(() => _assets.IsFinishedLoading);
        Host.RunFrame();

        Assert.True(UnitFactory.IsFinishedLoading());
        Assert.True(PooledObjectManager.Exists(Factory.GetPoolName(nest, UnitFactory.TeamColor.Blue)!));
    }

    /// <summary>
    /// None is treated as no path, so nothing is pending afterwards. A missing asset is requested
    /// and must still be counted as returned, or loading would never finish; its callback is not
    /// run and no pool is made.
    /// </summary>
    [Fact]
    public void APathThatNamesNothingIsNeverRequestedAndAMissingAssetStillComesBack()
    {
        bool called = false;
        UnitFactory.LoadTemplate("None", 1, false, _ => called = true);
        Assert.True(UnitFactory.IsFinishedLoading());

        UnitFactory.LoadTemplate("Nowhere/Missing", 1, false, _ => called = true);
        Host.RunUntil(() => _assets.IsFinishedLoading);
        Host.RunFrame();

        Assert.Equal((true, false, false), (UnitFactory.IsFinishedLoading(), called, PooledObjectManager.Exists("Nowhere/Missing")));
    }

    // A template that a unit brings in and that is not in its pool by the time the battle runs is loaded mid-match, which a
    // battle forbids: every template a unit's record names has to come in with the unit.
    [Fact]
    public void EveryTemplateThatAUnitsRecordNamesComesInWithTheUnit()
    {
        // Reflection finds the template fields, so a field added to UnitData with this attribute
        // is tested without a change here. The two side templates are left out because they are
        // the unit itself, not something it brings along.
        var fields = typeof(UnitData).GetFields()
            .Where(field => field.GetCustomAttribute<AssetXref>()?.Xref == AssetKind.Template)
            .Where(field => field.Name is not (nameof(UnitData.RedTeamTemplateOverride) or nameof(UnitData.BlueTeamTemplateOverride)))
            .ToList();
        UnitData record = TroopRecord("decked", "Pilot", "Units/Decked");
        foreach (var field in fields)
        {
            // A separate path for each field lets a missing pool be traced to the field that was
            // not preloaded.
            Assets.Mount($"FX/Of{field.Name}.yaml", "name: Effect");
            field.SetValue(record, $"FX/Of{field.Name}");
        }

        Rows(record);
        UnitFactory.LoadUnitAssets("decked", UnitFactory.TeamColor.Red, 1, -1);
        Host.RunUntil(() => _assets.IsFinishedLoading);
        Host.RunFrame();

        Assert.Empty(fields.Where(field => !PooledObjectManager.Exists($"FX/Of{field.Name}")).Select(field => field.Name));
    }

    /// <summary>
    /// Ticks are the whole number of steps in the hit points: 3050 / 100 gives 30. A count of 31 is
    /// over the limit and gives none rather than 30, 50 / 100 rounds down to none, and a step of
    /// zero gives none instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3050f, 100f, 30)]
    [InlineData(3100f, 100f, 0)]
    [InlineData(50f, 100f, 0)]
    [InlineData(300f, 0f, 0)]
    public void AHealthBarShowsOneToThirtyTicks(float hitPoints, float perTick, int ticks)
    {
        var unit = new UnitData { ID = "u", HitPoints = hitPoints };

        Assert.Equal(ticks, UnitFactory.HealthBarTickCount(unit, new HealthBarData { ID = "bar", HitPointsPerTick = perTick }, -1));
    }

    private static SquadMember Card(string unit) => new() { ID = unit, BasicAssetTableID = unit, Level = 1 };
}
