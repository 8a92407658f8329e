/*
 * Checks where a spawner gets its periods, how it lays out a wave, and how a mod or the debug
 * switch changes what it sends. The constructor sets up a battle with a commander for red and
 * blue, fires the match event, then mounts two nest templates and the table row that names them.
 * Tests spawn a nest, advance the simulation in steps of a tenth of a second, and look at what was
 * added to UnitFactory.AllUnits.
 */
using Game.DevTools;

namespace Game.Tests.Battle.Units;

public class SpawnerTests : TroopSceneTest
{
    private const string Nest = "nest";

    public SpawnerTests()
    {
        new SceneObject("Battle").AddComponent<BattleController>();
        foreach (UnitFactory.TeamColor team in (UnitFactory.TeamColor[])[UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Blue])
            new SceneObject($"Server Commander {team}").AddComponent<ServerCommander>().Setup(team, null, 0);
        BattleEvents.MatchAboutToBegin.Fire(0);

        Assets.Mount(
            "Units/RedNest.yaml",
            "components: { UnitSpawner: { UnitToSpawn: grunt, SecsForFirstSpawn: 1, SecsBetweenSpawns: 2, UnitsPerSpawn: 4, DeployRadius: 3 }, BoxCollider: {} }");
        Assets.Mount(
            "Units/BlueNest.yaml",
            "components: { UnitSpawner: { UnitToSpawn: grunt, SecsForFirstSpawn: 1, SecsBetweenSpawns: 7, UnitsPerSpawn: 0 }, BoxCollider: {} }");
        // The row's periods, 5 and 15, differ on purpose from those in both templates, so a test
        // can tell which source a spawner used.
        UnitData nest = TroopRecord(Nest, "Spawner", "Units/RedNest");
        (nest.BlueTeamTemplateOverride, nest.SecsBetweenSpawns, nest.SecsForFirstSpawn) = ("Units/BlueNest", 5f, 15f);
        Rows(nest);
    }

    public override void Dispose()
    {
        // The switch is static and would otherwise stay on for tests that run later.
        DebugAI.DisableSpawners = false;
        base.Dispose();
    }

    [Fact]
    public void EachSpawnerKeepsItsOwnPeriodsAndTheTableRowIsLeftAlone()
    {
        var (red, blue) = (Spawn(Nest), Spawn(Nest, UnitFactory.TeamColor.Blue));

        // Red takes 2 from its template and blue takes 7 from the override template, while the
        // shared row still reads 5.
        Assert.Equal((2f, 7f, 5f), (red.Config!.SecsBetweenSpawns, blue.Config!.SecsBetweenSpawns, MirovanDataManager.UnitDatabase[Nest].SecsBetweenSpawns));
    }

    [Fact]
    public void AWaveFacesOutwardEvenlyRoundTheSpawnerFromItsFacingInANewSquadLedByItsFirstUnit()
    {
        Spawn(Nest);
        int before = UnitFactory.AllUnits.Count;

        // The first wave is due a second after the spawner entered, and its units land after the card-play delay.
        Step(40);
        // The new units are taken as those listed past the old count, which relies on AllUnits
        // keeping its order. The second wave is due 20 steps after the first and, with its own
        // delay, falls outside the 40 steps.
        List<Unit> wave = [.. UnitFactory.AllUnits.Skip(before)];

        // Four units stand 90 degrees apart, starting from the spawner's own forward (0, 1).
        // Rounding hides small errors in the turned headings.
        Assert.Equal(4, wave.Count);
        // Off any grid the places all come back as the origin, so the headings tell where each unit was meant to stand.
        Assert.Equal(
            [(0f, 1f), (1f, 0f), (0f, -1f), (-1f, 0f)],
            wave.Select(unit => (MathF.Round((float)unit.Transform.forward.x, 2), MathF.Round((float)unit.Transform.forward.z, 2))));
        Assert.Single(wave.Select(unit => unit.SquadID).Distinct());
        Assert.Equal(wave[0], TeamSquadManager.FindSquad(UnitFactory.TeamColor.Red, wave[0].SquadID)!.Leader);
    }

    [Fact]
    public void HalvingThePeriodTwoSecondsBeforeAWaveBringsItToOneSecondFromNow()
    {
        Assets.Mount("Units/SlowNest.yaml", "components: { UnitSpawner: { UnitToSpawn: grunt, SecsForFirstSpawn: 5, SecsBetweenSpawns: 5 } }");
        UnitData slow = TroopRecord("slow", "Spawner", "Units/SlowNest");
        Rows(slow);
        Rows(new UnitStatMod { ID = "haste", ModMethod = "MULTIPLY", SecsBetweenSpawns = 0.5f });
        Unit spawner = Spawn("slow");

        Step(29);
        // The first wave is due after 50 steps. The mod lands on the 30th, when 20 remain, and
        // multiplying by 0.5 leaves 10.
        InNextStep(() => spawner.ApplyUnitMod("haste", 1f, UnitFactory.TeamColor.Red, EffectData.Target.SELF));
        int before = UnitFactory.AllUnits.Count;

        // The wave is queued ten steps from now, lands after the card-play delay of 25 steps and is listed one step later.
        Step(35);
        Assert.Equal(before, UnitFactory.AllUnits.Count);
        Step();
        Assert.Equal(before + 1, UnitFactory.AllUnits.Count);
    }

    [Fact]
    public void ASwitchedOffSpawnerSendsNothing()
    {
        DebugAI.DisableSpawners = true;
        Spawn(Nest);
        int before = UnitFactory.AllUnits.Count;

        // The same 40 steps bring four units when the switch is off, so an unchanged count here
        // comes from the switch.
        Step(40);

        Assert.Equal(before, UnitFactory.AllUnits.Count);
    }
}
