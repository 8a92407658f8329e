/*
 * Covers the timed states of a combat unit and the rules for whom it obeys and what it puts first.
 * Timings are counted in simulation steps, ten to the second. Each timed test steps to one frame
 * before the expected change, checks that nothing has happened yet, and then takes one more step.
 */
namespace Game.Tests.Battle.Units;

public class CombatUnitTests : UnitSceneTest
{
    [Fact]
    public void ASpawnedUnitMayAttackOnceItsSicknessEndsAndSaysSoTheStepAfter()
    {
        MirovanDataManager.UnitDatabase[Grunt].SpawnSicknessSecs = 2f;
        CombatUnit unit = Spawn();
        int spawned = unit.SpawnedFrame;

        // Two seconds are 20 steps, and spawning has already used some of them, so the remainder
        // is worked out from the spawn frame. The unit may attack at spawned + 20, and its event
        // follows at spawned + 21.
        Step(20 - (Simulation.frame - spawned) - 1);
        Assert.Equal((spawned + 19, false, true), (Simulation.frame, unit.CanAttack, unit.IsSpawning()));
        Step();
        Assert.True(unit.CanAttack);
        Assert.Equal("", TakeEvents());
        Step();
        Assert.Equal($"ready grunt 1@{spawned + 21}", TakeEvents());
    }

    [Fact]
    public void AUnitWithoutSicknessNeverAnnouncesItsEnd()
    {
        CombatUnit unit = Spawn();
        Step(3);

        Assert.True(unit.CanAttack);
        Assert.Equal("", TakeEvents());
    }

    [Fact]
    public void AShorterStunDoesNotCutALongerOneShortAndSomeUnitsCannotBeStunned()
    {
        CombatUnit unit = Spawn();
        CombatUnit steady = Spawn();
        steady.CanBeStunned = false;
        int start = 0;

        InNextStep(() =>
        {
            // The first stun runs to start + 30. The second, given about ten steps later for one
            // second, would end near start + 21, so a unit still stunned at start + 29 has kept
            // the longer one.
            start = Simulation.frame;
            unit.Stun(3f);
            steady.Stun(3f);
        });
        Step(10);
        InNextStep(() => unit.Stun(1f));

        Step(30 - (Simulation.frame - start) - 1);
        Assert.Equal((true, false), (unit.IsStunned(), steady.IsStunned()));
        Step();
        Assert.False(unit.IsStunned());
    }

    /// <summary>
    /// The last length given wins, as 3.5 does over 2. A tab may separate the name from its number,
    /// but with two spaces between them no length is found and the result is 0.
    /// </summary>
    [Theory]
    [InlineData("TetherLeader 12.5", 12.5f)]
    [InlineData("Radius 3,TetherLeader;4 TetherLeader 6", 6f)]
    [InlineData("TetherLeader", 0f)]
    [InlineData("TetherLeader  7", 0f)]
    [InlineData("TetherLeader TetherLeader 5", 5f)]
    [InlineData("TetherLeader 2;;TetherLeader\t3.5,", 3.5f)]
    public void ASpawningEffectMayGiveTheTetherToTheSquadLeader(string parameter, float length)
    {
        Rows(new EffectData { ID = "drop", StringParam0 = parameter });
        Unit? unit = null;
        InNextStep(() => unit = Factory.Spawn(
            1, UnitFactory.TeamColor.Red, Grunt, 1, null, 0, 0, false, fVector3.zero, f32.zero, fVector3.zero, 0, 0, effectID: "drop"));

        Assert.Equal((f32)length, ((CombatUnit)unit!).GetTetherLeaderLength());
    }

    [Theory]
    [InlineData("Grunt", true)]
    [InlineData("Grandar", false)]
    public void OnlyAGrandarWithObjectivesOfItsOwnIgnoresItsSquadLeader(string type, bool listens)
    {
        MirovanDataManager.UnitDatabase[Grunt].UnitType = type;
        CombatUnit unit = Spawn();

        Assert.Equal(listens, unit.ListensToSquadLeader());
        unit.HasObjectives = false;
        Assert.True(unit.ListensToSquadLeader());
    }

    [Fact]
    public void ObjectivesComeFirstExceptAgainstTheTypesListed()
    {
        MirovanDataManager.UnitDatabase[Grunt].ObjectivesFirst = "Grandar";
        CombatUnit unit = Spawn();
        // Both units share one record, changed between the two spawns. The first keeps the type it
        // was spawned with, so only the second counts as a listed Grandar.
        MirovanDataManager.UnitDatabase[Grunt].UnitType = "Grandar";
        CombatUnit grandar = Spawn();

        Assert.Equal((false, true, true), (unit.IsPrioritizingObjectives(grandar), unit.IsPrioritizingObjectives(unit), unit.IsPrioritizingObjectives(null)));
    }

    [Fact]
    public void DeathHidesTheMeshesAtOnceAndDespawnsThreeStepsAndATenthLater()
    {
        // Gives the unit a child with a mesh, so that its hiding can be observed.
        Assets.Mount("Units/Grunt.yaml", "components: { CombatUnit: {}, BoxCollider: { size: 1 } }\nchildren: { Body: { MeshRenderer: {} } }");
        CombatUnit unit = Spawn();
        var body = unit.GetComponentInChildren<MeshRenderer>()!;
        int died = 0;

        InNextStep(() =>
        {
            died = Simulation.frame;
            Hit(unit, 500f);
        });
        Assert.False(body.Enabled);
        // The unit is recycled 31 steps after its death, 3.1 seconds at ten steps a second. By
        // then its mesh is enabled again, so the pool does not hand out an invisible unit.
        Step(31 - (Simulation.frame - died) - 1);
        Assert.False(unit.Recycled);
        Step();
        Assert.True(unit.Recycled);
        Assert.True(body.Enabled);
    }
}
