using Ombrel.Steering;
using Ombrel.Steering.Components;

namespace Game.Tests.Movement;

public class NeighbourScanTests : WalkerWorldTest
{
    public NeighbourScanTests() => NewBattleGround(16, (_, _) => false);

    [Fact]
    public void A_scan_lists_the_near_units_of_its_height_nearest_first_and_leaves_out_the_unavoidable()
    {
        var self = AddSoldier("Self", At(5, 5));
        var far = AddSoldier("Far", At(6, 6));
        var near = AddSoldier("Near", At(5, 6));
        var above = AddSoldier("Above", At(4, 5) + new Vector3(0f, 1.8f, 0f));
        var high = AddSoldier("High", At(5, 4) + new Vector3(0f, 2f, 0f));
        var shy = AddSoldier("Shy", At(6, 5));
        shy.GetComponent<Soldier>()!.Avoidable = false;
        AddSoldier("Away", At(12, 12));
        BeginMatch();
        Step(2);

        var units = self.GetComponent<UnitSteeringScanner>()!.units;
        var names = Enumerable.Range(0, units.count).Select(i => units[i].sceneObject.Name);

        // Touching heights still overlap, a unit wholly above does not; the order is by distance in space.
        Assert.Equal(["Near", "Far", "Above"], names);
        Assert.NotNull(high);
        Assert.NotNull(near);
        Assert.NotNull(far);
    }

    [Fact]
    public void Simple_repulsion_pushes_away_from_a_neighbour_and_ignores_one_on_the_very_spot()
    {
        var self = AddSoldier("Self", At(5, 5));
        var scanner = self.AddComponent<BasicScanner>();
        var avoidance = self.AddComponent<SteerForBasicAvoidanceComponent>();
        var twin = AddSoldier("Twin", At(5, 5));
        BeginMatch();
        Step(2);
        var input = new SteeringInput
        {
            unit = self.GetComponent<OmbrelUnitFacadeComponent>()!.facade,
            currentPlanarVelocity = new fVector3(2, 0, 0),
            maxAcceleration = (f32)20,
            desiredSpeed = (f32)4,
            deltaTime = 0.1f,
        };

        var alone = new SteeringOutput();
        avoidance.GetDesiredSteering(input, alone);
        Assert.Equal(2, scanner.Units.Count);
        Assert.False(alone.hasOutput);

        twin.GetComponent<fTransform>()!.position = FixedAt(6, 5);
        Step(10);
        var pushed = new SteeringOutput();
        avoidance.GetDesiredSteering(input, pushed);
        Assert.True(pushed.hasOutput);
        Assert.True(pushed.desiredAcceleration.x < f32.zero, $"{pushed.desiredAcceleration}");
    }
}
