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
    public void A_scan_finds_what_the_radius_test_of_every_unit_finds_for_turned_and_scaled_units_in_the_same_order()
    {
        var random = new Random(11);
        var bodies = Enumerable.Range(0, 40).Select(i => AddSoldier($"S{i}", At(random.Next(0, 16), random.Next(0, 16)))).ToList();
        BeginMatch();
        Step(2);
        foreach (var body in bodies)
        {
            body.GetComponent<Soldier>()!.LocalBounds = new fBounds(
                new fVector3((f32)(random.NextDouble() - 0.5), f32.one, (f32)(random.NextDouble() - 0.5)),
                new fVector3((f32)(random.NextDouble() * 2), (f32)2, (f32)(random.NextDouble() * 2)));
            var pose = body.GetComponent<fTransform>()!;
            pose.rotation = fQuaternion.Euler(f32.zero, (f32)random.Next(0, 360), f32.zero);
            pose.localScale = new fVector3((f32)(0.5 + (random.NextDouble() * 6)), f32.one, (f32)(0.5 + (random.NextDouble() * 3)));
            pose.position += new fVector3((f32)random.NextDouble(), f32.zero, (f32)random.NextDouble());
        }

        foreach (var body in bodies)
        {
            var scanner = body.GetComponent<UnitSteeringScanner>()!;
            scanner.forecastDistance = f32.zero;
            scanner.ExecuteLoadBalancedUpdate(0f, 0f);
            var self = body.GetComponent<Soldier>()!;
            var at = body.GetComponent<fTransform>()!.position;
            var expected = UnitFactory.AllUnits
                .Where(unit => unit != self && UnitFactory.IsWithinRadius2D(unit, at, scanner.scanRadius))
                .OrderBy(unit => (unit.Transform!.position - at).sqrMagnitude.value)
                .Select(unit => unit.Name);

            Assert.Equal(expected, Enumerable.Range(0, scanner.units.count).Select(i => scanner.units[i].sceneObject.Name));
        }
    }

    // Wider than the squares bound, the scan takes every other unit, whether the registry fills the last word of its set or not.
    [Theory]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    public void A_scan_wider_than_any_field_lists_every_other_unit(int count)
    {
        var bodies = Enumerable.Range(0, count).Select(i => AddSoldier($"S{i}", At(i % 16, i / 16))).ToList();
        BeginMatch();
        Step(2);

        var scanner = bodies[^1].GetComponent<UnitSteeringScanner>()!;
        scanner.forecastDistance = f32.zero;
        scanner.scanRadius = (f32)200_000;
        scanner.ExecuteLoadBalancedUpdate(0f, 0f);

        Assert.Equal(count - 1, scanner.units.count);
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
