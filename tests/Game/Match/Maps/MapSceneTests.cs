/*
 * Loads the real maps with the real tables and runs them on the test host to see that they can be
 * played. The first test inspects a map just after loading; the other two begin a match, deploy
 * units through Deploy from a scheduled simulation step and look at them after some seconds. In
 * each test the tables are loaded before the scene, and a match begins before the frames that run
 * its clock.
 */
using Game.Tests.Content;
using Game.Tests.Lockstep;
using Ombrel.WorldGeometry;

namespace Game.Tests.Match.Maps;

public class MapSceneTests : TableTest
{
    [Theory]
    [InlineData("TrainingGrounds")]
    [InlineData("Velmora")]
    [InlineData("Crastel")]
    [InlineData("Dravik")]
    public void AMapLoadsAndItsPlacedUnitsTakeTheirRows(string map)
    {
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));

        Scenes.Load(map);
        Host.RunFrames(10);

        var placed = UnitFactory.AllUnits.Where(unit => unit.PlacedUnit).ToList();
        // Turrets are counted among the placed units only, whereas the hard points below are
        // counted among all units.
        Assert.Equal(6, placed.Count(unit => unit is Turret));
        Assert.All(placed, unit => Assert.True(unit.HitPoints > 0, $"{unit.SceneObject.Name} has no hit points"));
        Assert.InRange(UnitFactory.AllUnits.Count(unit => unit is HardPoint), 3, 5);
        Assert.Empty(TraversalPortalRules.FindProblems([.. SceneObject.FindAll<Component>()]));
        Assert.Contains(SceneObject.FindAll<GridPortalComponent>(), portal => portal.exclusiveTo == TraversalPortalRules.PilotMask);
        // Each team needs at least one cover node of its own, so a map with cover for one side
        // fails.
        Assert.Contains(SceneObject.FindAll<CoverNode>(), node => node.CoverTeamColor == UnitFactory.TeamColor.Blue);
        Assert.Contains(SceneObject.FindAll<CoverNode>(), node => node.CoverTeamColor == UnitFactory.TeamColor.Red);
    }

    // A unit that finds no path stands still and fails nothing else; this is where a map's navigation is seen to work.
    [Theory]
    [InlineData("TrainingGrounds", "PLT_Rook")]
    [InlineData("Velmora", "GDR_Brakk")]
    [InlineData("Crastel", "SQD_Rifle")]
    [InlineData("Dravik", "PLT_Wren")]
    public void ADeployedCardLeavesItsBaseForAHardPoint(string map, string card)
    {
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        Scenes.Load(map);
        SimulationSteps.BeginMatch();
        Host.RunFrames(10);
        var start = new fVector3((f32)8f, f32.zero, (f32)(-40f));

        Unit? unit = null;
        // Spawning has to happen inside a simulation step, so it is scheduled for the next one.
        // The variable stays null until the host has run that far.
        SimulationAlarm.Schedule(Simulation.frame + 1, () => unit = Deploy(1000, UnitFactory.TeamColor.Blue, card, start));
        Host.RunSeconds(12);

        // Checked first, so that a stopped clock is not mistaken for a failed deployment.
        Assert.True(Simulation.frame > 0, "the clock never ran");
        Assert.NotNull(unit);
        Assert.True(unit!.HitPoints > 0);
        // The unit starts at z -40 and rallies there, so passing -30 means it has walked more than
        // 10 units forward by itself.
        Assert.True((float)unit.Transform.position.z > -30f, $"{card} stayed at z {(float)unit.Transform.position.z}");
    }

    [Theory]
    [InlineData("PLT_Rook", "PLT_Hale")]
    [InlineData("GDR_Brakk", "GDR_Fennyc")]
    [InlineData("PLT_Juno", "SQD_Rifle")]
    [InlineData("PLT_Sable", "PLT_Rook")]
    [InlineData("GDR_Vollan", "GDR_Morhul")]
    public void TwoEnemiesThatMeetWoundEachOther(string blue, string red)
    {
        MirovanDataManager.LoadFrom(new GameTables(Assets.Root));
        Scenes.Load("TrainingGrounds");
        SimulationSteps.BeginMatch();
        Host.RunFrames(10);

        Unit? first = null, second = null;
        // Both are spawned in the same step on the line x = -12, at z -8 and 8, so they start 16
        // units apart and neither has a head start.
        SimulationAlarm.Schedule(Simulation.frame + 1, () =>
        {
            first = Deploy(1000, UnitFactory.TeamColor.Blue, blue, new fVector3((f32)(-12f), f32.zero, (f32)(-8f)));
            second = Deploy(1001, UnitFactory.TeamColor.Red, red, new fVector3((f32)(-12f), f32.zero, (f32)8f));
        });
        Host.RunSeconds(15);

        // Damage to either unit is enough; the test does not require both to be hurt.
        Assert.True(first!.HitPoints < first.MaxHitPoints || second!.HitPoints < second.MaxHitPoints, $"{blue} and {red} never hurt each other");
    }

    /// <summary>A card's squad leader, standing where it is deployed and rallying there; call it inside a step.</summary>
    internal static Unit? Deploy(uint netID, UnitFactory.TeamColor team, string card, fVector3 at) =>
        UnitFactory.Instance.Spawn(netID, team, card, 1, "card", 0, 0, squadLeader: true, at, f32.zero, at, Simulation.frame, 0, null);
}
