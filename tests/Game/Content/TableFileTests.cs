/*
 * Checks the shipped tables as they stand, then the loader, the validator and motion evaluation on
 * small JSON literals. Tests of shipped data read through GameTables, and the literals go straight
 * to GameData.LoadGameData or TableValidator. The two treat bad input differently: the loader
 * ignores an unknown field and gives no table at all for a bad value, while the validator names
 * the table, row and field.
 */
namespace Game.Tests.Content;

public class TableFileTests
{
    [Fact]
    public void ShippedTablesAreSoundAndReadWithoutAGame()
    {
        var tables = new GameTables(Assets.Root);

        Assert.Empty(TableValidator.FindProblems(type => File.ReadAllText(tables.PathOf(type))));
        Assert.All(GameDataLoader.All, loader => Assert.IsType(loader.FieldInfo.FieldType, tables.Get(loader.DataType)));
        // With -1 as the fallback, a missing constant fails on either side: the overtime would
        // fall below 1, or the upper bound would.
        Assert.InRange(tables.Constant("OvertimeMatchSecs", -1), 1, tables.Constant("MaxMatchTimeSecs", -1));
        Assert.Equal("Legend", tables.Get<DivisionData>().Values.MaxBy(division => division.TrophyCount)!.ID);
    }

    // A barrage finds the units it hits only in a circle or in a rectangle ahead; any other target type hits none of them.
    [Fact]
    public void EveryShippedBarrageFallsOnACircleOrARectangle()
    {
        var barrages = new GameTables(Assets.Root).Get<EffectData>().Values.Where(effect => effect.Script == nameof(MissileBarrage)).ToList();

        // Assert.All passes on an empty list, so without this line a renamed script would leave
        // the test checking nothing.
        Assert.NotEmpty(barrages);
        Assert.All(barrages, effect => Assert.True(
            effect.TargetType is nameof(EffectData.Target.GROUND_RADIUS) or nameof(EffectData.Target.GROUND_FRONT_RECTANGLE),
            $"{effect.ID} targets {effect.TargetType}"));
    }

    /// <summary>
    /// The GameTables is built before Assert.Throws runs the delegate, so a missing folder must not
    /// fail until a table is read.
    /// </summary>
    [Fact]
    public void MissingFileIsNamed() =>
        Assert.Contains("UnitData.json", Assert.Throws<InvalidDataException>(new GameTables("nowhere").Get<UnitData>).Message);

    [Fact]
    public void RowsKeepFileOrderAndDefaults()
    {
        GameData.LoadGameData<UnitData>("""{ "b": { "HitPoints": 7, "Extra": 1 }, "a": { "Tags": ["x"] } }""", out var units);

        Assert.Equal(["b", "a"], units!.Keys);
        // Row "b" sets just HitPoints among these, so 5, -1 and "None" are the defaults of
        // UnitData. Its unknown field "Extra" does no harm.
        Assert.Equal((7f, 5f, -1f, "None"), (units["b"].HitPoints, units["b"].MoveSpeed, units["b"].HitPointDecay, units["b"].UnitSubtype));
        Assert.Equal(["x"], units["a"].Tags);
    }

    /// <summary>
    /// In the second case row "a" is good, yet it is lost together with "b".
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{ "a": {}, "b": { "SupplyCost": "many" } }""")]
    public void OneBadValueLosesTheWholeTable(string json)
    {
        GameData.LoadGameData<UnitData>(json, out var units);
        Assert.Null(units);
    }

    [Theory]
    [InlineData(null, "the file is missing")]
    [InlineData("""{ "a": """, "unreadable")]
    [InlineData("""{ "a": { "ID": "a" }, "a": { "ID": "a" } }""", "unreadable")]
    [InlineData("""{ "a": null }""", "\"a\": must be an object")]
    [InlineData("""{ "a": { "ID": "b" } }""", "\"a\".ID: must equal the key")]
    [InlineData("""{ "a": { "ID": "a", "Hitpoints": 1 } }""", "\"a\".Hitpoints: there is no such field")]
    [InlineData("""{ "a": { "ID": "a", "SupplyCost": 2.5 } }""", "\"a\".SupplyCost: must be a whole number")]
    [InlineData("""{ "a": { "ID": "a", "Rarity": "rare", "Ability": "None" } }""", "\"a\".Rarity: \"rare\" is none of Common,")]
    [InlineData("""{ "a": { "ID": "a", "SoundBoardName": "Units" } }""", "\"a\".SoundBoardName: \"Units\" is none of None,")]
    [InlineData("""{ "a": { "ID": "a", "Tags": ["Fast"] } }""", "\"a\".Tags: there is no TagData \"Fast\"")]
    public void ValidatorNamesTableIdAndField(string? units, string expected)
    {
        // The other tables are empty objects and must raise nothing, so Single also proves that
        // one flaw gives one problem. It is also why the tag "Fast" cannot be found.
        string problem = Assert.Single(TableValidator.FindProblems(type => type == typeof(UnitData) ? units : "{}"));

        Assert.StartsWith("Tables/UnitData.json: ", problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void MotionIsRelativeToItsStart()
    {
        // Each key starts with its time and value: Px goes from 1 to 5 in 2 seconds, while Qy and
        // Qw make a quarter turn about Y.
        const string Json = """
            { "turn": { "Px": [[0, 1], [2, 5]], "Qy": [[0, 0, 0, 0], [2, 0.7071068, 0, 0]], "Qw": [[0, 1], [2, 0.7071068]] }, "still": {} }
            """;
        GameData.LoadGameData<AnimationMotionData>(Json, out var motions);
        AnimationMotionData turn = motions!["turn"];

        Assert.Equal(2f, turn.GetTime());
        // The argument is a fraction of the whole length, not seconds: 1 means the key at 2
        // seconds, where X is 5, less the starting 1, which gives 4.
        Assert.Equal(new fVector3((f32)4, f32.zero, f32.zero), turn.EvaluatePosition(1f));
        // The rotation comes back as a facing direction: along Z at the start, along X after the
        // quarter turn.
        Assert.Equal(1f, (float)turn.EvaluateRotation(0f).z, 0.001f);
        Assert.Equal(1f, (float)turn.EvaluateRotation(1f).x, 0.001f);
        Assert.Equal(fVector3.zero, motions["still"].EvaluatePosition(0.5f));
    }
}
