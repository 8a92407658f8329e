/*
 * Runs the AI/Pilot tree asset on a red troop 30 away from a blue hard point, and checks that it
 * arrives, selects the point, starts capturing and stays until the point turns red.
 */
namespace Game.Tests.Battle.AI;

public class PilotTreeTests : BehaviorTreeTest
{
    public PilotTreeTests()
    {
        Kind("HardPoint", "Foo", with: kind => (kind.HardPointTugSpeed, kind.IsObjective) = (1f, true));
        Kind("Pilot", "Pilot", weapon: Gun("Pistol", null).ID, with: kind => (kind.CapturePower, kind.CaptureDistanceOverride) = (1f, 3f));
    }

    [Fact]
    public void APilotGoesToTheEnemyPointAndHoldsItUntilItIsCaptured()
    {
        HardPoint point = Build("{ at: [0, 0, 0], components: { fTransform: {}, HardPoint: { DefaultTeam: Blue, unitPreloaded: true } } }")
            .GetComponent<HardPoint>()!;
        var pilot = Spawn<OrderedTroop>("Pilot", "Pilot", UnitFactory.TeamColor.Red, 30f);
        pilot.ArrivesAtOnce = true;
        Run(pilot.SceneObject, Assets.Require<BehaviorTreeAsset>("AI/Pilot"));

        Step(3);
        Assert.Equal((f32)0, fVector3.DistanceXZ(pilot.Transform.position, point.Transform.position));
        Assert.Same(point, pilot.BtHardPointSelection);
        Assert.True(pilot.IsCapturingOrNeutralizing);

        // The limit of 200 steps makes a capture that does not finish fail at the assertion below
        // instead of hanging the run.
        for (int i = 0; i < 200 && point.Team != UnitFactory.TeamColor.Red; i++)
            Step();
        Assert.Equal(UnitFactory.TeamColor.Red, point.Team);
    }
}
